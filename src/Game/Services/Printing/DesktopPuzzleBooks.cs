using VerseSearch.Game.Core.Printing;
using VerseSearch.Game.Services.Links;

namespace VerseSearch.Game.Services.Printing;

/// <summary>
/// Booklets printed in the game go to the player's documents folder ("Verse Search" in it) and open
/// in the desktop's PDF viewer, which prints them; a viewer that cannot start leaves the file there.
/// Without a folder given, the documents folder is looked up at the first print, not at start-up.
/// </summary>
public sealed class DesktopPuzzleBooks(string? folder, IProcessLauncher viewer) : IPuzzleBookOutput
{
    public const string FolderName = "Verse Search";

    private static readonly string ShippedFonts = Path.Combine(AppContext.BaseDirectory, "content", "Fonts");

    public string Deliver(IReadOnlyList<PuzzleSheet> sheets, PrintRequest request, string fileName)
    {
        PrintFonts.Install(Path.Combine(ShippedFonts, "DejaVuSans.ttf"), Path.Combine(ShippedFonts, "DejaVuSans-Bold.ttf"));
        var path = Path.Combine(folder ??= DefaultFolder(Environment.GetEnvironmentVariable), Path.GetFileName(fileName));
        PuzzlePrinter.WriteFile(path, sheets, request);
        try
        {
            viewer.Start(DesktopUrlOpener.StartInfo(path));
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or UrlOpenException)
        {
            Log.Warning($"The printed booklet is in {path}; no viewer opened it: {e.Message}");
        }
        return path;
    }

    /// <summary>
    /// The documents folder as the desktop names it (XDG_DOCUMENTS_DIR in user-dirs.dirs), else
    /// ~/Documents, with the game's own folder in it.
    /// </summary>
    public static string DefaultFolder(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        var home = variable("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var config = variable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        return Path.Combine(UserDocuments(Path.Combine(config, "user-dirs.dirs"), home) ?? Path.Combine(home, "Documents"), FolderName);
    }

    // Lines such as XDG_DOCUMENTS_DIR="$HOME/Dokumente"; only $HOME is expanded, as xdg-user-dirs writes them.
    private static string? UserDocuments(string file, string home)
    {
        if (!File.Exists(file)) return null;
        foreach (var line in File.ReadLines(file))
        {
            const string Key = "XDG_DOCUMENTS_DIR=";
            if (!line.StartsWith(Key, StringComparison.Ordinal)) continue;
            var value = line[Key.Length..].Trim().Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
            return Path.IsPathFullyQualified(value) && value.TrimEnd('/') != home.TrimEnd('/') ? value : null;
        }
        return null;
    }
}
