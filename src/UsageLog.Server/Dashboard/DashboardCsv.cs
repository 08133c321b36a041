/*
 * Turns one DashboardData into a single CSV text. Render walks the tables in a fixed order and
 * sends each line through Row, which passes each value through Cell, so quoting and the formula
 * guard cover the whole output, headers included. Data rows begin with the name of their block,
 * because blocks with different columns share one document. Numbers and days are formatted in the
 * invariant culture, so the server's locale cannot put a decimal comma into a cell.
 */
using System.Globalization;
using System.Text;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>
/// What the page shows, as CSV: one block per table (levels, days, retention, hints, languages, reports),
/// each with its header, blocks apart by an empty line. A text that a spreadsheet would run as a
/// formula is written with a leading apostrophe.
/// </summary>
internal static class DashboardCsv
{
    public static string Render(DashboardData data)
    {
        var csv = new StringBuilder();
        Row(csv, "filter", "from", "to", "language");
        // A null language, meaning all of them, becomes an empty cell.
        Row(csv, "filter", DashboardFilter.Day(data.Filter.From), DashboardFilter.Day(data.Filter.To), data.Filter.Language ?? "");
        csv.Append("\r\n");
        Row(csv, "table", "level", "starts", "players_started", "players_completed", "share", "mean_seconds_left", "completed_late");
        foreach (var l in data.Levels)
            Row(csv, "levels", Number(l.Level), Number(l.Starts), Number(l.Players), Number(l.Completions), Fraction(l.Share), Fraction(l.MeanSecondsLeft), Number(l.Late));
        csv.Append("\r\n");
        Row(csv, "table", "day", "installs", "active_players", "levels_completed");
        foreach (var d in data.Days) Row(csv, "days", DashboardFilter.Day(d.Day), Number(d.Installs), Number(d.Active), Number(d.Completions));
        csv.Append("\r\n");
        Row(csv, "table", "retention", "cohort", "returned", "share");
        Row(csv, "retention", "day 1", Number(data.Retention.Day1Cohort), Number(data.Retention.Day1Returned), Fraction(data.Retention.Day1));
        Row(csv, "retention", "day 7", Number(data.Retention.Day7Cohort), Number(data.Retention.Day7Returned), Fraction(data.Retention.Day7));
        csv.Append("\r\n");
        Row(csv, "table", "hint", "taken");
        // Counts are looked up by the recorded field but written under the readable name; a hint
        // with no entry becomes 0. Take(2) depends on the order of HintKinds.
        foreach (var (field, name) in DashboardPage.HintKinds.Take(2)) Row(csv, "hints", name, Number(data.Hints.FirstOrDefault(h => h.Label == field)?.Value ?? 0));
        csv.Append("\r\n");
        Row(csv, "table", "language", "installs");
        foreach (var l in data.Languages) Row(csv, "languages", l.Label, Number(l.Value));
        csv.Append("\r\n");
        Row(csv, "table", "sent_utc", "kind", "player", "text", "level_language_seed");
        foreach (var r in data.Reports)
            Row(csv, "reports", r.At.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), r.Kind == "Erros" ? "error" : "suggestion", r.Player, r.Text, r.Context ?? "");
        return csv.ToString();
    }

    private static void Row(StringBuilder csv, params string[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            if (i > 0) csv.Append(',');
            csv.Append(Cell(cells[i]));
        }
        csv.Append("\r\n");
    }

    /// <summary>
    /// The guard runs before the quoting, so an added apostrophe lands inside the quotes. Text that
    /// parses as a number is left alone: -5 stays -5, while -a becomes '-a. Inner quotes are
    /// doubled.
    /// </summary>
    public static string Cell(string text)
    {
        if (text.Length > 0 && text[0] is '=' or '+' or '-' or '@' or '\t' or '\r' && !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _)) text = "'" + text;
        return text.AsSpan().IndexOfAny(",\"\r\n") >= 0 ? "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : text;
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps up to four decimals: 2 of 3 gives 0.6667. Null, such as the share of a level nobody
    /// started, gives an empty cell and not 0.
    /// </summary>
    private static string Fraction(double? value) => value is { } v ? v.ToString("0.####", CultureInfo.InvariantCulture) : "";
}
