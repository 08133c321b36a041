using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Hosting;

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

    private static readonly HostSlot<State> Slot = new(static () => new State());

    /// <summary>The current problem; <see cref="SaveProblem.None"/> while writes succeed.</summary>
    public static SaveProblem Problem => Slot.Value.Problem;

    /// <summary>The system's words for the last failure, for the log.</summary>
    public static string Detail => Slot.Value.Detail;

    /// <summary>Raised on the thread that wrote, when the problem starts, changes or ends.</summary>
    public static event Action? Changed
    {
        add => Slot.Value.Changed += value;
        remove => Slot.Value.Changed -= value;
    }

    /// <summary>
    /// Raised with the file's name each time a write of it fails, also while the problem stays the
    /// same (a retry of a write kept in memory does not count): whoever shows it can say it again.
    /// </summary>
    public static event Action<string>? WriteFailed
    {
        add => Slot.Value.WriteFailed += value;
        remove => Slot.Value.WriteFailed -= value;
    }

    /// <summary>Set when another copy holds the data folder: from then on nothing is written.</summary>
    public static void HeldByAnotherInstance()
    {
        Slot.Value.HeldElsewhere = true;
        Update();
    }

    /// <summary>This copy has taken the folder over from the one that held it: writes go through again.</summary>
    public static void NoLongerHeldElsewhere()
    {
        Slot.Value.HeldElsewhere = false;
        Update();
    }

    /// <summary>Forgets the status (a new data folder); who listens stays.</summary>
    public static void Reset()
    {
        var state = Slot.Value;
        state.Failing.Clear();
        state.Pending.Clear();
        state.HeldElsewhere = false;
        state.Problem = SaveProblem.None;
        state.Detail = "";
    }

    /// <summary>Runs a write of <paramref name="what"/>; false (and the problem reported) when it could not reach the disk.</summary>
    public static bool TryWrite(string what, Action write) => TryWrite(what, write, retry: false);

    private static bool TryWrite(string what, Action write, bool retry)
    {
        var state = Slot.Value;
        if (state.HeldElsewhere) return false;
        try
        {
            WriteMakingFolder(write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            state.Failing[what] = (Classify(e), $"{what}: {e.Message}");
            state.Pending[what] = write;
            Update();
            if (!retry) state.RaiseWriteFailed(what);
            return false;
        }
        state.Pending.Remove(what);
        if (state.Failing.Remove(what) | state.Failing.Remove(FolderCheck))
        {
            Log.Info($"Saving works again ({what} written).");
            Update();
        }
        return true;
    }

    // The folder is made once, on first use; one removed while the game runs is made again here.
    private static void WriteMakingFolder(Action write)
    {
        try
        {
            write();
        }
        catch (DirectoryNotFoundException) when (DataFolder.Recreate())
        {
            write();
        }
    }

    /// <summary>
    /// Tries again the last failed write of each file (a scene change, quitting), so what was kept
    /// in memory reaches the disk once the folder takes files again.
    /// </summary>
    public static void RetryPending()
    {
        var state = Slot.Value;
        if (state.HeldElsewhere) return;
        foreach (var (what, write) in state.Pending.ToList()) TryWrite(what, write, retry: true);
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
        var state = Slot.Value;
        var (problem, detail) = state.HeldElsewhere ? (SaveProblem.OtherInstance, "another copy of the game holds the data folder")
            : state.Failing.Count > 0 ? state.Failing.Values.First()
            : (SaveProblem.None, "");
        var changed = problem != state.Problem;
        state.Problem = problem;
        state.Detail = detail;
        if (!changed) return;
        if (problem != SaveProblem.None) Log.Warning($"Progress cannot be saved ({problem}): {Shorten(detail)}. Playing on in memory.");
        state.Raise();
    }

    // System messages quote the path, which may be very long.
    private static string Shorten(string text) => text.Length <= 300 ? text : text[..300] + "…";

    private sealed class State
    {
        // Each file that failed its last write, with why: one file's success says nothing of another's.
        public readonly Dictionary<string, (SaveProblem Problem, string Detail)> Failing = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Action> Pending = new(StringComparer.Ordinal);
        public bool HeldElsewhere;
        public SaveProblem Problem;
        public string Detail = "";

        public event Action? Changed;

        public event Action<string>? WriteFailed;

        public void Raise() => Changed?.Invoke();

        public void RaiseWriteFailed(string what) => WriteFailed?.Invoke(what);
    }
}
