namespace CounterRush.Game;

/// <summary>
/// The window's demo mode: the game scene's bot plays with a pointer of its own while the keys stay the player's.
/// The bot moves at about a player's pace and what it carries glides between its moves, so that a watcher can follow
/// the play. It goes by the game's scaled time, so a paused game pauses the bot too. A finished shift stays on its
/// result panel for a few seconds, then the demo presses the panel's retry button and plays on.
/// </summary>
public sealed class GameSceneAutoplay : IInputSource, IWorldPointer
{
    const double SecondsPerMove = 0.35;
    const double SecondsOnResult = 5;
    const string InterstitialAdName = "InterstitialAd";

    readonly IInputSource keys;
    readonly GameSceneBot bot = new();
    double now, nextMove, nextOverlayMove, glideStart, finishedSince = double.NaN;
    bool held;
    Vector2 glideFrom, glideTo;

    /// <param name="keys">Where the keys come from; its pointer is overruled.</param>
    public GameSceneAutoplay(IInputSource keys) => this.keys = keys;

    /// <summary>Hands the engine's pointer to the demo, and says on screen that what is seen is a demo.</summary>
    public static void Start(Engine engine)
    {
        engine.input.source = new GameSceneAutoplay(engine.input.source);
        PlayerSettings.demoPlays = true;
        DemoNotice.Show();
    }

    public void Sample(RawInput into, Engine engine)
    {
        keys?.Sample(into, engine);
        now = engine.clock.time;
        // an ad or a how-to-play page holds the game's time, so they are closed at a pace of real time
        double real = engine.clock.realtime;
        if (real >= nextOverlayMove && CloseOverlay(engine)) nextOverlayMove = real + SecondsPerMove;
        else if (now >= nextMove)
        {
            if (!RetryAfterResult(engine)) bot.Act(engine, this);
            nextMove = now + SecondsPerMove;
        }
        float glided = (float)Math.Clamp((now - glideStart) / SecondsPerMove, 0, 1);
        into.mouseHeld = held;
        into.mousePosition = Vector2.Lerp(glideFrom, glideTo, FloatMath.SmoothStep(0, 1, glided));
        into.touches.Clear();
    }

    /// <summary>
    /// Once the result panel has been read, presses retry and lets go at the next move; whether it took the move. The
    /// scene then reloads behind a fade; should the press not have taken, the next one comes after another read.
    /// </summary>
    bool RetryAfterResult(Engine engine)
    {
        if (!MainGameController.gameIsFinished)
        {
            finishedSince = double.NaN;
            return false;
        }
        if (double.IsNaN(finishedSince)) finishedSince = now;
        if (now - finishedSince < SecondsOnResult) return false;
        if (held)
        {
            PointerUp();
            finishedSince = now;
            return true;
        }
        var retry = engine.FindByName(GameScenePanels.RetryButton);
        if (retry == null || InterfaceLayout.ScreenRectOf(retry) is not { } button) return false;
        glideFrom = glideTo = button.centre;
        held = true;
        return true;
    }

    /// <summary>
    /// An interstitial ad or the how-to-play popup over the game is closed by its own button, as a watcher would;
    /// whether it took the move.
    /// </summary>
    bool CloseOverlay(Engine engine)
    {
        var ad = engine.FindByName(InterstitialAdName) ?? engine.FindByName(HowToPlayPopup.Name);
        if (ad == null) return false;
        if (held)
        {
            PointerUp();
            return true;
        }
        var close = ad.GetComponentBelow<Button>();
        if (close == null || InterfaceLayout.ScreenRectOf(close.sceneObject) is not { } button) return false;
        glideFrom = glideTo = button.centre;
        held = true;
        return true;
    }

    /// <summary>A press lands at once where it is aimed.</summary>
    public void PointerDown(Vector2 world)
    {
        glideFrom = glideTo = ToScreen(world) ?? glideTo;
        held = true;
    }

    /// <summary>A move glides there by the bot's next move.</summary>
    public void PointerMove(Vector2 world)
    {
        glideFrom = glideTo;
        glideTo = ToScreen(world) ?? glideTo;
        glideStart = now;
    }

    public void PointerUp() => held = false;

    static Vector2? ToScreen(Vector2 world)
    {
        var camera = Camera.main;
        if (camera == null) return null;
        var s = camera.WorldToScreen(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }
}
