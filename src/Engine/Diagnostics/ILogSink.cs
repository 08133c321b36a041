namespace VerseSearch.Engine.Diagnostics;

/// <summary>Where log lines go: the console in the window, a capture list in tests.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
