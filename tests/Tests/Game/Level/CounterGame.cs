using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Tests.Support;

namespace CounterRush.Tests.Game.Level;

/// <summary>A career level as the career map hands it over through the saved-state store.</summary>
public sealed record CareerLevel(int id = 1, int goal = 1000, int time = 120, int prize = 100, int xp = 20, int candy = 3, int diamonds = 10)
{
    public int[] products = { 1, 2, 3, 4 };
    public int[] customerIds = { 1, 2, 3, 4 };
    public bool candyAllowed = true, meals, sides;
}

/// <summary>The game scene on a fresh save, in free play or in a career level written as the career map writes it.</summary>
public sealed class CounterGame : IDisposable
{
    public readonly TestGame test;
    public HeadlessGame game => test.game;

    public CounterGame(int seed = 1) => test = new TestGame(seed);

    public void Dispose() => test.Dispose();

    public void ChooseCareerLevel(CareerLevel level)
    {
        var s = game.Store;
        s.SetString("gameMode", "CAREER");
        s.SetInt("careerLevelID", level.id);
        s.SetInt("careerPrize", level.prize);
        s.SetInt("careerXp", level.xp);
        s.SetInt("careerCandy", level.candy);
        s.SetInt("careerDiamonds", level.diamonds);
        s.SetInt("careerGoalBallance", level.goal);
        s.SetInt("careerAvailableTime", level.time);
        s.SetInt("canUseCandy", level.candyAllowed ? 1 : 0);
        s.SetInt("canUseMeal", level.meals ? 1 : 0);
        s.SetInt("canUseProdact", 1);
        s.SetInt("canUseSide", level.sides ? 1 : 0);
        s.SetInt("availableProducts", level.products.Length);
        for (int i = 0; i < level.products.Length; i++) s.SetInt("careerProduct_" + i, level.products[i]);
        s.SetInt("availableMeal", 0);
        s.SetInt("availableSide", 0);
        s.SetInt("availableCustomers", level.customerIds.Length);
        for (int i = 0; i < level.customerIds.Length; i++) s.SetInt("availableCustomers_" + i, level.customerIds[i]);
    }

    /// <summary>Loads the game scene; its first frame has not run yet.</summary>
    public MainGameController Open()
    {
        game.LoadScene("Game-c#");
        return Level;
    }

    public MainGameController Level => game.FindWithTag("GameController").GetComponent<MainGameController>();

    public CustomerController[] Customers => game.FindObjectsOfType<CustomerController>();

    public string Text(string objectName) => game.Find(objectName).GetComponent<Text>().text;

    /// <summary>Customers that stay however long they wait, so that seats free up only when a test says so.</summary>
    public void MakeCustomersEndlesslyPatient()
    {
        foreach (var template in Level.allCustomers) template.GetComponent<CustomerController>().customerPatience = 1e6f;
    }

    public IEnumerable<string> Exceptions => test.Exceptions;
}
