/*
 * Draws a bar chart as one SVG string and supplies the HTML escaping that the page uses too.
 * Horizontal sets the scale from the largest and smallest values, then writes the legend, the rows
 * and last the zero line, which so lies over the bars. A bar's values match the series by
 * position, and a bar needs at least one value, since the scale takes its maximum and minimum.
 * Coordinates use the invariant culture because SVG needs a point as decimal mark.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>A bar of a chart: a label and one value per series.</summary>
internal sealed record Bar(string Label, params double[] Values);

/// <summary>A series: its name in the legend and its colour.</summary>
internal sealed record Series(string Name, string Colour);

/// <summary>
/// Horizontal bar charts drawn as SVG on the server, one row per label and one bar per series, with
/// negative values drawn left of the zero line. Every text is escaped.
/// </summary>
internal static class SvgCharts
{
    private const int Width = 640;
    private const int LabelWidth = 130;
    private const int ValueWidth = 70;
    private const int RowGap = 6;
    private const int BarHeight = 12;
    private const int LegendHeight = 24;

    public static string Horizontal(string title, IReadOnlyList<Bar> bars, IReadOnlyList<Series> series, string unit = "")
    {
        // Three series give a row of 12 * 3 + 6 = 42 pixels.
        var rowHeight = BarHeight * series.Count + RowGap;
        // An empty chart keeps the height of one row for its "No data yet" text.
        var height = LegendHeight + Math.Max(1, bars.Count) * rowHeight + 8;
        var plotLeft = LabelWidth;
        var plotWidth = Width - LabelWidth - ValueWidth;
        // Zero is kept within the range, so bars can start at the zero line even when all values
        // have the same sign.
        var max = bars.Count == 0 ? 1 : Math.Max(0, bars.Max(b => b.Values.Max()));
        var min = bars.Count == 0 ? 0 : Math.Min(0, bars.Min(b => b.Values.Min()));
        // A span of 1 avoids a division by zero when all values are zero.
        var span = max - min == 0 ? 1 : max - min;
        // With min -10 and max 30, zero lies at 130 + 440 * 10 / 40 = 240; the bar for -10 runs
        // from 130 to 240 and the one for 30 from 240 to 570.
        var zero = plotLeft + plotWidth * (-min / span);

        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" role=\"img\" width=\"{Width}\" height=\"{height}\" viewBox=\"0 0 {Width} {height}\" font-family=\"DejaVu Sans, sans-serif\" font-size=\"11\">");
        svg.Append(CultureInfo.InvariantCulture, $"<title>{Escape(title)}</title>");
        var legendX = plotLeft;
        foreach (var s in series)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{legendX}\" y=\"6\" width=\"10\" height=\"10\" fill=\"{s.Colour}\"/><text x=\"{legendX + 14}\" y=\"15\">{Escape(s.Name)}</text>");
            // Nothing here measures text, so the legend allows 7 pixels per character.
            legendX += 24 + s.Name.Length * 7;
        }
        if (bars.Count == 0) svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{plotLeft}\" y=\"{LegendHeight + 12}\" fill=\"#666\">No data yet</text>");
        for (var row = 0; row < bars.Count; row++)
        {
            var top = LegendHeight + row * rowHeight;
            svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{LabelWidth - 6}\" y=\"{top + rowHeight / 2 + 1}\" text-anchor=\"end\">{Escape(bars[row].Label)}</text>");
            for (var k = 0; k < series.Count; k++)
            {
                var value = k < bars[row].Values.Length ? bars[row].Values[k] : 0;
                var length = plotWidth * Math.Abs(value) / span;
                var x = value >= 0 ? zero : zero - length;
                var y = top + k * BarHeight;
                var colour = value < 0 ? "#c0392b" : series[k].Colour;
                // The minimum width leaves a thin mark for a zero value, and the nested title
                // shows as a tooltip.
                svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x:0.#}\" y=\"{y}\" width=\"{Math.Max(length, 0.5):0.#}\" height=\"{BarHeight - 2}\" fill=\"{colour}\"><title>{Escape(series[k].Name)}: {Number(value)}{Escape(unit)}</title></rect>");
                // A negative bar ends at the zero line, so its number stands just right of that
                // line, clear of the row label.
                svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{Math.Max(x + length, zero) + 4:0.#}\" y=\"{y + BarHeight - 3}\" fill=\"#333\">{Number(value)}{Escape(unit)}</text>");
            }
        }
        svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{zero:0.#}\" y1=\"{LegendHeight - 2}\" x2=\"{zero:0.#}\" y2=\"{height - 4}\" stroke=\"#999\"/>");
        svg.Append("</svg>");
        return svg.ToString();
    }

    public static string Escape(string text) => WebUtility.HtmlEncode(text);

    /// <summary>
    /// 12 prints as "12" and 12.34 as "12.3"; the tolerance lets a whole number with a rounding
    /// error print without decimals.
    /// </summary>
    private static string Number(double value) =>
        Math.Abs(value - Math.Round(value)) < 1e-9 ? value.ToString("0", CultureInfo.InvariantCulture) : value.ToString("0.0", CultureInfo.InvariantCulture);
}
