using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Diagnostics;

/// <summary>
/// The log: plain, warning and error lines with an optional context object. Lines go to every
/// sink that is attached; with none attached they go to standard error.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [];
    private static readonly Lock Gate = new();

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void Info(object? message, object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(object? message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(object? message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, object? message, object? context)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "Null", ContextName(context));
        lock (Gate)
        {
            if (Sinks.Count == 0)
            {
                Console.Error.WriteLine(entry.ToString());
                return;
            }
            foreach (var sink in Sinks) sink.Write(entry);
        }
    }

    private static string? ContextName(object? context) => context switch
    {
        null => null,
        SceneObject so => so.Name,
        Component c => c.SceneObjectOrNull?.Name ?? c.GetType().Name,
        _ => context.ToString(),
    };
}
