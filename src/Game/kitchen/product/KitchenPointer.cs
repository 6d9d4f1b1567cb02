namespace CounterRush.Game;

/// <summary>
/// The pointer as every press test and carry in the kitchen reads it, mouse and touch alike. With the player's
/// "carry by clicking" choice, a click picks a thing up and it stays in hand, button up, until the next click puts
/// it down where the pointer is; that putting-down click is no press, so it cannot start a second carry. While the
/// keyboard's hand moves or holds something, the hand is the pointer.
/// </summary>
public static class KitchenPointer
{
    /// <summary>Depth at which carried things float, in front of the whole kitchen.</summary>
    public const float CarryDepth = -0.5f;

    /// <summary>A press: the button went down this frame, or the first finger is moving on the screen.</summary>
    public static bool pressed
    {
        get
        {
            if (!AnswerStands) WorkOutAnswer();
            return answerPressed;
        }
    }

    public static bool held
    {
        get
        {
            if (!AnswerStands) WorkOutAnswer();
            return answerHeld;
        }
    }

    public static bool released => !held;

    static bool dragPressed => PlayerInput.primaryWentDown || (PlayerInput.touchCount > 0 && PlayerInput.TouchAt(0).phase == TouchPhase.Moved);

    static bool dragHeld => PlayerInput.primaryHeld || PlayerInput.touchCount > 0;

    /// <summary>The pointer in world units, by the main camera.</summary>
    public static Vector2 worldPoint
    {
        get
        {
            if (KeyboardHand.Steering(out var hand)) return hand.point;
            var p = Camera.main.ScreenToWorld(PlayerInput.pointerPosition);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Where a carried thing sits under the pointer.</summary>
    public static Vector3 carryPoint => new(worldPoint, CarryDepth);

    /// <summary>The collider under the pointer, nearest the viewer.</summary>
    public static RayHit2D HitAt(Vector2 point) => RayCasts.Cast2D(point, Vector2.Zero);

    /// <summary>
    /// The press test of everything the player takes from in the kitchen: a press this frame whose nearest collider is
    /// <paramref name="thing"/>'s — or, <paramref name="byName"/>, any of its name, so that every copy answers — and,
    /// when a <paramref name="tag"/> is named, carries it. On a press, where it fell and what it hit are left in
    /// <paramref name="point"/> and <paramref name="hit"/>.
    /// </summary>
    public static bool PressedOn(SceneObject thing, string tag, ref Vector2 point, ref RayHit2D hit, bool byName = false)
    {
        if (!pressed) return false;
        point = worldPoint;
        hit = HitAt(point);
        if (!hit) return false;
        var under = hit.collider.sceneObject;
        if (byName ? under.name != thing.name : under != thing) return false;
        return tag == null || hit.collider.tag == tag;
    }

    // Press and hold as every dispenser and mover reads them, worked out at the first read of a frame. Within a frame
    // the input stands, the keyboard hand's step is fixed at its first read and so is the click-to-carry hand, so
    // the answer stands too, unless the frame brings the counter a new keyboard hand: that hand is asked afresh.
    static int answerFrame = -1;
    static Engine answerEngine;
    static KeyboardHand answerHand;
    static bool answerPressed, answerHeld;

    static bool AnswerStands => answerFrame == GameClock.frameNumber && answerEngine == Engine.Current && answerHand == KeyboardHand.current;

    static void WorkOutAnswer()
    {
        var hand = KeyboardHand.current;
        (answerFrame, answerEngine, answerHand) = (GameClock.frameNumber, Engine.Current, hand);
        if (KeyboardHand.Steering(out _)) (answerPressed, answerHeld) = (hand.pressed, hand.held);
        else if (ByClicking) (answerPressed, answerHeld) = (clickPressed, clickCarrying);
        else (answerPressed, answerHeld) = (dragPressed, dragHeld);
    }

    // The click-to-carry hand, worked out once per frame so that every reader of the frame sees the same press and
    // the same release.
    static int clickFrame = -1;
    static Engine clickEngine;
    static bool clickMode, clickPressed, clickCarrying;

    static bool ByClicking
    {
        get
        {
            if (clickFrame != GameClock.frameNumber || clickEngine != Engine.Current) WorkOutClicks();
            return clickMode;
        }
    }

    static void WorkOutClicks()
    {
        clickFrame = GameClock.frameNumber;
        clickEngine = Engine.Current;
        clickMode = PlayerSettings.carryByClicking;
        // a click that picked nothing up leaves nothing in hand
        if (clickCarrying && !MainGameController.itemIsInHand) clickCarrying = false;
        clickPressed = false;
        if (!clickMode) clickCarrying = false;
        else if (PlayerInput.primaryWentDown)
        {
            clickPressed = !clickCarrying;
            clickCarrying = !clickCarrying;
        }
    }
}
