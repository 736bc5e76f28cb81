/*
 * Draws the balance report's charts as PNG files in one folder. Each public method starts a plot
 * with NewPlot, fills it from lists matched by index, and passes it to Save, which returns the
 * bare file name without the folder. The constructor registers the font under the name that
 * NewPlot then sets, so the Chinese labels depend on it. Rates and shares arrive as fractions from
 * 0 to 1 and are multiplied by 100 for drawing.
 */
using ScottPlot;

namespace Lightstone.Balance;

/// <summary>The report's charts, drawn with ScottPlot in the shipped font so the Chinese names read.</summary>
public sealed class Charts
{
    private const string FontName = "Lightstone CJK";
    private static readonly Color Standard = Color.FromHex("#E0A030");
    private static readonly Color Honour = Color.FromHex("#C03A2B");
    private readonly string _folder;

    public Charts(string folder, string fontFile)
    {
        _folder = folder;
        Fonts.AddFontFile(FontName, fontFile);
    }

    private static Plot NewPlot(string title, string xLabel, string yLabel)
    {
        var plot = new Plot();
        plot.Font.Set(FontName);
        plot.Title(title);
        plot.XLabel(xLabel);
        plot.YLabel(yLabel);
        return plot;
    }

    /// <summary>Win rates by strategy, the two difficulties side by side, with their 95 % intervals.</summary>
    public string WinRates(IReadOnlyList<string> names, IReadOnlyList<(double Rate, double Low, double High)> standard, IReadOnlyList<(double Rate, double Low, double High)> honour)
    {
        var plot = NewPlot("各策略胜率（95 % 置信区间）", "", "胜率 %");
        var bars = new List<Bar>();
        // Each strategy takes three positions: 3i for standard, 3i + 1 for honour, and an empty
        // third as the gap before the next pair. Strategy 2 has its bars at 6 and 7, and 8 stays
        // free. Both rate lists need an entry for every name.
        for (var i = 0; i < names.Count; i++)
        {
            bars.Add(Bar(i * 3, standard[i], Standard));
            bars.Add(Bar(i * 3 + 1, honour[i], Honour));
        }
        plot.Add.Bars(bars);
        // A second pass, after the bars are in the plot, so the black lines are drawn on top of
        // them.
        for (var i = 0; i < names.Count; i++)
        {
            Interval(plot, i * 3, standard[i]);
            Interval(plot, i * 3 + 1, honour[i]);
        }
        // The name sits midway between the two bars of its pair, at 6.5 for strategy 2.
        plot.Axes.Bottom.SetTicks([.. Enumerable.Range(0, names.Count).Select(i => i * 3 + 0.5)], [.. names]);
        // The fixed scale leaves a little room above a bar or interval that reaches 100.
        plot.Axes.SetLimitsY(0, 105);
        Legend(plot, ("标准模式", Standard), ("荣誉模式", Honour));
        return Save(plot, "win-rates.png", 1600, 600);
    }

    private static Bar Bar(double position, (double Rate, double Low, double High) value, Color colour) => new()
    {
        Position = position,
        Value = value.Rate * 100,
        FillColor = colour,
    };

    /// <summary>The interval as a line over the bar: it is not symmetric about the rate, so a bar's own error whisker would misstate it.</summary>
    private static void Interval(Plot plot, double position, (double Rate, double Low, double High) value)
    {
        // The same x at both ends makes the line vertical; bounds of 0.42 and 0.55 run from 42 to
        // 55.
        var line = plot.Add.Line(position, value.Low * 100, position, value.High * 100);
        line.Color = Colors.Black;
        line.LineWidth = 2;
    }

    /// <summary>The median stock of each material at each stop of the run.</summary>
    public string StockOverRun(string title, IReadOnlyList<string> kinds, IReadOnlyList<double[]> medians)
    {
        var plot = NewPlot(title, "停靠次序", "存量（中位数）");
        Color[] colours = [Colors.ForestGreen, Colors.DarkGreen, Colors.SteelBlue, Colors.Navy, Colors.SlateGray, Colors.Orange];
        for (var k = 0; k < kinds.Count; k++)
        {
            // The x values are built per material from its own array length, counting stops from
            // 0.
            var xs = Enumerable.Range(0, medians[k].Length).Select(i => (double)i).ToArray();
            var line = plot.Add.Scatter(xs, medians[k]);
            line.LegendText = kinds[k];
            // The colours wrap round, so a seventh material would share the first one's.
            line.Color = colours[k % colours.Length];
            line.MarkerSize = 0;
            line.LineWidth = 2;
        }
        plot.ShowLegend(Alignment.UpperLeft);
        return Save(plot, "stock-over-run.png", 1200, 600);
    }

    /// <summary>The share of journeys that took hull damage, by the journey's place in the run, and the rounds' borders.</summary>
    public string Danger(string title, IReadOnlyList<double> damagedShare, IReadOnlyList<int> roundOf)
    {
        var plot = NewPlot(title, "第几次旅程", "受损的旅程 %");
        Color[] colours = [Colors.Gold, Colors.OrangeRed, Colors.DarkRed];
        // Journeys are numbered from 1 on the axis. The clamp keeps a round outside 1 to 3 within
        // the three colours: round 4 is drawn as round 3. A missing entry in roundOf still throws.
        var bars = damagedShare.Select((s, i) => new Bar { Position = i + 1, Value = s * 100, FillColor = colours[Math.Clamp(roundOf[i], 1, 3) - 1] }).ToList();
        plot.Add.Bars(bars);
        plot.Axes.SetLimitsY(0, 105);
        Legend(plot, ("第 1 周期", colours[0]), ("第 2 周期", colours[1]), ("第 3 周期", colours[2]));
        return Save(plot, "danger-by-journey.png", 1200, 550);
    }

    /// <summary>Where runs are lost: by strategy, stacked by the round of the loss.</summary>
    public string Losses(IReadOnlyList<string> names, IReadOnlyList<int[]> lostByRound)
    {
        var plot = NewPlot("标准模式下失败的周期", "", "失败的局数");
        Color[] colours = [Colors.Gold, Colors.OrangeRed, Colors.DarkRed];
        var bars = new List<Bar>();
        for (var i = 0; i < names.Count; i++)
        {
            double bottom = 0;
            for (var r = 0; r < 3; r++)
            {
                // Value is the top edge of the segment, not its height, hence the running bottom.
                // Losses of 2, 3 and 1 give segments 0–2, 2–5 and 5–6.
                bars.Add(new Bar { Position = i, ValueBase = bottom, Value = bottom + lostByRound[i][r], FillColor = colours[r] });
                bottom += lostByRound[i][r];
            }
        }
        plot.Add.Bars(bars);
        plot.Axes.Bottom.SetTicks([.. Enumerable.Range(0, names.Count).Select(i => (double)i)], [.. names]);
        Legend(plot, ("第 1 周期", colours[0]), ("第 2 周期", colours[1]), ("第 3 周期", colours[2]));
        return Save(plot, "losses-by-round.png", 1600, 600);
    }

    private static void Legend(Plot plot, params (string Text, Color Colour)[] items)
    {
        // Entries are added by hand because the bars carry their meaning in individual fill
        // colours, with no label of their own.
        foreach (var (text, colour) in items) plot.Legend.ManualItems.Add(new LegendItem { LabelText = text, FillColor = colour });
        plot.ShowLegend(Alignment.UpperRight);
    }

    private string Save(Plot plot, string file, int width, int height)
    {
        plot.SavePng(Path.Combine(_folder, file), width, height);
        return file;
    }
}
