namespace CounterRush.Tests.Support;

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
        s.WriteString("gameMode", "CAREER");
        s.WriteInt("careerLevelID", level.id);
        s.WriteInt("careerPrize", level.prize);
        s.WriteInt("careerXp", level.xp);
        s.WriteInt("careerCandy", level.candy);
        s.WriteInt("careerDiamonds", level.diamonds);
        s.WriteInt("careerGoalBallance", level.goal);
        s.WriteInt("careerAvailableTime", level.time);
        s.WriteInt("canUseCandy", level.candyAllowed ? 1 : 0);
        s.WriteInt("canUseMeal", level.meals ? 1 : 0);
        s.WriteInt("canUseProdact", 1);
        s.WriteInt("canUseSide", level.sides ? 1 : 0);
        s.WriteInt("availableProducts", level.products.Length);
        for (int i = 0; i < level.products.Length; i++) s.WriteInt("careerProduct_" + i, level.products[i]);
        s.WriteInt("availableMeal", 0);
        s.WriteInt("availableSide", 0);
        s.WriteInt("availableCustomers", level.customerIds.Length);
        for (int i = 0; i < level.customerIds.Length; i++) s.WriteInt("availableCustomers_" + i, level.customerIds[i]);
    }

    /// <summary>Loads the game scene; its first frame has not run yet.</summary>
    public MainGameController Open()
    {
        game.LoadScene("Game-c#");
        return Level;
    }

    public MainGameController Level => game.FindWithTag("GameController").GetComponent<MainGameController>();

    public CustomerController[] Customers => game.FindAllOfType<CustomerController>();

    public string Text(string objectName) => game.Find(objectName).GetComponent<Text>().text;

    /// <summary>Customers that stay however long they wait, so that seats free up only when a test says so.</summary>
    public void MakeCustomersEndlesslyPatient()
    {
        foreach (var template in Level.allCustomers) template.GetComponent<CustomerController>().customerPatience = 1e6f;
    }

    public IEnumerable<string> Exceptions => test.Exceptions;
}
