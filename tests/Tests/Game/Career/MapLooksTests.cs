/*
 * Opens the career map on a store prepared by each test, then reads the level buttons by their
 * place in the hierarchy or by their position on screen. Stored values must be written before the
 * map is opened, since the tests look at the buttons straight afterwards. LookOf and LitStars turn
 * child positions into a look and a star count, so a change to the button layout has to be
 * followed there and in the label checks.
 */
namespace CounterRush.Tests.Game.Career;

/// <summary>The level buttons on the career map: which look each takes, its name, its number and its stars.</summary>
public sealed class MapLooksTests : IDisposable
{
    readonly MapGame g = new();
    public void Dispose() => g.Dispose();

    enum Look { Passed, NewestOpen, Locked }

    /// <summary>
    /// The look is told by where the AnimatedButton sits: on the button itself for a passed level,
    /// on its first child for the newest open one. The assertion before the last return makes a
    /// button found anywhere else below fail the test, where it would otherwise pass for a locked
    /// level.
    /// </summary>
    static Look LookOf(SceneObject button)
    {
        if (button.GetComponent<AnimatedButton>() != null) return Look.Passed;
        if (button.transform.childCount > 0 && button.transform.GetChild(0).GetComponent<AnimatedButton>() != null) return Look.NewestOpen;
        Assert.Null(button.GetComponentBelow<AnimatedButton>());
        return Look.Locked;
    }

    /// <summary>
    /// Counts the marks by their own active flag, so the result does not depend on whether their
    /// parents are shown.
    /// </summary>
    static int LitStars(SceneObject passed)
    {
        var marks = passed.transform.GetChild(3).GetChild(3);
        return Enumerable.Range(0, marks.childCount).Count(i => marks.GetChild(i).sceneObject.active);
    }

    [Theory]
    [InlineData(null, 1)]  // nothing stored: only level 1 is open
    [InlineData(2, 3)]
    [InlineData(29, 30)]   // the last level open
    public void Levels_before_the_newest_open_one_are_passed_and_those_after_it_locked(int? advance, int newest)
    {
        // The stored number is the last level passed, so the newest open one is one higher: 2
        // gives levels 1 and 2 passed, 3 newest open and 4 onwards locked.
        if (advance is int a) g.Store.WriteInt("userLevelAdvance", a);
        g.Open(LevelScene.Name);

        for (int n = 1; n <= CareerLevels.All.Length; n++)
        {
            var button = g.Find("Level - " + n);
            Assert.True(button != null, $"level {n} has no button named for it");
            var expected = n < newest ? Look.Passed : n == newest ? Look.NewestOpen : Look.Locked;
            Assert.Equal(expected, LookOf(button));
            // The number sits in a different child for each look, which is why the two open looks
            // have a check each; a locked level's number is not checked.
            if (expected == Look.Passed) Assert.Equal(n.ToString(), g.Label(button.transform.GetChild(2).sceneObject));
            if (expected == Look.NewestOpen) Assert.Equal(n.ToString(), g.Label(button.transform.GetChild(0).GetChild(5).sceneObject));
        }
        Assert.Empty(g.Exceptions);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]   // a stored count above the marks lights all three
    [InlineData(-1, 0)]
    public void A_passed_level_shows_the_stars_of_its_latest_win(int stored, int shown)
    {
        g.Store.WriteInt("userLevelAdvance", 2);
        g.Store.WriteInt("levelStars-1", stored);
        g.Open(LevelScene.Name);

        Assert.Equal(shown, LitStars(g.Find("Level - 1")));
        // With 2 stored as the advance, level 2 is passed as well but has no star count of its
        // own, so level 1's stars must not show up on it.
        Assert.Equal(0, LitStars(g.Find("Level - 2")));
    }

    [Fact]
    public void Tapping_a_locked_level_opens_nothing_and_writes_no_level()
    {
        // Nothing is stored, so only level 1 is open and level 3 is locked.
        g.Open(LevelScene.Name);
        g.Tap("Level - 3");

        Assert.Null(g.Popup(CareerMapManager.StartPopupTag));
        Assert.Null(g.Popup(CareerMapManager.MissingItemsTag));
        Assert.False(g.Store.Contains("careerLevelID"));
    }

    [Fact]
    public void The_map_opens_with_the_newest_open_level_in_sight()
    {
        g.Store.WriteInt("userLevelAdvance", 20);
        g.Open(LevelScene.Name);

        var rect = InterfaceLayout.ScreenRectOf(g.Find("Level - 21"));
        var screen = g.game.Engine.screen;
        Assert.NotNull(rect);
        // Only the horizontal centre is checked, because the road scrolls sideways.
        Assert.InRange(rect.Value.centre.X, 0, screen.width);
    }

    [Fact]
    public void Dragging_the_map_scrolls_the_road_and_a_drag_that_starts_on_a_level_does_not_choose_it()
    {
        g.Open(LevelScene.Name);
        var level = g.Find("Level - 1");
        var start = InterfaceLayout.ScreenRectOf(level).Value.centre;

        // On an empty store level 1 is the newest open level, so its first child is the part that
        // carries the AnimatedButton. The drag therefore begins on something that would answer a
        // tap.
        g.game.DragInterface(level.transform.GetChild(0).sceneObject, new System.Numerics.Vector2(-400, 0));
        g.game.Step();

        Assert.True(InterfaceLayout.ScreenRectOf(level).Value.centre.X < start.X - 100, "the road did not follow the drag");
        Assert.Null(g.Popup(CareerMapManager.StartPopupTag));

        // let go while moving, the road glides on a little further, then stops
        float letGo = InterfaceLayout.ScreenRectOf(level).Value.centre.X;
        g.game.Step(60);
        float stopped = InterfaceLayout.ScreenRectOf(level).Value.centre.X;
        Assert.True(stopped < letGo, "the road did not glide on");
        g.game.Step(10);
        // Ten more steps may not move the road by more than the rounding to one decimal, which
        // shows that the glide has ended and is not merely slow.
        Assert.Equal(stopped, InterfaceLayout.ScreenRectOf(level).Value.centre.X, 1);

        // the wheel turned towards the player, over the map, brings the start back
        g.game.PointerMoveScreen(new System.Numerics.Vector2(960, 540));
        // The pointer has to be over the map before the wheel turns. The road must come back to
        // the exact place it had when the map opened, not only move in that direction.
        g.game.TurnWheel(-10);
        g.game.Step();
        Assert.Equal(start.X, InterfaceLayout.ScreenRectOf(level).Value.centre.X, 1);
    }
}
