/*
 * Fixes the format of the language tables: one entry a line, identifier and text parted by an
 * equals sign. Parse fills a dictionary and leaves written line breaks as they are; WithLineBreaks
 * turns them into real ones at lookup. The last test applies the same parser to the shipped
 * English and Arabic tables.
 */
namespace CounterRush.Tests.Game.Localisation;

public sealed class LanguageTableTests
{
    static Dictionary<string, string> Parse(string text)
    {
        var table = new Dictionary<string, string>();
        LanguageTable.Parse(text, table);
        return table;
    }

    /// <summary>
    /// Only the first equals sign separates, so a=b=c gives the identifier a and the text b=c.
    /// </summary>
    [Theory]
    [InlineData("start=Play\r\n", "start", "Play")]
    [InlineData("title=Hello\\nWorld\r\n", "title", "Hello\\nWorld")]          // kept as written until looked up
    [InlineData("last=Keep every letter", "last", "Keep every letter")]       // no CR LF after the last line
    [InlineData("a=b=c\r\n", "a", "b=c")]                                     // a text may hold an "="
    [InlineData("spaced =x\r\n", "spaced ", "x")]                             // identifiers are not trimmed
    [InlineData("empty=\r\n", "empty", "")]
    [InlineData("unix=Line feed only\n", "unix", "Line feed only")]
    public void An_entry_is_read_as_written(string text, string identifier, string expected)
    {
        var table = Parse(text);
        // Assert.Contains returns the value it found under the identifier, which is then compared.
        Assert.Equal(expected, Assert.Contains(identifier, table));
    }

    [Fact]
    public void Blank_lines_are_skipped_a_later_line_wins_and_a_line_without_separator_is_reported()
    {
        var skipped = new List<int>();
        var table = new Dictionary<string, string>();
        // Line numbers start at 1 and blank lines are counted though not reported, so the line
        // without a separator is number 5.
        LanguageTable.Parse("one=1\r\n\r\n   \r\n\t\r\nno separator here\r\ntwo=2\r\none=uno\r\n", table, (line, _) => skipped.Add(line));

        Assert.Equal(new Dictionary<string, string> { ["one"] = "uno", ["two"] = "2" }, table);
        Assert.Equal(new[] { 5 }, skipped);
    }

    [Fact]
    public void Written_line_breaks_become_the_platform_line_break_when_looked_up()
    {
        // In C# source "\\n" is a backslash and the letter n, two characters, as they stand in a
        // table.
        Assert.Equal("Hello\nWorld", LanguageTable.WithLineBreaks("Hello\\nWorld", "\n"));
        Assert.Equal("a\r\nb\r\nc", LanguageTable.WithLineBreaks("a\\nb\\nc", "\r\n"));
        Assert.Equal("plain", LanguageTable.WithLineBreaks("plain", "\n"));
    }

    /// <summary>The shipped tables: CR LF on every line, and the same identifiers in both languages.</summary>
    [Fact]
    public void The_shipped_tables_end_every_line_in_CR_LF_and_hold_the_same_identifiers()
    {
        var tables = new[] { "English", "Arabic" }.ToDictionary(n => n, ContentFiles.ReadText);
        foreach (var (name, text) in tables)
        {
            Assert.NotNull(text);
            Assert.EndsWith("\r\n", text);
            // The text ends in CR LF, so the last piece of the split is empty and is cut off. A CR
            // or LF left inside a piece is a line break of another kind.
            Assert.DoesNotContain(text.Split("\r\n")[..^1], line => line.Contains('\n') || line.Contains('\r'));
        }
        // Sorted first, so the tables may order their entries differently but neither may lack
        // one.
        Assert.Equal(Parse(tables["English"]).Keys.Order(), Parse(tables["Arabic"]).Keys.Order());
    }
}
