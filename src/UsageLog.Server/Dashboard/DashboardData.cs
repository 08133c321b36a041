namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>
/// One level's row of the funnel: how often it was started, by how many players, how many completed
/// it (the share is completions over players who started), the mean seconds left at completion and
/// how many completions came after the countdown ran out.
/// </summary>
internal sealed record LevelFunnel(int Level, long Starts, long Players, long Completions, double? MeanSecondsLeft, long Late)
{
    public double? Share => Players == 0 ? null : (double)Completions / Players;
}

/// <summary>One day: installs registered, players active (any write that day) and levels completed.</summary>
internal sealed record DayFigures(DateOnly Day, long Installs, long Active, long Completions);

/// <summary>Of the players installed in the range, how many came back the next day and a week later (cohorts old enough only).</summary>
internal sealed record Retention(long Day1Cohort, long Day1Returned, long Day7Cohort, long Day7Returned)
{
    public double? Day1 => Day1Cohort == 0 ? null : (double)Day1Returned / Day1Cohort;

    public double? Day7 => Day7Cohort == 0 ? null : (double)Day7Returned / Day7Cohort;
}

internal sealed record Count(string Label, long Value);

/// <summary>A report with what is needed to replay it: its level, language and board seed, where the game sent them.</summary>
internal sealed record Report(string Kind, string Player, DateTimeOffset At, string Text, string? Context);

internal sealed record DashboardData(
    DashboardFilter Filter,
    IReadOnlyList<LevelFunnel> Levels,
    IReadOnlyList<DayFigures> Days,
    Retention Retention,
    IReadOnlyList<Count> Hints,
    IReadOnlyList<Count> Languages,
    IReadOnlyList<string> AllLanguages,
    IReadOnlyList<Report> Reports,
    long Players,
    DateTimeOffset? RefreshedAt);
