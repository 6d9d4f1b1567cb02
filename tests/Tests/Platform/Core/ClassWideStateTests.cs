/*
 * Checks that class-wide state written during one game is back at its program-start value in the
 * next. The first test dirties each sample member inside one TestGame, disposes it, then reads
 * them all inside a second game made over the same assembly. The other test asks ClassWideState
 * for readonly static fields holding mutable values in the game's own assembly and expects none.
 */
namespace CounterRush.Tests.Platform.Core;

/// <summary>Stands for a game class with class-wide state.</summary>
public static class LevelStateSample
{
    public static bool itemIsInHand;
    public static int globalTrashLoss = 15;
    public static List<int> content = new();
    public static string gameMode;
    public static int Counter { get; set; } = 3;
}

public sealed class ClassWideStateTests
{
    [Fact]
    public void Class_wide_fields_are_back_to_their_program_start_values_in_a_second_game()
    {
        // Kept from before the first game, so the NotSame check can tell a newly made list from
        // the old one emptied.
        var firstList = LevelStateSample.content;
        using (var first = new TestGame(1, typeof(ClassWideStateTests).Assembly))
        {
            LevelStateSample.itemIsInHand = true;
            LevelStateSample.globalTrashLoss = 99;
            LevelStateSample.content.Add(4);
            LevelStateSample.gameMode = "CAREER";
            LevelStateSample.Counter = 10;
        }
        using (var second = new TestGame(1, typeof(ClassWideStateTests).Assembly))
        {
            Assert.False(LevelStateSample.itemIsInHand);
            Assert.Equal(15, LevelStateSample.globalTrashLoss);
            Assert.Empty(LevelStateSample.content);
            Assert.NotSame(firstList, LevelStateSample.content);
            Assert.Null(LevelStateSample.gameMode);
            Assert.Equal(3, LevelStateSample.Counter);
        }
    }

    [Fact]
    public void No_game_class_keeps_class_wide_state_in_a_readonly_container()
    {
        var offenders = ClassWideState.ReadonlyMutableFields(new[] { typeof(CounterRush.Game.HeadlessGame).Assembly })
            .Select(f => f.DeclaringType!.Name + "." + f.Name);
        Assert.Empty(offenders);
    }
}
