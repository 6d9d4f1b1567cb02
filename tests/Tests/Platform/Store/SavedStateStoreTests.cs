/*
 * Covers the ordinary life of a save: values written through the store read back with their exact
 * type, now and after a restart. Most of the checks go through Open and Restart, which closes one
 * store and opens the next on the same path, as a new start of the game would. Two tests look at
 * the files themselves, once as a crash would leave them and once after a clean exit. The reading
 * helpers ask for a key as int, float and string together, with unusual defaults, so a value that
 * leaks into another type shows up.
 */
namespace CounterRush.Tests.Platform.Store;

public sealed class SavedStateStoreTests : IDisposable
{
    /// <summary>
    /// The three defaults appear nowhere among the stored values. Getting one back therefore means
    /// that the key has no value of that type, which 0 or an empty string could not show.
    /// </summary>
    private const int IntDefault = -7331;
    private const float FloatDefault = -73.31f;
    private const string StringDefault = "<default>";

    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    // Nested, so every test also covers creating the missing folders.
    private string SavePath => folder.File("data/CounterRush/save.db");

    public void Dispose() => folder.Dispose();

    private SavedStateStore Open() => SavedStateStore.Open(SavePath, log.Add);

    /// <summary>
    /// Closes the old store first, since a second one on the same path would find the save in use.
    /// Callers must go on with the returned store, as the old one refuses writes.
    /// </summary>
    private SavedStateStore Restart(SavedStateStore store)
    {
        store.Dispose();
        return Open();
    }

    [Theory]
    [InlineData(SaveDurability.PowerCutSafe)]
    [InlineData(SaveDurability.Scratch)]
    public void A_save_of_either_durability_keeps_what_was_written_for_the_next_program_start(SaveDurability durability)
    {
        using (var store = SavedStateStore.Open(SavePath, log.Add, null, durability))
        {
            store.WriteInt("PlayerCoin", 120);
            store.WriteString("language", "Arabic");
            Assert.True(store.MakeDurable());
            // Written after MakeDurable, so this value depends on the write itself and on Dispose
            // to reach the next start.
            store.WriteFloat("volume", 0.25f);
        }
        using var reopened = SavedStateStore.Open(SavePath, log.Add, null, durability);
        Assert.Equal((120, "Arabic", 0.25f), (reopened.ReadInt("PlayerCoin"), reopened.ReadString("language"), reopened.ReadFloat("volume")));
        Assert.Empty(log);
    }

    [Fact]
    public void AbsentKeysReadAsZeroOrEmptyOrTheGivenDefault()
    {
        using var store = Open();

        Assert.Equal(0, store.ReadInt("PlayerCoin"));
        // The same key is read as three types, because an absent key must have a plain answer for
        // each.
        Assert.Equal(0f, store.ReadFloat("PlayerCoin"));
        Assert.Equal("", store.ReadString("PlayerCoin"));
        Assert.Equal((IntDefault, FloatDefault, StringDefault), ReadAsEveryType(store, "PlayerCoin"));
        Assert.False(store.Contains("PlayerCoin"));
        // Opening alone creates the folders and the file, before any write.
        Assert.True(File.Exists(SavePath));
        Assert.Empty(log);
    }

    /// <summary>
    /// Edge values for the three types: int limits, negative zero, the smallest positive float,
    /// infinity and NaN, an empty string, Arabic text, control characters with an embedded nul, and
    /// a string of 100,000 characters.
    /// </summary>
    public static TheoryData<object> StoredValues => new()
    {
        0, 1, -1, int.MinValue, int.MaxValue,
        0.1f, -0f, 1e-45f, float.MaxValue, float.NegativeInfinity, float.NaN,
        "", "CAREER", "\u0627\u0644\u0645\u0633\u062A\u0648\u0649 3", "tab\tline\nnul\0end",
        // Keys and values reach SQLite as parameters only.
        "'); DELETE FROM entries; --",
        new string('x', 100_000),
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void AValueReadsBackExactlyAsItsOwnTypeOnlyNowAndAfterARestart(object value)
    {
        var store = Open();
        Write(store, "key", value);
        var expected = ExactReadsOf(value);

        // Checked before the restart as well, so a failure shows whether the answer in memory or
        // the stored form is wrong.
        Assert.Equal(expected, ExactReads(store, "key"));
        store = Restart(store);
        Assert.Equal(expected, ExactReads(store, "key"));
        Assert.True(store.Contains("key"));
        store.Dispose();
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("shopItem-7")]
    [InlineData("")]
    [InlineData("O'Brien\"; DROP TABLE entries; --")]
    [InlineData("levelStars-12")]
    public void KeysAreExactCaseSensitiveStrings(string key)
    {
        var store = Open();
        store.WriteInt(key, 3);
        // For shopItem-7 this is a second key, so the two read 3 and 4. The empty key has no upper
        // case, so it is overwritten and reads 4 both times.
        store.WriteInt(key.ToUpperInvariant(), 4);
        store = Restart(store);

        Assert.Equal(key == key.ToUpperInvariant() ? 4 : 3, store.ReadInt(key));
        Assert.Equal(4, store.ReadInt(key.ToUpperInvariant()));
        store.Dispose();
    }

    [Fact]
    public void TheLastWriteDecidesTheTypeOfAKey()
    {
        var store = Open();
        store.WriteInt("music_on", 1);
        store.WriteString("music_on", "yes");
        store.WriteFloat("volume", 0.5f);
        store.WriteInt("volume", 2);
        store = Restart(store);

        // The int written first must be gone, not just hidden, so reading it as an int gives the
        // default.
        Assert.Equal((IntDefault, FloatDefault, "yes"), ReadAsEveryType(store, "music_on"));
        Assert.Equal((2, FloatDefault, StringDefault), ReadAsEveryType(store, "volume"));
        store.Dispose();
    }

    [Fact]
    public void DeletionsTakeEffectAtOnceAndLastAcrossARestart()
    {
        var store = Open();
        store.WriteInt("PlayerCoin", 250);
        store.WriteString("gameMode", "CAREER");
        store.WriteFloat("volume", 0.25f);

        store.Remove("gameMode");
        // Removing a key that does not exist must neither throw nor log.
        store.Remove("never-written");
        Assert.False(store.Contains("gameMode"));
        Assert.Equal("", store.ReadString("gameMode"));

        store = Restart(store);
        Assert.False(store.Contains("gameMode"));
        Assert.True(store.Contains("PlayerCoin"));
        Assert.Equal(250, store.ReadInt("PlayerCoin"));

        store.RemoveAll();
        Assert.False(store.Contains("PlayerCoin"));
        Assert.False(store.Contains("volume"));
        // Written right after RemoveAll in the same session, to show that the clearing does not
        // swallow later writes.
        store.WriteInt("userLevelAdvance", 2);

        store = Restart(store);
        Assert.False(store.Contains("PlayerCoin"));
        Assert.False(store.Contains("volume"));
        Assert.Equal(2, store.ReadInt("userLevelAdvance"));
        store.Dispose();
        Assert.Empty(log);
    }

    [Fact]
    public void EveryWriteIsInTheFileWithoutFlushOrDispose()
    {
        using var writer = Open();
        writer.WriteInt("PlayerCoin", 40);
        writer.WriteString("gameMode", "CAREER");
        // A second write to the same key; the crash copy must hold 41 and not the earlier 40.
        writer.WriteInt("PlayerCoin", 41);

        // The files as a crash would leave them, this moment, read by another store.
        var copy = SaveCopy.AsItStands(SavePath, folder.File("after-crash.db"));
        // Reads a copy under another name, because the writer is still open and holds the real
        // save.
        using var reader = SavedStateStore.Open(copy, log.Add);
        Assert.Equal(41, reader.ReadInt("PlayerCoin"));
        Assert.Equal("CAREER", reader.ReadString("gameMode"));
        Assert.Empty(log);
    }

    [Fact]
    public void AtACleanExitTheWriteAheadLogIsEmptiedIntoTheSave()
    {
        var store = Open();
        store.WriteInt("PlayerCoin", 7);
        // Proves that there was something in the log to empty; otherwise the check after Dispose
        // could pass for no reason.
        Assert.True(new FileInfo(SavePath + "-wal").Length > 0);
        store.Dispose();

        // Both outcomes count as emptied: the log file removed, or left with a length of zero.
        Assert.True(!File.Exists(SavePath + "-wal") || new FileInfo(SavePath + "-wal").Length == 0);
        // Copies the save without its -wal, so the 7 can only come from the main file.
        using var mainFileAlone = SavedStateStore.Open(SaveCopy.MainFileOnly(SavePath, folder.File("main-only.db")), log.Add);
        Assert.Equal(7, mainFileAlone.ReadInt("PlayerCoin"));
    }

    [Fact]
    public void ADisposedStoreRefusesWrites()
    {
        var store = Open();
        store.Dispose();

        // Throwing matters because a write accepted after Dispose would never reach the file.
        Assert.Throws<ObjectDisposedException>(() => store.WriteInt("PlayerCoin", 1));
        Assert.Throws<ObjectDisposedException>(() => store.RemoveAll());
    }

    private static void Write(SavedStateStore store, string key, object value)
    {
        // Chooses the write method from the boxed type. Anything that is not an int or a float is
        // cast to string, so another type in the test data throws here.
        switch (value)
        {
            case int i: store.WriteInt(key, i); break;
            case float f: store.WriteFloat(key, f); break;
            default: store.WriteString(key, (string)value); break;
        }
    }

    private static (int, float, string) ReadAsEveryType(SavedStateStore store, string key) =>
        (store.ReadInt(key, IntDefault), store.ReadFloat(key, FloatDefault), store.ReadString(key, StringDefault));

    // Floats compared by their bits, so -0 and NaN must survive exactly.
    private static (int, int, string) ExactReads(SavedStateStore store, string key)
    {
        var (i, f, s) = ReadAsEveryType(store, key);
        // NaN differs from itself under the == operator, and -0 equals 0 there. Comparing the 32
        // bits as an int tells these values apart.
        return (i, BitConverter.SingleToInt32Bits(f), s);
    }

    /// <summary>
    /// Builds the expected triple: the value in the slot of its own type and the defaults in the
    /// other two. For 1 that is 1, the bits of -73.31 and the default string.
    /// </summary>
    private static (int, int, string) ExactReadsOf(object value) =>
        (value as int? ?? IntDefault, BitConverter.SingleToInt32Bits(value as float? ?? FloatDefault), value as string ?? StringDefault);
}
