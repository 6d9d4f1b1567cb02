/*
 * Checks the rhythm in which a shift creates customers: the first after two seconds, then one per
 * eleven-second wait while a seat is free. CreationTimes steps the game and turns rises in the
 * customer count into timestamps, which the tests compare with that rhythm. Patience is made
 * endless between opening the scene and its first frame, so that seats free up only by a test's
 * own hand.
 */
namespace CounterRush.Tests.Game.Level;

public sealed class CustomerRhythmTests : IDisposable
{
    readonly CounterGame g = new();
    /// <summary>A wait ends in the routines phase, after the updates: the creation comes in the frame after, give or take a frame of rounding.</summary>
    double Slack => 3 * g.game.FrameSeconds;
    public void Dispose() => g.Dispose();

    /// <summary>Steps until <paramref name="until"/> seconds and notes the time of every customer creation.</summary>
    List<double> CreationTimes(double until)
    {
        var times = new List<double>();
        // Customers already present are the baseline, so a later call returns only newer arrivals;
        // the limit is a point on the game clock, not a duration.
        int seen = g.Customers.Length;
        while (g.game.Time < until)
        {
            g.game.Step();
            int now = g.Customers.Length;
            for (int i = seen; i < now; i++) times.Add(g.game.Time);
            // The baseline follows the count down as well, so an arrival after a departure still
            // counts as new.
            seen = now;
        }
        return times;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Customers_come_after_two_seconds_then_every_eleven_until_the_seats_are_full(bool career)
    {
        if (career) g.ChooseCareerLevel(new CareerLevel(time: 300));
        var level = g.Open();
        g.MakeCustomersEndlesslyPatient();
        int seats = level.availableSeatForCustomers.Length;
        Assert.True(seats >= 4);

        // With four seats the last arrival is due at 2 + 11 × 3 = 35 s and the run goes on to 66
        // s, long enough for a surplus customer to show.
        var times = CreationTimes(2 + 11 * seats + 20);

        Assert.Equal(seats, times.Count);
        Assert.InRange(times[0], 2.0, 2.0 + Slack);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 11.0, 11.0 + Slack);
        Assert.All(level.availableSeatForCustomers, free => Assert.False(free));
        Assert.Equal(Enumerable.Range(0, seats), g.Customers.Select(c => c.mySeat).OrderBy(s => s));
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void A_seat_freed_soon_after_a_creation_is_filled_eleven_seconds_after_that_creation()
    {
        var level = g.Open();
        g.MakeCustomersEndlesslyPatient();
        int seats = level.availableSeatForCustomers.Length;
        var times = CreationTimes(2.5 + 11 * (seats - 1));
        double last = times[^1];
        Assert.Equal(seats, times.Count);

        // five seconds later the first customer has gone: its seat is free again
        var leaving = g.Customers.First(c => c.mySeat == 0);
        var more = CreationTimes(last + 5);
        Assert.Empty(more);
        SceneEntity.Destroy(leaving.sceneObject);
        level.availableSeatForCustomers[0] = true;
        more = CreationTimes(last + 30);

        Assert.Single(more);
        // The wait runs from the last creation, not from the freeing: a seat freed 5 s into it is
        // filled about 6 s later.
        Assert.InRange(more[0] - last, 11.0, 11.0 + Slack);
        Assert.Contains(g.Customers, c => c.mySeat == 0);
    }

    [Fact]
    public void A_seat_freed_while_the_wait_is_over_is_filled_on_the_next_frame()
    {
        var level = g.Open();
        g.MakeCustomersEndlesslyPatient();
        int seats = level.availableSeatForCustomers.Length;
        // Fifteen seconds outlast the eleven-second wait, so creation is allowed again but finds
        // no seat.
        var times = CreationTimes(2.5 + 11 * (seats - 1) + 15);
        Assert.Equal(seats, times.Count);
        Assert.True(level.canCreateNewCustomer);

        var leaving = g.Customers.First(c => c.mySeat == 2);
        SceneEntity.Destroy(leaving.sceneObject);
        level.availableSeatForCustomers[2] = true;
        double freedAt = g.game.Time;
        g.game.Step();

        Assert.Equal(seats, g.Customers.Length);
        Assert.Contains(g.Customers, c => c.mySeat == 2);
        Assert.Equal(freedAt + g.game.FrameSeconds, g.game.Time, 6);
    }
}
