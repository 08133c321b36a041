using System.ComponentModel;
using System.Diagnostics;
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.MonoGame.Text;

/// <summary>The four faces of the text family, and where they were found.</summary>
public sealed record FontFiles(string Regular, string Bold, string Italic, string BoldItalic, string Origin)
{
    public string For(FontStyle style) => style switch
    {
        FontStyle.Bold => Bold,
        FontStyle.Italic => Italic,
        FontStyle.BoldItalic => BoldItalic,
        _ => Regular,
    };
}

/// <summary>
/// Finds DejaVu Sans: a folder named by the settings (or VERSESEARCH_FONT_DIR) first, then the
/// copy shipped under content/Fonts (no process to start), then fontconfig with one query for
/// all four faces, for a build that ships without the copy.
/// </summary>
public static class FontLocator
{
    public const string FolderVariable = "VERSESEARCH_FONT_DIR";
    public const string Family = "DejaVu Sans";

    private static readonly string[] FileNames = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf"];
    private static readonly string[] FontconfigStyles = ["Book", "Bold", "Oblique", "Bold Oblique"];

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "Fonts");

    /// <exception cref="FileNotFoundException">No complete family was found anywhere.</exception>
    public static FontFiles Locate(string? folder = null, string? shippedFolder = null)
    {
        folder ??= Environment.GetEnvironmentVariable(FolderVariable);
        if (!string.IsNullOrWhiteSpace(folder))
        {
            if (FromFolder(folder, "the font folder setting") is { } chosen) return chosen;
            Log.Warning($"Font folder '{folder}' does not hold {string.Join(", ", FileNames)}; looking elsewhere.");
        }
        return FromFolder(shippedFolder ?? ShippedFolder, "the shipped copy")
            ?? FromFontconfig()
            ?? throw new FileNotFoundException($"{Family} was found neither through fontconfig nor in {shippedFolder ?? ShippedFolder}.");
    }

    private static FontFiles? FromFolder(string folder, string origin)
    {
        var paths = FileNames.Select(n => Path.Combine(folder, n)).ToArray();
        return paths.All(File.Exists) ? new FontFiles(paths[0], paths[1], paths[2], paths[3], $"{origin} ({Path.GetFullPath(folder)})") : null;
    }

    private static FontFiles? FromFontconfig()
    {
        if (ListFontconfig() is not { } lines) return null;
        var paths = new string[FontconfigStyles.Length];
        foreach (var line in lines)
        {
            // fc-list also lists the condensed and light faces under the family: take the four plain ones.
            var fields = line.Split('\t');
            if (fields.Length != 3 || fields[0] != Family || !File.Exists(fields[2])) continue;
            var index = Array.IndexOf(FontconfigStyles, fields[1]);
            if (index >= 0) paths[index] ??= fields[2];
        }
        return paths.All(p => p is not null) ? new FontFiles(paths[0], paths[1], paths[2], paths[3], "fontconfig") : null;
    }

    private static string[]? ListFontconfig()
    {
        var start = new ProcessStartInfo("fc-list")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{family[0]}\t%{style[0]}\t%{file}\n");
        start.ArgumentList.Add(Family);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000) || process.ExitCode != 0) return null;
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
