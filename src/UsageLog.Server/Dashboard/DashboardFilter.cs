using System.Globalization;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>
/// What the maker chose to see: players installed and days active from <see cref="From"/> to
/// <see cref="To"/> (UTC days, both included) and one interface language or all.
/// </summary>
internal sealed record DashboardFilter(DateOnly From, DateOnly To, string? Language)
{
    public const int DefaultDays = 30;

    public const int MaxDays = 3660;

    /// <summary>The filter from "from", "to" (yyyy-MM-dd) and "language"; the last 30 days and every language by default.</summary>
    /// <returns>Null with the reason for a filter that cannot be read.</returns>
    public static DashboardFilter? Parse(IQueryCollection query, DateOnly today, out string? problem)
    {
        problem = null;
        var to = today;
        if (query["to"].ToString() is { Length: > 0 } toText && !TryDay(toText, out to)) problem = "\"to\" must be a day such as 2027-01-31";
        var from = to.AddDays(-(DefaultDays - 1));
        if (query["from"].ToString() is { Length: > 0 } fromText && !TryDay(fromText, out from)) problem = "\"from\" must be a day such as 2027-01-01";
        if (problem is null && from > to) problem = "\"from\" is after \"to\"";
        if (problem is null && to.DayNumber - from.DayNumber >= MaxDays) problem = $"a range of at most {MaxDays} days";
        var language = query["language"].ToString();
        if (problem is null && language.Length > 64) problem = "\"language\" is longer than any language name";
        return problem is null ? new DashboardFilter(from, to, language.Length == 0 ? null : language) : null;
    }

    public string Query => "from=" + Day(From) + "&to=" + Day(To) + (Language is null ? "" : "&language=" + Uri.EscapeDataString(Language));

    public int DayCount => To.DayNumber - From.DayNumber + 1;

    public static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static bool TryDay(string text, out DateOnly day) => DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
}
