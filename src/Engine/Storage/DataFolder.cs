using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Storage;

/// <summary>
/// The persistent data folder: --data-dir or VERSESEARCH_DATA_DIR when given, else
/// $XDG_DATA_HOME/VerseSearch (~/.local/share/VerseSearch), or the roaming application data
/// folder on Windows.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "VERSESEARCH_DATA_DIR";
    private const string AppFolderName = "VerseSearch";

    private static readonly HostSlot<Holder> Slot = new(static () => new Holder());

    /// <summary>The folder, created on first use when it can be; a folder that cannot be made shows up as failed writes.</summary>
    public static string Path
    {
        get
        {
            var state = Slot.Value;
            state.Path ??= Resolve(null);
            // Every setting read goes through here: once the folder is made, no more system calls.
            if (state.Created != state.Path) TryCreate(state);
            return state.Path;
        }
    }

    /// <summary>Points the data folder somewhere else (the command line, a test's temporary folder).</summary>
    public static void Use(string folder)
    {
        var path = System.IO.Path.GetFullPath(folder);
        SavingStatus.Reset();
        var state = Slot.Value;
        state.Path = path;
        TryCreate(state);
    }

    /// <summary>Makes the folder again when it went away while the game ran (a write found it missing); true when it exists now.</summary>
    public static bool Recreate()
    {
        var state = Slot.Value;
        state.Path ??= Resolve(null);
        state.Created = null;
        TryCreate(state);
        return state.Created is not null;
    }

    private static void TryCreate(Holder state)
    {
        try
        {
            Directory.CreateDirectory(state.Path!);
            state.Created = state.Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public static string Combine(string fileName) => System.IO.Path.Combine(Path, fileName);

    public static string Resolve(string? commandLineFolder)
    {
        if (!string.IsNullOrWhiteSpace(commandLineFolder)) return System.IO.Path.GetFullPath(commandLineFolder);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return System.IO.Path.GetFullPath(fromEnvironment);
        if (OperatingSystem.IsWindows())
        {
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, AppFolderName);
    }

    private sealed class Holder
    {
        public string? Path;
        public string? Created;
    }
}
