namespace CounterRush.Tests.Support;

/// <summary>
/// A player who does only what the guided first order's hand shows, with the pointer: presses where the hand
/// presses, lets go where it lets go (an ingredient, which floats beside the finger, aimed so that it lands
/// there), and waits while the hand has nothing to show or only points (something cooking). Call
/// <see cref="Act"/> once before every frame.
/// </summary>
public sealed class HintFollower
{
    enum Step { Look, Move, Hold, Release }

    Step step = Step.Look;
    Vector2 target;
    int frames;

    /// <summary>Moves made: a press carried to where the hand let go.</summary>
    public int moves;

    public void Act(HeadlessGame game)
    {
        switch (step)
        {
            case Step.Look:
                if (frames > 0 && --frames > 0) return;
                Look(game);
                break;
            case Step.Move:
                game.PointerMove(target);
                frames = 2;
                step = Step.Hold;
                break;
            case Step.Hold:
                if (--frames <= 0) step = Step.Release;
                break;
            case Step.Release:
                game.PointerUp();
                // a released plate needs a moment before it can be picked up again
                frames = 15;
                step = Step.Look;
                moves++;
                break;
        }
    }

    void Look(HeadlessGame game)
    {
        var guide = game.FindOfType<GuidedOrder>();
        if (guide == null || !guide.hintShown || MainGameController.itemIsInHand || guide.hintFrom == guide.hintTo) return;
        game.PointerDown(Flat(guide.hintFrom));
        target = Flat(guide.hintTo) - (guide.hintCarriesPlate ? Vector2.Zero : Flat(Pointer.BesideFinger));
        step = Step.Move;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
