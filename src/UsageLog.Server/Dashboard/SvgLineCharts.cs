using System.Globalization;
using System.Text;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>A line of a plot: its name in the legend, its colour, one value per point; a share (0..1) is read on the right-hand axis.</summary>
internal sealed record Line(string Name, string Colour, IReadOnlyList<double> Values, bool Share = false);

/// <summary>
/// Line plots drawn as SVG on the server: one point per label (a level, a day) along the x axis,
/// counts on the left axis and shares (0–100 %) on the right. Every text is escaped.
/// </summary>
internal static class SvgLineCharts
{
    private const int Left = 64;
    private const int Right = 52;
    private const int Top = 30;
    private const int Bottom = 34;
    private const int Ticks = 12;

    public static string Plot(string title, IReadOnlyList<string> labels, IReadOnlyList<Line> lines, int width = 1100, int height = 300)
    {
        var plotWidth = width - Left - Right;
        var plotHeight = height - Top - Bottom;
        var counts = lines.Where(l => !l.Share).SelectMany(l => l.Values).Where(double.IsFinite).DefaultIfEmpty(0).Max();
        // Four grid steps of a round size, whole numbers for counts.
        var max = 4 * Math.Max(1, NiceCeiling(counts / 4));
        var n = labels.Count;
        double X(int i) => Left + (n <= 1 ? plotWidth / 2.0 : plotWidth * i / (double)(n - 1));
        double Y(double value, bool share) => Top + plotHeight * (1 - Math.Clamp(share ? value : value / max, 0, 1));

        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" role=\"img\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\" font-family=\"DejaVu Sans, sans-serif\" font-size=\"11\">");
        svg.Append(CultureInfo.InvariantCulture, $"<title>{SvgCharts.Escape(title)}</title>");
        var legendX = Left;
        foreach (var line in lines)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{legendX}\" y=\"8\" width=\"14\" height=\"4\" fill=\"{line.Colour}\"/><text x=\"{legendX + 18}\" y=\"14\">{SvgCharts.Escape(line.Name)}</text>");
            legendX += 30 + line.Name.Length * 7;
        }
        for (var g = 0; g <= 4; g++)
        {
            var y = Top + plotHeight * g / 4.0;
            svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{Left}\" y1=\"{y:0.#}\" x2=\"{Left + plotWidth}\" y2=\"{y:0.#}\" stroke=\"#e4e4e4\"/>");
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left - 6}\" y=\"{y + 4:0.#}\" text-anchor=\"end\" fill=\"#555\">{Count(max * (4 - g) / 4)}</text>");
            if (lines.Any(l => l.Share)) svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left + plotWidth + 6}\" y=\"{y + 4:0.#}\" fill=\"#555\">{(4 - g) * 25} %</text>");
        }
        var step = Math.Max(1, (int)Math.Ceiling(n / (double)Ticks));
        for (var i = 0; i < n; i += step)
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{X(i):0.#}\" y=\"{height - Bottom + 16}\" text-anchor=\"middle\" fill=\"#555\">{SvgCharts.Escape(labels[i])}</text>");
        if (n == 0) svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left + 8}\" y=\"{Top + 20}\" fill=\"#666\">No data yet</text>");
        foreach (var line in lines)
        {
            var points = new StringBuilder();
            for (var i = 0; i < n && i < line.Values.Count; i++)
            {
                if (!double.IsFinite(line.Values[i])) continue;
                points.Append(CultureInfo.InvariantCulture, $"{X(i):0.#},{Y(line.Values[i], line.Share):0.#} ");
            }
            if (n == 1 && line.Values.Count == 1 && double.IsFinite(line.Values[0]))
                svg.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{X(0):0.#}\" cy=\"{Y(line.Values[0], line.Share):0.#}\" r=\"3\" fill=\"{line.Colour}\"/>");
            else if (points.Length > 0)
                svg.Append(CultureInfo.InvariantCulture, $"<polyline fill=\"none\" stroke=\"{line.Colour}\" stroke-width=\"1.6\" points=\"{points.ToString().TrimEnd()}\"/>");
        }
        svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{Left}\" y1=\"{Top + plotHeight}\" x2=\"{Left + plotWidth}\" y2=\"{Top + plotHeight}\" stroke=\"#999\"/>");
        svg.Append("</svg>");
        return svg.ToString();
    }

    /// <summary>1, 2 or 5 times a power of ten at or above the value, so the axis reads in round numbers.</summary>
    private static double NiceCeiling(double value)
    {
        if (value <= 0) return 0;
        var power = Math.Pow(10, Math.Floor(Math.Log10(value)));
        foreach (var factor in new[] { 1.0, 2.0, 2.5, 5.0, 10.0 })
        {
            if (factor == 2.5 && power < 10) continue; // keeps steps of whole numbers
            if (factor * power >= value) return factor * power;
        }
        return 10 * power;
    }

    private static string Count(double value) => value switch
    {
        >= 1_000_000 => (value / 1_000_000).ToString("0.##", CultureInfo.InvariantCulture) + "M",
        >= 10_000 => (value / 1000).ToString("0.#", CultureInfo.InvariantCulture) + "k",
        _ => value.ToString("0.#", CultureInfo.InvariantCulture),
    };
}
