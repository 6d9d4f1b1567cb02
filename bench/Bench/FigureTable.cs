namespace CounterRush.Bench;

/// <summary>The comparison as one table: each figure's minimum and median for the game and the yardstick, and their ratio.</summary>
public static class FigureTable
{
    static readonly (string name, Func<Figures, double> of, string format)[] Rows =
    {
        ("start to first frame, ms", f => f.startMs, "0"),
        ("frame time uncapped, ms", f => f["frame-ms"], "0.00"),
        ("CPU per frame, all threads, ms", f => f["all-cpu-ms"], "0.00"),
        ("CPU per frame, main thread, ms", f => f["cpu-ms"], "0.00"),
        ("managed bytes per frame", f => f["bytes"], "0"),
        ("peak memory, MiB", f => f["peak-mib"], "0"),
        // what both drew, to show the yardstick matched the game
        ("quads per frame", f => f["quads"], "0"),
        ("glyph quads per frame", f => f["glyphs"], "0"),
        ("texture runs per frame", f => f["runs"], "0"),
        ("covered pixels per frame, M", f => f["pixels"] / 1e6, "0.00"),
    };

    /// <summary>
    /// Entry i of both lists must come from the same round, because Zip pairs by position. Neither
    /// list may be empty, or Min throws.
    /// </summary>
    public static void Print(IReadOnlyList<Figures> game, IReadOnlyList<Figures> anchor)
    {
        Console.WriteLine($"{"figure",-30} | {"game min",9} {"median",9} | {"bare min",9} {"median",9} | {"ratio min",9} {"median",9}");
        Console.WriteLine(new string('-', 30) + "-+-" + new string('-', 19) + "-+-" + new string('-', 19) + "-+-" + new string('-', 19));
        foreach (var (name, of, format) in Rows)
        {
            var g = game.Select(of).ToArray();
            var a = anchor.Select(of).ToArray();
            // pair by pair: a round's ratio compares two runs that shared the machine's mood
            var ratios = g.Zip(a, (x, y) => y > 0 ? x / y : double.NaN).Where(r => !double.IsNaN(r)).ToArray();
            // A pair whose yardstick figure is zero has been dropped, so a row can end up with no
            // ratio.
            string ratioMin = ratios.Length > 0 ? ratios.Min().ToString("0.00") : "—";
            string ratioMedian = ratios.Length > 0 ? Median(ratios).ToString("0.00") : "—";
            Console.WriteLine($"{name,-30} | {g.Min().ToString(format),9} {Median(g).ToString(format),9} | {a.Min().ToString(format),9} {Median(a).ToString(format),9} | {ratioMin,9} {ratioMedian,9}");
        }
    }

    static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int mid = sorted.Length / 2;
        // An even count averages the middle two: 10, 1, 3, 2 sorts to 1, 2, 3, 10 and gives 2.5.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
