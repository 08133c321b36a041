using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Storage;

/// <summary>
/// Where the player's settings live: $XDG_CONFIG_HOME/VerseSearch (~/.config/VerseSearch) beside the
/// default data folder; a data folder chosen with --data-dir or VERSESEARCH_DATA_DIR (and Windows)
/// keeps them in itself, so such a folder is one whole copy of the game's state.
/// </summary>
public static class ConfigFolder
{
    private const string AppFolderName = "VerseSearch";

    private static readonly HostSlot<Holder> Slot = new(static () => new Holder());

    /// <summary>The folder; the data folder until <see cref="Use"/> names another.</summary>
    public static string Path => Slot.Value.Path ?? DataFolder.Path;

    public static string Combine(string fileName) => System.IO.Path.Combine(Path, fileName);

    public static void Use(string folder)
    {
        var path = System.IO.Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings folder {path} cannot be made ({e.Message}); the settings stay in the data folder.");
            return;
        }
        Slot.Value.Path = path;
    }

    /// <summary>The settings folder for this start, or null when the data folder keeps the settings.</summary>
    public static string? Resolve(string? commandLineDataFolder)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDataFolder) || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable))) return null;
        if (OperatingSystem.IsWindows()) return null;
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return System.IO.Path.Combine(root, AppFolderName);
    }

    /// <summary>
    /// Moves settings files an earlier version kept in <paramref name="from"/> into this folder, once:
    /// a file already here wins and the old one is left where it is.
    /// </summary>
    public static void MoveIn(string from, params string[] fileNames)
    {
        if (string.Equals(System.IO.Path.GetFullPath(from), Path, StringComparison.Ordinal)) return;
        foreach (var name in fileNames)
        {
            var old = System.IO.Path.Combine(from, name);
            var here = Combine(name);
            if (!File.Exists(old) || File.Exists(here)) continue;
            try
            {
                File.Move(old, here);
                Log.Info($"Moved {name} from {from} to the settings folder {Path}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not move {name} to the settings folder ({e.Message}); it is read where it is until then.");
            }
        }
    }

    private sealed class Holder
    {
        public string? Path;
    }
}
