using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Diagnostics;

/// <summary>
/// The log: plain, warning and error lines with an optional context object. Lines go to every
/// sink that is attached; with none attached they go to standard error.
/// </summary>
public static class Log
{
    // Sinks belong to the current host, so a test reads only its own host's lines.
    private static readonly HostSlot<List<ILogSink>> Slot = new(static () => []);
    private static readonly Lock Gate = new();

    /// <summary>Attaches a sink to the current host's log; disposing the result detaches it from that same log.</summary>
    public static IDisposable AddSink(ILogSink sink)
    {
        var sinks = Slot.Value;
        lock (Gate) sinks.Add(sink);
        return new Detach(sinks, sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Slot.Value.Remove(sink);
    }

    public static void Info(object? message, object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(object? message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(object? message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, object? message, object? context)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "Null", ContextName(context));
        var sinks = Slot.Value;
        lock (Gate)
        {
            if (sinks.Count == 0)
            {
                Console.Error.WriteLine(entry.ToString());
                return;
            }
            foreach (var sink in sinks) sink.Write(entry);
        }
    }

    private static string? ContextName(object? context) => context switch
    {
        null => null,
        SceneObject so => so.Name,
        Component c => c.SceneObjectOrNull?.Name ?? c.GetType().Name,
        _ => context.ToString(),
    };

    private sealed class Detach(List<ILogSink> sinks, ILogSink sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) sinks.Remove(sink);
        }
    }
}
