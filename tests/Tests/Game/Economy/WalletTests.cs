/*
 * Runs the same checks over the coin, diamond and candy wallets: the balance and the spending are
 * stored at once, while the label may follow over later frames. Open seeds the store, builds a
 * scene with SavingData and one wallet, steps a frame and returns a Wallet record that hides which
 * manager is behind it. Tests then call its update, advance the game with Step and compare the
 * label with the store.
 */
namespace CounterRush.Tests.Game.Economy;

public sealed class WalletTests : IDisposable
{
    public enum Kind { Coin, Diamonds, Candy }

    /// <summary>One wallet as other code reaches it: its update operation, its label and its stored keys.</summary>
    sealed record Wallet(Kind kind, Action<int> update, Text label, string key, string spentKey);

    readonly TestGame t = new();
    public void Dispose() => t.Dispose();

    /// <summary>
    /// The balance is written before the scene loads because the wallet takes it over in its first
    /// frame. The returned wallet is assigned inside the scene builder, which has therefore run by
    /// the time LoadTestScene returns.
    /// </summary>
    Wallet Open(Kind kind, int stored, bool withLabel = true)
    {
        string key = kind switch { Kind.Coin => "PlayerCoin", Kind.Diamonds => "PlayerDiamonds", _ => "PlayerCandy" };
        string spent = kind switch { Kind.Coin => "PlayerSpendCoin", Kind.Diamonds => "PlayerSpendDiamonds", _ => "PlayerSpendcandy" };
        t.game.Store.WriteInt(key, stored);
        Wallet wallet = null;
        t.LoadTestScene(() =>
        {
            new SceneObject("SavingData") { tag = "SavingData" }.AddComponent<SavingData>();
            var go = new SceneObject("Wallet");
            var label = withLabel ? go.CreateChild("Label").AddComponent<Text>() : null;
            wallet = kind switch
            {
                Kind.Coin => Make(go.AddComponent<CoinManager>(), m => m.coinText = label, m => m.UpdateCoin),
                Kind.Diamonds => Make(go.AddComponent<DiamondsManager>(), m => m.diamondsText = label, m => m.UpdateDiamonds),
                _ => Make(go.AddComponent<CandyManager>(), m => m.CandyText = label, m => m.UpdateCandy),
            };
            // Gives the three unrelated manager types one shape: wire sets the label field, which
            // stays null when withLabel is false, and op picks the update method as an
            // Action<int>.
            Wallet Make<T>(T m, Action<T> wire, Func<T, Action<int>> op)
            {
                wire(m);
                return new Wallet(kind, op(m), label, key, spent);
            }
        });
        t.game.Step(); // first frame: the wallet takes the stored balance
        return wallet;
    }

    /// <summary>
    /// Only a negative change counts as spending, recorded as a positive amount: 150 with -50
    /// leaves 100 and records 50, while 120 with 30 leaves 150 and records 0.
    /// </summary>
    [Theory]
    [InlineData(Kind.Coin, 120, 30, 150, 0)]
    [InlineData(Kind.Coin, 150, -50, 100, 50)]
    [InlineData(Kind.Coin, 40, 0, 40, 0)]
    [InlineData(Kind.Diamonds, 10, -4, 6, 4)]
    [InlineData(Kind.Diamonds, 0, 25, 25, 0)]
    [InlineData(Kind.Candy, 5, -1, 4, 1)]
    [InlineData(Kind.Candy, 2, 3, 5, 0)]
    public void An_update_stores_the_balance_at_once_and_records_spending(Kind kind, int stored, int change, int expected, int spent)
    {
        foreach (bool withLabel in new[] { true, false })
        {
            var wallet = Open(kind, stored, withLabel);
            // Both passes share one store, so spending left by the pass with a label would add to
            // the second: 50 + 50 instead of 50.
            t.game.Store.WriteInt(wallet.spentKey, 0);
            wallet.update(change);
            // No frame runs between the update and this read, so a balance saved only on the next
            // frame would fail here.
            Assert.Equal(expected, t.game.Store.ReadInt(wallet.key));
            Assert.Equal(spent, t.game.Store.ReadInt(wallet.spentKey));
        }
        Assert.Empty(t.Exceptions);
    }

    /// <summary>The label moves a little every frame and lands exactly on the new balance after the expected time.</summary>
    [Theory]
    [InlineData(Kind.Coin, 120, 30, 0.2)]     // 150 per second
    [InlineData(Kind.Coin, 150, -50, 0.5)]    // 100 per second
    [InlineData(Kind.Coin, 0, 200, 1.0)]      // from empty: one second
    [InlineData(Kind.Coin, 50, -50, 1.0)]     // down to exactly 0: still lands on 0
    [InlineData(Kind.Diamonds, 30, -30, 1.0)]
    [InlineData(Kind.Diamonds, 80, 20, 0.2)]
    [InlineData(Kind.Candy, 6, 4, 0.4)]
    public void The_label_counts_to_the_new_balance(Kind kind, int stored, int change, double seconds)
    {
        var wallet = Open(kind, stored);
        Assert.Equal(stored.ToString(), wallet.label.text);

        wallet.update(change);
        int target = stored + change;
        var shown = new List<int> { int.Parse(wallet.label.text) };
        // The expected time is the size of the change divided by the new balance: 120 to 150 takes
        // 30 / 150 = 0.2 s. A balance that falls to 0 takes one second instead.
        int frames = (int)Math.Round(seconds / t.game.FrameSeconds);
        // Entry i of shown is the label after i frames, entry 0 being the one right after the
        // update. The loop runs one frame past the expected count, to see that the label stays
        // put.
        for (int i = 1; i < frames + 2; i++)
        {
            t.game.Step();
            shown.Add(int.Parse(wallet.label.text));
        }

        int firstAtTarget = shown.IndexOf(target);
        // The label may arrive up to two frames early but not late.
        Assert.InRange(firstAtTarget, frames - 2, frames);
        Assert.True(shown.Take(firstAtTarget).All(v => v != target), "the label jumped to the new balance");
        // Keeps the direction of each visible move and drops frames without one. A single
        // direction must remain, so an overshoot that came back would show up as a second sign.
        var steps = shown.Zip(shown.Skip(1), (a, b) => Math.Sign(b - a)).Where(s => s != 0).Distinct().ToArray();
        Assert.Equal(new[] { Math.Sign(change) }, steps);
        Assert.All(shown.Skip(firstAtTarget), v => Assert.Equal(target, v));
    }

    [Fact]
    public void A_change_of_nothing_shows_the_balance_at_once()
    {
        var wallet = Open(Kind.Coin, 75);
        // Blanking the label proves that an update of 0 writes the text itself, with no frame run
        // in between.
        wallet.label.text = "";
        wallet.update(0);
        Assert.Equal("75", wallet.label.text);
        Assert.Equal(75, t.game.Store.ReadInt("PlayerCoin"));
    }

    [Fact]
    public void Candy_taken_straight_from_the_store_shows_after_the_next_fixed_step()
    {
        var wallet = Open(Kind.Candy, 5);
        wallet.update(-1);
        Assert.Equal("5", wallet.label.text); // a decrease does not count down
        t.game.Step();
        Assert.Equal("4", wallet.label.text);

        // a delivered candy adds to the shared key behind the wallet's back, then the candy side spends one
        t.game.Store.WriteInt("PlayerCandy", t.game.Store.ReadInt("PlayerCandy") + 1);
        t.game.Step();
        Assert.Equal("5", wallet.label.text);
        // The update must start from the stored 5, not from the 4 the wallet last wrote itself, or
        // the added candy would be lost and 3 stored.
        wallet.update(-1);
        t.game.Step();
        Assert.Equal(4, t.game.Store.ReadInt("PlayerCandy"));
        Assert.Equal("4", wallet.label.text);
    }
}
