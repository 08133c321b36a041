namespace VerseSearch.Game.Core.Reports;

/// <summary>Why a report was not accepted; <see cref="None"/> when it was.</summary>
public enum ReportRefusal
{
    None,
    LimitReached,
    OnlySpaces,
    TooShort,
    TooLong,
}

/// <summary>
/// The acceptance test of an error report or a suggestion: some messages left in this run, more
/// than plain spaces, and 5 to 40 UTF-16 code units long.
/// </summary>
public static class ReportRules
{
    public const int MinLength = 5;

    public const int MaxLength = 40;

    public const int PerRun = 3;

    public static ReportRefusal Check(string text, int messagesLeft)
    {
        if (messagesLeft <= 0) return ReportRefusal.LimitReached;
        // Only the plain space counts as blank: tabs and line breaks are text.
        if (text.AsSpan().Trim(' ').IsEmpty) return ReportRefusal.OnlySpaces;
        if (text.Length < MinLength) return ReportRefusal.TooShort;
        return text.Length > MaxLength ? ReportRefusal.TooLong : ReportRefusal.None;
    }

    /// <summary>
    /// The time in a report's field name: the local time as "2026-12-24 16:30:00", the same digits and
    /// separators under every culture (a culture's own form may hold other digits, calendars or
    /// narrow spaces the usage log does not take), and sorted by text in time order.
    /// </summary>
    public static string Stamp(DateTime localTime) => localTime.ToString("yyyy'-'MM'-'dd HH':'mm':'ss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The field name of a report sent at a time stamp: the prefix and the stamp, then " #2", " #3"…
    /// when that name was already used, so two reports of the same second both stay.
    /// </summary>
    public static string UniqueFieldName(string prefix, string stamp, ISet<string> used)
    {
        var name = prefix + stamp;
        for (var n = 2; !used.Add(name); n++) name = prefix + stamp + " #" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name;
    }
}
