namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>One level's row of the funnel: how often it was started, by how many players, and how many completed it.</summary>
internal sealed record LevelFunnel(int Level, long Starts, long Players, long Completions, double? MedianSecondsLeft, long Late);

internal sealed record Count(string Label, long Value);

/// <summary>A report with what is needed to replay it: its level, language and board seed, where the game sent them.</summary>
internal sealed record Report(string Kind, string Player, DateTimeOffset At, string Text, string? Context);

internal sealed record DashboardData(
    IReadOnlyList<LevelFunnel> Levels, IReadOnlyList<Count> Hints, IReadOnlyList<Count> Languages, IReadOnlyList<Report> Reports, long Players);
