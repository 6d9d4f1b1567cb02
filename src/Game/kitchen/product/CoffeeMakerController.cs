namespace CounterRush.Game;

/// <summary>The coffee maker: brews the raw coffee or tea cup put into it, one cup at a time.</summary>
public class CoffeeMakerController : DrinkMaker
{
    public const string MachineTag = "coffeeMaker";

    /// <summary>Seconds a cup takes; read by the cup when it starts.</summary>
    public static float processTimer = 5;
}
