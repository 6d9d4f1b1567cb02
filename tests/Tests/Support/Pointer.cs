namespace CounterRush.Tests.Support;

/// <summary>
/// The player's finger on a headless game, as every test moves it: each touch is followed by the frames the game
/// needs to have read it, so that a test can look at the result at once.
/// </summary>
public static class Pointer
{
    /// <summary>Where a carried ingredient or side item floats relative to the finger.</summary>
    public static readonly Vector3 BesideFinger = new(0.8f, 0.8f, 0);

    /// <summary>Puts the finger down on a point of the world and keeps it there.</summary>
    public static void Press(this HeadlessGame game, Vector3 at)
    {
        game.PointerDown(Flat(at));
        game.Step();
    }

    /// <summary>Drags the finger, still down, to a point of the world.</summary>
    public static void MoveTo(this HeadlessGame game, Vector3 at)
    {
        game.PointerMove(Flat(at));
        game.Step();
    }

    public static void Release(this HeadlessGame game)
    {
        game.PointerUp();
        game.Step();
    }

    /// <summary>A tap on a thing of the world: the finger goes down and lifts again before the next frame.</summary>
    public static void TapWorld(this HeadlessGame game, Vector3 at)
    {
        game.PointerDown(Flat(at));
        game.PointerUp();
        game.Step(2);
    }

    /// <summary>Taps an interface element where the player sees it, and lets the tap land.</summary>
    public static void Tap(this HeadlessGame game, SceneObject element)
    {
        game.ClickInterface(element);
        game.Step(2);
    }

    public static void Tap(this HeadlessGame game, Component element) => game.Tap(element.sceneObject);

    /// <summary>Taps the interface element of that name; it has to be in the scene.</summary>
    public static void Tap(this HeadlessGame game, string name)
    {
        var element = game.Find(name);
        Assert.True(element != null, $"nothing named '{name}' is in the scene");
        game.Tap(element);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
