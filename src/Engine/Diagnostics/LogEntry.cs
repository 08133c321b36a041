namespace VerseSearch.Engine.Diagnostics;

/// <summary>One line of the log, with the name of its context object when one was given.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? ContextName)
{
    public override string ToString() =>
        ContextName is null ? $"[{Level}] {Message}" : $"[{Level}] {Message} ({ContextName})";
}
