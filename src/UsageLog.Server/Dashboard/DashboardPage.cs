/*
 * Builds the whole dashboard page as one string from figures already read. Render writes the head
 * and styles, then four chart sections inside a flex grid, then the table of reports. The charts
 * come as finished SVG from SvgCharts, and Section frames them with a heading and an optional
 * note. Text from the data is escaped here or in SvgCharts before it reaches the page, and numbers
 * and dates are formatted with the invariant culture.
 */
using System.Globalization;
using System.Text;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>The maker's page: plain HTML with the charts inline, no scripts.</summary>
internal static class DashboardPage
{
    /// <summary>
    /// Only the two level charts are cut to this many rows; the note under the first gives the full
    /// count, for example "First 40 of 120 levels."
    /// </summary>
    private const int LevelsShown = 40;

    public static string Render(DashboardData data, DateTimeOffset now)
    {
        var levels = data.Levels.Take(LevelsShown).ToList();
        var html = new StringBuilder();
        // This literal is not interpolated, so the braces of the CSS need no doubling.
        html.Append("""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Verse Search — usage log</title>
            <style>
            body { font-family: "DejaVu Sans", sans-serif; margin: 24px; color: #222; background: #fafafa; }
            h1 { font-size: 22px; margin: 0 0 4px; } h2 { font-size: 16px; margin: 0 0 8px; }
            .grid { display: flex; flex-wrap: wrap; gap: 16px; }
            section { background: #fff; border: 1px solid #ddd; border-radius: 6px; padding: 12px 16px; }
            table { border-collapse: collapse; font-size: 12px; } td, th { border-bottom: 1px solid #eee; padding: 4px 8px; text-align: left; vertical-align: top; }
            .muted { color: #666; font-size: 12px; }
            </style></head><body>
            """);
        html.Append(CultureInfo.InvariantCulture, $"<h1>Verse Search — usage log</h1><p class=\"muted\">{data.Players} registered installs · {Escape(now.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture))}</p>");
        html.Append("<div class=\"grid\">");
        Section(html, "Starts and completions per level", SvgCharts.Horizontal(
            "Starts and completions per level",
            levels.Select(l => new Bar(Label(l.Level), l.Starts, l.Players, l.Completions)).ToList(),
            [new Series("starts", "#4a90d9"), new Series("players who started", "#9cc3ea"), new Series("players who completed", "#2e9e5b")]),
            data.Levels.Count > LevelsShown ? $"First {LevelsShown} of {data.Levels.Count} levels." : null);
        // Levels without a median are left out, so this chart can have fewer rows than the one
        // before. SvgCharts paints negative values red whatever the series colour, which is what
        // the legend refers to.
        Section(html, "Seconds left at completion (median per level)", SvgCharts.Horizontal(
            "Seconds left at completion",
            levels.Where(l => l.MedianSecondsLeft is not null).Select(l => new Bar(Label(l.Level), l.MedianSecondsLeft!.Value)).ToList(),
            [new Series("median seconds left (red: after the countdown ran out)", "#e3a33b")], " s"), null);
        Section(html, "Hints taken", SvgCharts.Horizontal("Hints taken",
            data.Hints.Select(h => new Bar(HintName(h.Label), h.Value)).ToList(), [new Series("hints granted", "#8e6bbf")]), null);
        Section(html, "Interface languages", SvgCharts.Horizontal("Interface languages",
            data.Languages.Select(l => new Bar(l.Label, l.Value)).ToList(), [new Series("players", "#d9674a")]), null);
        // The grid closes here, so the reports stand below the charts and not beside them.
        html.Append("</div>");
        Reports(html, data.Reports);
        html.Append("</body></html>");
        return html.ToString();
    }

    /// <summary>
    /// The svg argument goes in as markup, so its texts must be escaped already; title and note are
    /// escaped here.
    /// </summary>
    private static void Section(StringBuilder html, string title, string svg, string? note)
    {
        html.Append(CultureInfo.InvariantCulture, $"<section><h2>{Escape(title)}</h2>{svg}");
        if (note is not null) html.Append(CultureInfo.InvariantCulture, $"<p class=\"muted\">{Escape(note)}</p>");
        html.Append("</section>");
    }

    private static void Reports(StringBuilder html, IReadOnlyList<Report> reports)
    {
        html.Append("<section style=\"margin-top:16px\"><h2>Latest reports</h2>");
        if (reports.Count == 0)
        {
            html.Append("<p class=\"muted\">No reports yet.</p></section>");
            return;
        }
        html.Append("<table><tr><th>When (UTC)</th><th>Kind</th><th>Player</th><th>Text</th><th>Level, language, seed</th></tr>");
        foreach (var r in reports)
        {
            html.Append(CultureInfo.InvariantCulture, $"<tr><td>{Escape(r.At.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture))}</td>");
            // The reports query selects two kinds only, so whatever is not "Erros" is shown as a
            // suggestion.
            html.Append(CultureInfo.InvariantCulture, $"<td>{(r.Kind == "Erros" ? "error" : "suggestion")}</td><td>{Escape(r.Player)}</td><td>{Escape(r.Text)}</td><td>{Escape(r.Context ?? "—")}</td></tr>");
        }
        html.Append("</table></section>");
    }

    private static string Label(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A field without a mapping keeps its stored name, so a new hint still appears in the chart.
    /// </summary>
    private static string HintName(string field) => field switch
    {
        "TipGosth" => "fade letters",
        "TipTimerStop" => "stop the clock",
        _ => field,
    };

    private static string Escape(string text) => SvgCharts.Escape(text);
}
