using CounterRush.Platform;
using Xunit;

namespace CounterRush.Tests.Platform.Store;

public sealed class SavedStateStoreTests : IDisposable
{
    private const int IntDefault = -7331;
    private const float FloatDefault = -73.31f;
    private const string StringDefault = "<default>";

    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    // Nested, so every test also covers creating the missing folders.
    private string SavePath => folder.File("data/CounterRush/save.db");

    public void Dispose() => folder.Dispose();

    private SavedStateStore Open() => SavedStateStore.Open(SavePath, log.Add);

    private SavedStateStore Restart(SavedStateStore store)
    {
        store.Dispose();
        return Open();
    }

    [Fact]
    public void AbsentKeysReadAsZeroOrEmptyOrTheGivenDefault()
    {
        using var store = Open();

        Assert.Equal(0, store.GetInt("PlayerCoin"));
        Assert.Equal(0f, store.GetFloat("PlayerCoin"));
        Assert.Equal("", store.GetString("PlayerCoin"));
        Assert.Equal((IntDefault, FloatDefault, StringDefault), ReadAsEveryType(store, "PlayerCoin"));
        Assert.False(store.HasKey("PlayerCoin"));
        Assert.True(File.Exists(SavePath));
        Assert.Empty(log);
    }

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

        Assert.Equal(expected, ExactReads(store, "key"));
        store = Restart(store);
        Assert.Equal(expected, ExactReads(store, "key"));
        Assert.True(store.HasKey("key"));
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
        store.SetInt(key, 3);
        store.SetInt(key.ToUpperInvariant(), 4);
        store = Restart(store);

        Assert.Equal(key == key.ToUpperInvariant() ? 4 : 3, store.GetInt(key));
        Assert.Equal(4, store.GetInt(key.ToUpperInvariant()));
        store.Dispose();
    }

    [Fact]
    public void TheLastWriteDecidesTheTypeOfAKey()
    {
        var store = Open();
        store.SetInt("music_on", 1);
        store.SetString("music_on", "yes");
        store.SetFloat("volume", 0.5f);
        store.SetInt("volume", 2);
        store = Restart(store);

        Assert.Equal((IntDefault, FloatDefault, "yes"), ReadAsEveryType(store, "music_on"));
        Assert.Equal((2, FloatDefault, StringDefault), ReadAsEveryType(store, "volume"));
        store.Dispose();
    }

    [Fact]
    public void DeletionsTakeEffectAtOnceAndLastAcrossARestart()
    {
        var store = Open();
        store.SetInt("PlayerCoin", 250);
        store.SetString("gameMode", "CAREER");
        store.SetFloat("volume", 0.25f);

        store.DeleteKey("gameMode");
        store.DeleteKey("never-written");
        Assert.False(store.HasKey("gameMode"));
        Assert.Equal("", store.GetString("gameMode"));

        store = Restart(store);
        Assert.False(store.HasKey("gameMode"));
        Assert.True(store.HasKey("PlayerCoin"));
        Assert.Equal(250, store.GetInt("PlayerCoin"));

        store.DeleteAll();
        Assert.False(store.HasKey("PlayerCoin"));
        Assert.False(store.HasKey("volume"));
        store.SetInt("userLevelAdvance", 2);

        store = Restart(store);
        Assert.False(store.HasKey("PlayerCoin"));
        Assert.False(store.HasKey("volume"));
        Assert.Equal(2, store.GetInt("userLevelAdvance"));
        store.Dispose();
        Assert.Empty(log);
    }

    [Fact]
    public void EveryWriteIsInTheFileWithoutFlushOrDispose()
    {
        using var writer = Open();
        writer.SetInt("PlayerCoin", 40);
        writer.SetString("gameMode", "CAREER");
        writer.SetInt("PlayerCoin", 41);

        // A second store on the same file reads only what already reached the file.
        using var reader = Open();
        Assert.Equal(41, reader.GetInt("PlayerCoin"));
        Assert.Equal("CAREER", reader.GetString("gameMode"));
        Assert.Empty(log);
    }

    [Fact]
    public void AWriteThatCannotReachTheFileIsLoggedAndStillRead()
    {
        using var store = Open();
        using (LockForWriting(SavePath))
        {
            store.SetInt("PlayerCoin", 90);

            Assert.Equal(90, store.GetInt("PlayerCoin"));
            var line = Assert.Single(log);
            Assert.Contains("Could not save \"PlayerCoin\"", line);
        }

        store.SetInt("PlayerDiamonds", 3);
        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("PlayerDiamonds"));
        Assert.False(reopened.HasKey("PlayerCoin"));
    }

    [Fact]
    public void ADisposedStoreRefusesWrites()
    {
        var store = Open();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("PlayerCoin", 1));
        Assert.Throws<ObjectDisposedException>(() => store.DeleteAll());
    }

    [Theory]
    [InlineData(null, "/home/player/.local/share/CounterRush/save.db")]
    [InlineData("", "/home/player/.local/share/CounterRush/save.db")]
    [InlineData("relative/data", "/home/player/.local/share/CounterRush/save.db")]
    [InlineData("/srv/xdg", "/srv/xdg/CounterRush/save.db")]
    [InlineData("/srv/xdg/", "/srv/xdg/CounterRush/save.db")]
    public void TheDefaultPathFollowsTheXdgDataHome(string xdgDataHome, string expected)
    {
        Assert.Equal(expected, SavedStateStore.DefaultPath(xdgDataHome, "/home/player"));
    }

    private static void Write(SavedStateStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    private static (int, float, string) ReadAsEveryType(SavedStateStore store, string key) =>
        (store.GetInt(key, IntDefault), store.GetFloat(key, FloatDefault), store.GetString(key, StringDefault));

    // Floats compared by their bits, so -0 and NaN must survive exactly.
    private static (int, int, string) ExactReads(SavedStateStore store, string key)
    {
        var (i, f, s) = ReadAsEveryType(store, key);
        return (i, BitConverter.SingleToInt32Bits(f), s);
    }

    private static (int, int, string) ExactReadsOf(object value) =>
        (value as int? ?? IntDefault, BitConverter.SingleToInt32Bits(value as float? ?? FloatDefault), value as string ?? StringDefault);

    private static IDisposable LockForWriting(string path)
    {
        var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        connection.BeginTransaction(deferred: false);
        return connection;
    }
}
