/*
 * Runs ArtLibrary on a real folder in the temporary directory and collects what it logs in a list.
 * xUnit makes a new instance for each case, so each one starts with its own folder, a fresh
 * library and an empty log. The constructor must write the drawings before a test asks for them,
 * and Dispose removes them afterwards.
 */
using CounterRush.Platform.Window;

namespace CounterRush.Tests.Window;

/// <summary>What the art library decides before anything reaches the graphics card.</summary>
public sealed class ArtLibraryTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "counterrush-artlib", Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();
    readonly ArtLibrary art;

    public ArtLibraryTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "art", "ui"));
        const string wide = """<svg xmlns="http://www.w3.org/2000/svg" width="300" height="100"><rect width="300" height="100" fill="#f80"/></svg>""";
        File.WriteAllText(Path.Combine(folder, "art", "ui", "wide.svg"), wide);
        // The same valid drawing as wide.svg, so only its place outside the art root can make the
        // library refuse it.
        File.WriteAllText(Path.Combine(folder, "outside.svg"), wide);
        File.WriteAllText(Path.Combine(folder, "art", "ui", "broken.svg"), "<svg this is not");
        art = new ArtLibrary(Path.Combine(folder, "art"), log.Add);
    }

    [Fact]
    public void A_drawing_keeps_the_shape_of_its_canvas()
    {
        Assert.Equal(3f, art.AspectOf("ui/wide.svg"));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("ui/missing.svg", "Missing art")]
    [InlineData("../outside.svg", "Missing art")]          // a real file, but not in the art folder
    [InlineData("ui/../../outside.svg", "Missing art")]
    [InlineData("/etc/hostname", "Missing art")]
    [InlineData("ui/broken.svg", "Unreadable art")]
    public void Art_that_is_missing_unreadable_or_outside_the_art_folder_is_a_placeholder_logged_once(string path, string reason)
    {
        // Three rounds of two calls make six failed lookups but may leave one log line, so the
        // failure has to be remembered and shared by Get and AspectOf.
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(art.Get(path, 256));
            Assert.Null(art.AspectOf(path));
        }

        var line = Assert.Single(log);
        Assert.StartsWith($"{reason} '{path}'", line);
    }

    public void Dispose()
    {
        art.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
