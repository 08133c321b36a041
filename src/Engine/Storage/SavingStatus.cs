using VerseSearch.Engine.Diagnostics;

namespace VerseSearch.Engine.Storage;

/// <summary>
/// Whether the game's files reach the data folder. A write that fails is kept in memory, logged
/// once per problem and reported to whoever shows it; the next write tries again, so saving comes
/// back by itself once the folder is writable. A copy of the game that does not hold the folder
/// never writes.
/// </summary>
public static class SavingStatus
{
    private const int ReadOnlyFileSystem = 30;
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int NotADirectory = 20;
    private const int IsADirectory = 21;

    /// <summary>The current problem; <see cref="SaveProblem.None"/> while writes succeed.</summary>
    public static SaveProblem Problem { get; private set; }

    /// <summary>The system's words for the last failure, for the log.</summary>
    public static string Detail { get; private set; } = "";

    /// <summary>Raised on the thread that wrote, when the problem starts, changes or ends.</summary>
    public static event Action? Changed;

    /// <summary>Set when another copy holds the data folder: from then on nothing is written.</summary>
    public static void HeldByAnotherInstance() => Set(SaveProblem.OtherInstance, "another copy of the game holds the data folder");

    /// <summary>Forgets the status (a new host, a new data folder).</summary>
    public static void Reset()
    {
        Problem = SaveProblem.None;
        Detail = "";
    }

    /// <summary>Runs a write of <paramref name="what"/>; false (and the problem reported) when it could not reach the disk.</summary>
    public static bool TryWrite(string what, Action write)
    {
        if (Problem == SaveProblem.OtherInstance) return false;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Set(Classify(e), $"{what}: {e.Message}");
            return false;
        }
        if (Problem != SaveProblem.None)
        {
            Log.Info($"Saving works again ({what} written).");
            Set(SaveProblem.None, "");
        }
        return true;
    }

    public static SaveProblem Classify(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveProblem.NoPermission,
        DirectoryNotFoundException or FileNotFoundException => SaveProblem.NotAFolder,
        IOException { HResult: ReadOnlyFileSystem } => SaveProblem.ReadOnly,
        IOException { HResult: NoSpace or QuotaExceeded } => SaveProblem.Full,
        IOException { HResult: NotADirectory or IsADirectory } => SaveProblem.NotAFolder,
        _ => SaveProblem.Other,
    };

    private static void Set(SaveProblem problem, string detail)
    {
        var changed = problem != Problem;
        Problem = problem;
        Detail = detail;
        if (!changed) return;
        if (problem != SaveProblem.None) Log.Warning($"Progress cannot be saved ({problem}): {Shorten(detail)}. Playing on in memory.");
        Changed?.Invoke();
    }

    // System messages quote the path, which may be very long.
    private static string Shorten(string text) => text.Length <= 300 ? text : text[..300] + "…";
}
