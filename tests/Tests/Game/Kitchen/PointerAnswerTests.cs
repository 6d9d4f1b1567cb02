namespace CounterRush.Tests.Game.Kitchen;

/// <summary>
/// The kitchen's pointer answers press and hold once a frame for everyone who asks; the answer must still follow
/// whatever changes what the pointer is: the next frame's input, the carry-by-clicking choice, and a keyboard hand
/// that comes or goes in the middle of a frame.
/// </summary>
public sealed class PointerAnswerTests
{
    /// <summary>Writes down what the pointer says when its turn in the frame comes.</summary>
    sealed class Reader : SceneBehaviour
    {
        public readonly List<string> seen = new();
        void Update() => seen.Add((KitchenPointer.pressed ? "pressed" : "-") + "/" + (KitchenPointer.held ? "held" : "-"));
    }

    /// <summary>Between the two readers: hands the counter another keyboard hand in the frame it is told to.</summary>
    sealed class HandSwap : SceneBehaviour
    {
        public int inFrame = -1;
        public KeyboardHand to;
        void Update()
        {
            if (GameClock.frameNumber == inFrame) KeyboardHand.current = to;
        }
    }

    static KeyboardHand PressingHand()
    {
        var hand = new KeyboardHand();
        hand.PressAndCarry(Vector2.Zero, Vector2.One);
        return hand;
    }

    public static TheoryData<string, string[], string[]> Changes => new()
    {
        // what changes in the frame looked at; what the reader before the change and the one after it see in it
        { "nothing", new[] { "-/-" }, new[] { "-/-" } },
        { "a pressing keyboard hand comes in", new[] { "-/-" }, new[] { "pressed/held" } },
        { "the pressing keyboard hand goes", new[] { "pressed/held" }, new[] { "-/-" } },
        { "the mouse goes down", new[] { "pressed/held" }, new[] { "pressed/held" } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Readers_after_a_change_within_the_frame_see_the_pointer_it_makes_and_readers_before_it_are_not_undone(
        string change, string[] before, string[] after)
    {
        using var t = new TestGame();
        Reader first = null, second = null;
        HandSwap swap = null;
        t.LoadTestScene(() =>
        {
            first = new SceneObject("first reader").AddComponent<Reader>();
            swap = new SceneObject("hand swap").AddComponent<HandSwap>();
            second = new SceneObject("second reader").AddComponent<Reader>();
        });
        t.game.Step(2);
        // a hand plans its press in an earlier frame than the one looked at, so that it presses in that one
        int next = GameClock.frameNumber + 1;
        switch (change)
        {
            case "a pressing keyboard hand comes in": (swap.inFrame, swap.to) = (next, PressingHand()); break;
            case "the pressing keyboard hand goes":
                KeyboardHand.current = PressingHand();
                (swap.inFrame, swap.to) = (next, null);
                break;
            case "the mouse goes down": t.game.PointerDown(Vector2.Zero); break;
        }
        first.seen.Clear();
        second.seen.Clear();

        t.game.Step();

        Assert.Equal(before, first.seen);
        Assert.Equal(after, second.seen);
    }

    [Theory]
    [InlineData(false, new[] { "pressed/held", "-/held", "-/-", "pressed/held", "-/-" })]
    [InlineData(true, new[] { "pressed/held", "-/held", "-/held", "-/-", "-/-" })]
    public void The_answer_of_each_frame_follows_that_frames_input(bool byClicking, string[] frames)
    {
        using var t = new TestGame();
        t.game.Store.WriteInt(PlayerSettings.CarryByClickingKey, byClicking ? 1 : 0);
        Reader reader = null;
        t.LoadTestScene(() => reader = new SceneObject("reader").AddComponent<Reader>());
        t.game.Step(2);
        reader.seen.Clear();
        // something is in hand from the press on, as when the press picked an ingredient up
        t.game.PointerDown(Vector2.Zero);
        t.game.Step();
        MainGameController.itemIsInHand = true;
        t.game.Step();
        t.game.PointerUp();
        t.game.Step();
        // with carry by clicking, a click puts it down; the finger lifted before the next frame
        t.game.PointerDown(Vector2.Zero);
        t.game.PointerUp();
        t.game.Step(2);

        Assert.Equal(frames, reader.seen);
    }
}
