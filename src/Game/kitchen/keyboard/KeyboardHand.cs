namespace CounterRush.Game;

/// <summary>
/// A pointer moved by the keyboard: it presses where a key's object is, carries what that press picked up to where
/// another key says and lets go there, one frame at a time, as a finger would. The kitchen reads it in place of the
/// mouse while it moves or holds something, so a key can do exactly what a press, a drag and a release could do and
/// nothing more. A move planned during a frame starts in the next one, whichever object of the frame read the
/// pointer first.
/// </summary>
public sealed class KeyboardHand
{
    /// <summary>The hand of the counter in the scene, if any.</summary>
    public static KeyboardHand current;

    /// <summary>Frames a carry takes from where it was picked up to where it is let go.</summary>
    public const int CarryFrames = 6;
    /// <summary>Frames the carried thing rests over its target before the release, so that the target sees it come near.</summary>
    public const int RestFrames = 2;

    readonly record struct Step(bool held, Vector2 at, bool press = false);

    readonly List<Step> plan = new();
    int nextStep, plannedInFrame = -1, frameWorkedOut = -1;
    Step now;
    bool steering;

    /// <summary>Whether something picked up by a key is in hand and waits for the key that says where it goes.</summary>
    public bool holding { get; private set; }
    /// <summary>Where the held thing waits.</summary>
    public Vector2 holdPoint { get; private set; }

    public bool pressed => Current().press;
    public bool held => Current().held;
    public Vector2 point => Current().at;

    /// <summary>Whether the hand is moving or holding something this frame, and so stands for the pointer.</summary>
    public static bool Steering(out KeyboardHand hand)
    {
        hand = current;
        if (hand == null) return false;
        hand.Current();
        return hand.steering;
    }

    /// <summary>Whether a move is still to come or under way.</summary>
    public bool busy => nextStep < plan.Count || (steering && !now.held && !holding);

    /// <summary>Presses at <paramref name="from"/>, carries what the press picked up to <paramref name="to"/> and lets go there.</summary>
    public void PressAndCarry(Vector2 from, Vector2 to)
    {
        Plan(new Step(true, from, press: true));
        PlanCarry(from, to);
    }

    /// <summary>Presses at <paramref name="from"/> and keeps what the press picked up in hand.</summary>
    public void PickUp(Vector2 from)
    {
        Plan(new Step(true, from, press: true));
        holding = true;
        holdPoint = from;
    }

    /// <summary>Carries what is held to <paramref name="to"/> and lets go there.</summary>
    public void CarryTo(Vector2 to)
    {
        if (!holding) return;
        holding = false;
        PlanCarry(holdPoint, to);
    }

    /// <summary>Lets go of what is held where it waits, as a finger lifted anywhere.</summary>
    public void LetGo()
    {
        if (!holding) return;
        holding = false;
        Plan(new Step(false, holdPoint));
    }

    void PlanCarry(Vector2 from, Vector2 to)
    {
        for (int i = 1; i <= CarryFrames; i++) Plan(new Step(true, Vector2.Lerp(from, to, i / (float)CarryFrames)));
        for (int i = 0; i < RestFrames; i++) Plan(new Step(true, to));
        Plan(new Step(false, to));
    }

    void Plan(Step step)
    {
        if (nextStep >= plan.Count)
        {
            plan.Clear();
            nextStep = 0;
        }
        plan.Add(step);
        plannedInFrame = GameClock.frameNumber;
    }

    Step Current()
    {
        int frame = GameClock.frameNumber;
        if (frame == frameWorkedOut) return now;
        frameWorkedOut = frame;
        if (nextStep < plan.Count && plannedInFrame < frame)
        {
            now = plan[nextStep++];
            steering = true;
        }
        else if (nextStep < plan.Count || holding)
        {
            // planned this very frame: the move starts in the next; meanwhile a held thing stays where it waits
            now = new Step(holding || now.held, holding ? holdPoint : now.at);
            steering = holding || now.held;
        }
        else steering = false;
        return now;
    }
}
