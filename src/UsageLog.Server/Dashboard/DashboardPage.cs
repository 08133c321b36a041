/*
 * Builds the whole dashboard page as one HTML string. Render creates a StringBuilder and hands it
 * to the section helpers, which append in the order the page shows, so the order of calls is the
 * layout and each opened tag must be closed in turn. Charts arrive from the SVG helpers as
 * finished markup, while languages, player names and report texts pass through Escape before they
 * are appended. The CSV export reads HintKinds too, so its order matters beyond this page.
 */
using System.Globalization;
using System.Text;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>The maker's page: plain HTML with the charts inline and a filter form, no scripts.</summary>
internal static class DashboardPage
{
    /// <summary>The game's four hint buttons; it records the first two (the others send nothing).</summary>
    public static IReadOnlyList<(string Field, string Name)> HintKinds { get; } =
    [
        ("TipGosth", "fade letters"),
        ("TipTimerStop", "stop the clock"),
        ("TipDiscover", "show the remaining words"),
        ("Rotate", "rotate the board"),
    ];

    /// <summary>
    /// The caller supplies the current time, which only stamps the page; the age of the figures
    /// comes from data.RefreshedAt, and the heading shows both so that stale figures can be
    /// noticed.
    /// </summary>
    public static string Render(DashboardData data, DateTimeOffset now)
    {
        var html = new StringBuilder();
        // A plain raw string, not an interpolated one, so the braces of the CSS stand as they are.
        // It leaves body and html open for the end of Render to close.
        html.Append("""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Verse Search — usage log</title>
            <style>
            body { font-family: "DejaVu Sans", sans-serif; margin: 24px; color: #222; background: #fafafa; }
            h1 { font-size: 22px; margin: 0 0 4px; } h2 { font-size: 16px; margin: 0 0 8px; }
            .grid { display: flex; flex-wrap: wrap; gap: 16px; margin-top: 16px; }
            section { background: #fff; border: 1px solid #ddd; border-radius: 6px; padding: 12px 16px; }
            table { border-collapse: collapse; font-size: 12px; } td, th { border-bottom: 1px solid #eee; padding: 4px 8px; text-align: left; vertical-align: top; }
            td.n { text-align: right; font-variant-numeric: tabular-nums; }
            .muted { color: #666; font-size: 12px; } .big { font-size: 28px; font-weight: bold; margin: 4px 24px 0 0; }
            form { margin: 12px 0; font-size: 13px; } form * { margin-right: 8px; }
            </style></head><body>
            """);
        var filter = data.Filter;
        var language = filter.Language is null ? "every language" : filter.Language;
        // The language comes from the query string, so it is escaped here like any other text. The
        // culture argument keeps the numbers independent of the server's locale.
        html.Append(CultureInfo.InvariantCulture, $"<h1>Verse Search — usage log</h1><p class=\"muted\">{data.Players} installs from {Day(filter.From)} to {Day(filter.To)}, {Escape(language)} · ");
        html.Append(data.RefreshedAt is { } at ? Escape("figures as of " + Stamp(at)) : "figures not built yet");
        html.Append(CultureInfo.InvariantCulture, $" · page {Escape(Stamp(now))}</p>");
        Filter(html, data);

        html.Append("<div class=\"grid\">");
        var levels = data.Levels;
        // The labels and the three lines are built from the same list, so position i means the
        // same level in each. A level with completions but no recorded starter has a null share,
        // passed as NaN because the line holds plain doubles; 0 would claim that nobody completed
        // it.
        Section(html, "Players per level: started, completed and the share who completed", SvgLineCharts.Plot("Players per level",
            levels.Select(l => l.Level.ToString(CultureInfo.InvariantCulture)).ToList(),
            [
                new Line("players who started", "#4a90d9", levels.Select(l => (double)l.Players).ToList()),
                new Line("players who completed", "#2e9e5b", levels.Select(l => (double)l.Completions).ToList()),
                new Line("share who completed (right axis)", "#e3a33b", levels.Select(l => l.Share ?? double.NaN).ToList(), Share: true),
            ]), $"Every level a player of the range started or completed: {levels.Count}. The table below lists them all.");
        var days = data.Days;
        // Labels drop the year to stay short: 2027-01-31 becomes 01-31.
        Section(html, "Per day", SvgLineCharts.Plot("Per day",
            days.Select(d => d.Day.ToString("MM-dd", CultureInfo.InvariantCulture)).ToList(),
            [
                new Line("installs", "#8e6bbf", days.Select(d => (double)d.Installs).ToList()),
                new Line("active players", "#4a90d9", days.Select(d => (double)d.Active).ToList()),
                new Line("levels completed", "#2e9e5b", days.Select(d => (double)d.Completions).ToList()),
            ]), "Active: any write from the player that day (UTC).");
        Retention(html, data.Retention);
        // Bars are matched by the recorded field and labelled with the readable name, with 0 for a
        // hint that has no entry. The note reads entries 0 to 3, so HintKinds must keep at least
        // four, the recorded two first.
        Section(html, "Hints taken", SvgCharts.Horizontal("Hints taken",
            HintKinds.Take(2).Select(k => new Bar(k.Name, data.Hints.FirstOrDefault(h => h.Label == k.Field)?.Value ?? 0)).ToList(), [new Series("hints granted", "#8e6bbf")]),
            $"The level has four hint buttons; the game records {HintKinds[0].Name} and {HintKinds[1].Name}. Its other two, {HintKinds[2].Name} and {HintKinds[3].Name}, send nothing.");
        // An install that sent no language has an empty label, which would leave its bar unnamed.
        Section(html, "Interface languages", SvgCharts.Horizontal("Interface languages",
            data.Languages.Select(l => new Bar(l.Label.Length == 0 ? "(not sent)" : l.Label, l.Value)).ToList(), [new Series("installs", "#d9674a")]), null);
        // Ends the wrapping grid of charts; the level table and the reports follow outside it, as
        // blocks of their own.
        html.Append("</div>");
        LevelTable(html, levels);
        Reports(html, data.Reports);
        html.Append("</body></html>");
        return html.ToString();
    }

    /// <summary>
    /// Submits by GET, so the chosen range ends up in the address and can be bookmarked. The fields
    /// are filled with the filter in use, defaults included. The first option has an empty value,
    /// which DashboardFilter.Parse reads as no language filter.
    /// </summary>
    private static void Filter(StringBuilder html, DashboardData data)
    {
        var filter = data.Filter;
        html.Append(CultureInfo.InvariantCulture, $"<form method=\"get\" action=\"/dashboard\"><label>From <input type=\"date\" name=\"from\" value=\"{Day(filter.From)}\"></label>");
        html.Append(CultureInfo.InvariantCulture, $"<label>to <input type=\"date\" name=\"to\" value=\"{Day(filter.To)}\"></label><label>Language <select name=\"language\"><option value=\"\">every language</option>");
        // Empty labels are left out because an empty value already means every language. Ordinal
        // order keeps the list the same under any server locale.
        foreach (var language in data.AllLanguages.Where(l => l.Length > 0).Order(StringComparer.Ordinal))
        {
            var selected = language == filter.Language ? " selected" : "";
            html.Append(CultureInfo.InvariantCulture, $"<option value=\"{Escape(language)}\"{selected}>{Escape(language)}</option>");
        }
        // Two encodings are at work: Query has percent-encoded the language for the URL, and
        // Escape then prepares the result for the HTML attribute. The link carries the filter of
        // the page shown, not unsent changes in the form.
        html.Append(CultureInfo.InvariantCulture, $"</select></label><button type=\"submit\">Show</button><a href=\"/dashboard.csv?{Escape(filter.Query)}\">Download CSV</a></form>");
    }

    /// <summary>
    /// The percentage and the counts beneath it come from the same record: 3 of 12 shows as 25.0 %.
    /// An empty cohort shows a dash above "0 of 0".
    /// </summary>
    private static void Retention(StringBuilder html, Retention retention)
    {
        html.Append("<section><h2>Retention</h2><div style=\"display:flex\">");
        html.Append(CultureInfo.InvariantCulture, $"<div style=\"margin-right:40px\"><div class=\"big\">{Share(retention.Day1)}</div><div class=\"muted\">day 1: {retention.Day1Returned} of {retention.Day1Cohort} came back the next day</div></div>");
        html.Append(CultureInfo.InvariantCulture, $"<div><div class=\"big\">{Share(retention.Day7)}</div><div class=\"muted\">day 7: {retention.Day7Returned} of {retention.Day7Cohort} played a week after installing</div></div>");
        html.Append("</div><p class=\"muted\">Over the installs of the range old enough to be counted.</p></section>");
    }

    /// <summary>
    /// The details element starts closed, so a long list of levels takes one line until it is
    /// opened.
    /// </summary>
    private static void LevelTable(StringBuilder html, IReadOnlyList<LevelFunnel> levels)
    {
        html.Append(CultureInfo.InvariantCulture, $"<section style=\"margin-top:16px\"><details><summary><b>Every level ({levels.Count})</b></summary>");
        html.Append("<table><tr><th>Level</th><th>Starts</th><th>Players who started</th><th>Players who completed</th><th>Share</th><th>Mean seconds left</th><th>Completed late</th></tr>");
        foreach (var l in levels)
        {
            html.Append(CultureInfo.InvariantCulture, $"<tr><td>{l.Level}</td><td class=\"n\">{l.Starts}</td><td class=\"n\">{l.Players}</td><td class=\"n\">{l.Completions}</td>");
            // A level without a mean gets a dash, which keeps it apart from a true mean of 0.0
            // seconds.
            html.Append(CultureInfo.InvariantCulture, $"<td class=\"n\">{Share(l.Share)}</td><td class=\"n\">{(l.MeanSecondsLeft is { } s ? s.ToString("0.0", CultureInfo.InvariantCulture) : "—")}</td><td class=\"n\">{l.Late}</td></tr>");
        }
        html.Append("</table></details></section>");
    }

    /// <summary>
    /// Title and note are plain text and are escaped here; svg goes in untouched, so callers must
    /// pass finished markup. A null note leaves out the paragraph.
    /// </summary>
    private static void Section(StringBuilder html, string title, string svg, string? note)
    {
        html.Append(CultureInfo.InvariantCulture, $"<section><h2>{Escape(title)}</h2>{svg}");
        if (note is not null) html.Append(CultureInfo.InvariantCulture, $"<p class=\"muted\">{Escape(note)}</p>");
        html.Append("</section>");
    }

    /// <summary>
    /// The empty case closes its own section and returns early, so a change to the surrounding
    /// markup must be made in both paths.
    /// </summary>
    private static void Reports(StringBuilder html, IReadOnlyList<Report> reports)
    {
        html.Append("<section style=\"margin-top:16px\"><h2>Latest reports of the range</h2>");
        if (reports.Count == 0)
        {
            html.Append("<p class=\"muted\">No reports yet.</p></section>");
            return;
        }
        html.Append("<table><tr><th>When (UTC)</th><th>Kind</th><th>Player</th><th>Text</th><th>Level, language, seed</th></tr>");
        foreach (var r in reports)
        {
            html.Append(CultureInfo.InvariantCulture, $"<tr><td>{Escape(r.At.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture))}</td>");
            // Only the exact kind "Erros" counts as an error; any other value is shown as a
            // suggestion, the same rule as in the CSV.
            html.Append(CultureInfo.InvariantCulture, $"<td>{(r.Kind == "Erros" ? "error" : "suggestion")}</td><td>{Escape(r.Player)}</td><td>{Escape(r.Text)}</td><td>{Escape(r.Context ?? "—")}</td></tr>");
        }
        html.Append("</table></section>");
    }

    /// <summary>
    /// Turns a fraction into a percentage with one decimal: 2 of 3 gives 66.7 %, where the CSV
    /// writes 0.6667. Null gives a dash.
    /// </summary>
    public static string Share(double? share) => share is { } s ? (s * 100).ToString("0.0", CultureInfo.InvariantCulture) + " %" : "—";

    private static string Day(DateOnly day) => DashboardFilter.Day(day);

    /// <summary>
    /// Converts to UTC before formatting, so the quoted UTC suffix holds for any offset: 23:30 at
    /// -03:00 on 2027-01-31 prints as 2027-02-01 02:30 UTC.
    /// </summary>
    private static string Stamp(DateTimeOffset at) => at.UtcDateTime.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture);

    private static string Escape(string text) => SvgCharts.Escape(text);
}
