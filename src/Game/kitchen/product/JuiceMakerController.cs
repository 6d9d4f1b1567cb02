namespace CounterRush.Game;

/// <summary>
/// One spout of the juice press: whatever raw juice cup goes under it comes out as this spout's juice,
/// <see cref="prodact"/>, whose side request mover gives the finished cup its id, name, looks and scale.
/// </summary>
public class JuiceMakerController : DrinkMaker
{
    public const string MachineTag = "juiceMaker";

    /// <summary>Seconds a cup takes; read by the cup when it starts.</summary>
    public static float processTimer = 5;

    public SceneObject prodact;
}
