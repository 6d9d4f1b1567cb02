namespace CounterRush.Game;

/// <summary>How the level in the game scene stands, as its HUD and result panel show it, with the wallets beside it.</summary>
public sealed record LevelOutcome(bool finished, bool won, int money, int goal, int stars, int served, int angry, int coins, int diamonds)
{
    /// <summary>The level of the running game scene, or null when no game scene is loaded.</summary>
    public static LevelOutcome Read(Engine engine)
    {
        var level = engine.FindWithTag(GameScene.ControllerTag)?.GetComponent<MainGameController>();
        if (level == null) return null;
        var store = engine.store;
        int id = MainGameController.levelId;
        return new LevelOutcome(
            MainGameController.gameIsFinished,
            level.winPlane != null && level.winPlane.activeInScene,
            MainGameController.totalMoneyMade,
            MainGameController.requiredBalance,
            level.starsEarned,
            store.ReadInt(SavedKeys.SatisfiedCustomers(id)),
            store.ReadInt(SavedKeys.AngryCustomers(id)),
            store.ReadInt(SavedKeys.PlayerCoin),
            store.ReadInt(SavedKeys.PlayerDiamonds));
    }

    public override string ToString() =>
        $"{(finished ? won ? "won" : "lost" : "still running")}: ${money} of ${goal}, {stars} star{(stars == 1 ? "" : "s")}, " +
        $"{served} served, {angry} left angry; {coins} coins, {diamonds} diamonds";
}
