/*
 * Turns the balance report's level rows into three PNG line charts with ScottPlot. Draw derives
 * the shared level axis once and then runs the three chart methods in parallel, each with a plot
 * and an output path of its own. They all go the same way: NewPlot, one Line per series, then
 * Save, which finishes and renders the plot. WarmUp goes that way too, but renders to memory.
 */
using ScottPlot;

namespace CounterRush.Balance;

/// <summary>The report's three charts, drawn from its rows: money against goal, stars, and the wallets through the career.</summary>
public static class BalanceCharts
{
    const int Width = 1000, Height = 480;

    public const string MoneyChart = "balance-money.png", StarsChart = "balance-stars.png", CurrencyChart = "balance-currencies.png";

    public static void Draw(IReadOnlyList<LevelReport> rows, string folder)
    {
        Directory.CreateDirectory(folder);
        // The folder exists even when there are no rows, but no picture is written; the money
        // chart's Max would throw on an empty list.
        if (rows.Count == 0) return;
        // The three charts share this array across threads, so none of them may change it.
        double[] levels = rows.Select(r => (double)r.number).ToArray();
        // each chart is a plot and a picture of its own, so the three are drawn side by side
        Parallel.Invoke(
            () => Money(rows, levels, Path.Combine(folder, MoneyChart)),
            () => Stars(rows, levels, Path.Combine(folder, StarsChart)),
            () => Currencies(rows, levels, Path.Combine(folder, CurrencyChart)));
    }

    /// <summary>
    /// Draws a chart like the report's and throws it away, so that the drawing library has its fonts and native code
    /// loaded when the report's charts are drawn: started while the career plays, the report's end does not wait for it.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        var plot = NewPlot("Warming up", "Nothing");
        Line(plot, [1, 2], [0, 1], "Line", Colors.Black, LinePattern.Dashed);
        Finish(plot);
        // Building a plot does not draw it; asking for the image's bytes forces a full render
        // without touching the disk.
        plot.GetImageBytes(Width, Height, ImageFormat.Png);
    });

    static void Money(IReadOnlyList<LevelReport> rows, double[] levels, string path)
    {
        var plot = NewPlot("Goal and money made per level", "Money in the level");
        Line(plot, levels, rows.Select(r => (double)r.goal), "Goal", Colors.Black, LinePattern.Dashed);
        Line(plot, levels, rows.Select(r => 1.5 * r.goal), "Three stars (1.5 x goal)", Colors.Gray, LinePattern.Dotted);
        Line(plot, levels, rows.Select(r => r.Money(BotKind.PlayerPaced).min), "Player's pace, worst seed", Colors.OrangeRed);
        Line(plot, levels, rows.Select(r => r.Money(BotKind.PlayerPaced).median), "Player's pace, median", Colors.DarkOrange);
        Line(plot, levels, rows.Select(r => r.Money(BotKind.Fast).median), "Fast bot, median", Colors.SteelBlue);
        // Leaves room above the three-star line at 1.5 times the goal. With a goal of 100 and a
        // fast median of 200, the larger of 160 and 200 is taken, and 5% more makes 210. The floor
        // of 1 keeps the axis from collapsing when everything is zero.
        plot.Axes.SetLimitsY(0, Math.Max(1, rows.Max(r => Math.Max(1.6 * r.goal, r.Money(BotKind.Fast).median))) * 1.05);
        Save(plot, path);
    }

    static void Stars(IReadOnlyList<LevelReport> rows, double[] levels, string path)
    {
        var plot = NewPlot("Stars per level", "Stars");
        Line(plot, levels, rows.Select(r => (double)r.Stars(BotKind.PlayerPaced).min), "Player's pace, worst seed", Colors.OrangeRed);
        Line(plot, levels, rows.Select(r => r.Stars(BotKind.PlayerPaced).median), "Player's pace, median", Colors.DarkOrange);
        Line(plot, levels, rows.Select(r => r.Stars(BotKind.Fast).median), "Fast bot, median", Colors.SteelBlue);
        // Fixed rather than fitted, so charts of different runs compare directly; the extra 0.3
        // keeps markers at three stars off the top edge.
        plot.Axes.SetLimitsY(0, 3.3);
        Save(plot, path);
    }

    static void Currencies(IReadOnlyList<LevelReport> rows, double[] levels, string path)
    {
        var plot = NewPlot("Coins and diamonds in hand at each level's start (after the shop) and end", "Coins");
        Line(plot, levels, rows.Select(r => (double)r.coinsBefore), "Coins at the start", Colors.Gold);
        Line(plot, levels, rows.Select(r => (double)r.coinsAfter), "Coins at the end", Colors.DarkGoldenRod, LinePattern.Dashed);
        var diamondsBefore = Line(plot, levels, rows.Select(r => (double)r.diamondsBefore), "Diamonds at the start", Colors.DeepSkyBlue);
        var diamondsAfter = Line(plot, levels, rows.Select(r => (double)r.diamondsAfter), "Diamonds at the end", Colors.DodgerBlue, LinePattern.Dashed);
        // Diamonds are measured on the right axis with a scale of its own, so the number of coins
        // does not flatten their lines. This has to be set before Save renders the plot.
        diamondsBefore.Axes.YAxis = plot.Axes.Right;
        diamondsAfter.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Right.Label.Text = "Diamonds";
        Save(plot, path);
    }

    static Plot NewPlot(string title, string yLabel)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel("Career level");
        plot.YLabel(yLabel);
        return plot;
    }

    /// <summary>
    /// The values are read once into an array and must match the levels in number and order. A null
    /// pattern keeps the library's default, and the returned line lets a caller move it to another
    /// axis.
    /// </summary>
    static ScottPlot.Plottables.Scatter Line(Plot plot, double[] xs, IEnumerable<double> ys, string label, Color color, LinePattern? pattern = null)
    {
        var line = plot.Add.Scatter(xs, ys.ToArray());
        line.LegendText = label;
        line.Color = color;
        line.LineWidth = 2;
        line.MarkerSize = 6;
        if (pattern is { } p) line.LinePattern = p;
        return line;
    }

    static void Save(Plot plot, string path)
    {
        Finish(plot);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>
    /// The horizontal axis counts levels, so ticks are limited to whole numbers; a short career
    /// would otherwise get marks such as 1.5.
    /// </summary>
    static void Finish(Plot plot)
    {
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
    }
}
