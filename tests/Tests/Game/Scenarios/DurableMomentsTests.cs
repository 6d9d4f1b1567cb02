namespace CounterRush.Tests.Game.Scenarios;

/// <summary>
/// What the player is shown as kept is on the disk before it is shown: the save file alone, without its -wal (the
/// worst a power cut can leave), already holds it when the frame that shows it is drawn.
/// </summary>
public sealed class DurableMomentsTests : IDisposable
{
    readonly MapGame g = new();
    public void Dispose() => g.Dispose();

    /// <summary>Copies the save file alone at the first frame drawn once <paramref name="shown"/> holds.</summary>
    string CopyWhenDrawn(Func<bool> shown)
    {
        var copy = g.test.SavePath + ".at-draw";
        g.game.Engine.onDraw = () =>
        {
            if (shown() && !File.Exists(copy)) SaveCopy.MainFileOnly(g.test.SavePath, copy);
        };
        return copy;
    }

    [Fact]
    public void A_purchase_is_on_the_disk_when_the_item_first_shows_as_owned()
    {
        g.Store.WriteInt("PlayerCoin", 5000);
        g.Open(ShopScene.Name);
        var copy = CopyWhenDrawn(() => g.Store.ReadInt("shopItem-9") == 1);
        g.Tap(g.Find("Item-9"));

        using var afterPowerCut = SavedStateStore.Open(copy, _ => { });
        Assert.Equal(1, afterPowerCut.ReadInt("shopItem-9"));
        Assert.Equal(5000 - ShopItems.All[8].coins, afterPowerCut.ReadInt("PlayerCoin"));
    }

    [Fact]
    public void A_claimed_mission_is_on_the_disk_when_it_first_shows_as_claimed()
    {
        g.Store.WriteInt(SavedKeys.UserLevelAdvance, 5);
        g.Open(MissionsScene.Name);
        var copy = CopyWhenDrawn(() => g.Store.ReadInt("missionsClaimed-1") == 1);
        g.game.FindOfType<MissionsManager>().OnMissionsClaim(1);
        g.game.Step();

        using var afterPowerCut = SavedStateStore.Open(copy, _ => { });
        Assert.Equal(1, afterPowerCut.ReadInt("missionsClaimed-1"));
        Assert.Equal(MissionTable.Rows[0].coins, afterPowerCut.ReadInt("PlayerCoin"));
    }
}
