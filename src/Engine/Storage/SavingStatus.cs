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

    /// <summary>What the start-up check writes; any later write that succeeds clears it too.</summary>
    public const string FolderCheck = "the data folder";

    // Each file that failed its last write, with why: one file's success says nothing of another's.
    private static readonly Dictionary<string, (SaveProblem Problem, string Detail)> Failing = new(StringComparer.Ordinal);
    private static bool _heldElsewhere;

    /// <summary>The current problem; <see cref="SaveProblem.None"/> while writes succeed.</summary>
    public static SaveProblem Problem { get; private set; }

    /// <summary>The system's words for the last failure, for the log.</summary>
    public static string Detail { get; private set; } = "";

    /// <summary>Raised on the thread that wrote, when the problem starts, changes or ends.</summary>
    public static event Action? Changed;

    /// <summary>Set when another copy holds the data folder: from then on nothing is written.</summary>
    public static void HeldByAnotherInstance()
    {
        _heldElsewhere = true;
        Update();
    }

    /// <summary>Forgets the status (a new host, a new data folder).</summary>
    public static void Reset()
    {
        Failing.Clear();
        _heldElsewhere = false;
        Problem = SaveProblem.None;
        Detail = "";
    }

    /// <summary>Runs a write of <paramref name="what"/>; false (and the problem reported) when it could not reach the disk.</summary>
    public static bool TryWrite(string what, Action write)
    {
        if (_heldElsewhere) return false;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failing[what] = (Classify(e), $"{what}: {e.Message}");
            Update();
            return false;
        }
        if (Failing.Remove(what) | Failing.Remove(FolderCheck))
        {
            Log.Info($"Saving works again ({what} written).");
            Update();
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

    private static void Update()
    {
        var (problem, detail) = _heldElsewhere ? (SaveProblem.OtherInstance, "another copy of the game holds the data folder")
            : Failing.Count > 0 ? Failing.Values.First()
            : (SaveProblem.None, "");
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
