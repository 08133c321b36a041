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
/// Finds DejaVu Sans: a folder named by the settings (or VERSESEARCH_FONT_DIR) first, then
/// fontconfig, then the copy shipped under content/Fonts, so a machine without fontconfig works.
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
        return FromFontconfig()
            ?? FromFolder(shippedFolder ?? ShippedFolder, "the shipped copy")
            ?? throw new FileNotFoundException($"{Family} was found neither through fontconfig nor in {shippedFolder ?? ShippedFolder}.");
    }

    private static FontFiles? FromFolder(string folder, string origin)
    {
        var paths = FileNames.Select(n => Path.Combine(folder, n)).ToArray();
        return paths.All(File.Exists) ? new FontFiles(paths[0], paths[1], paths[2], paths[3], $"{origin} ({Path.GetFullPath(folder)})") : null;
    }

    private static FontFiles? FromFontconfig()
    {
        var paths = new string[FontconfigStyles.Length];
        for (var i = 0; i < paths.Length; i++)
        {
            var match = MatchFontconfig($"{Family}:style={FontconfigStyles[i]}");
            // fc-match answers every pattern with its nearest substitute: take only the family itself.
            if (match is not { } m || m.Family != Family || m.Style != FontconfigStyles[i] || !File.Exists(m.File)) return null;
            paths[i] = m.File;
        }
        return new FontFiles(paths[0], paths[1], paths[2], paths[3], "fontconfig");
    }

    private static (string Family, string Style, string File)? MatchFontconfig(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{family[0]}\n%{style[0]}\n%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000) || process.ExitCode != 0) return null;
            var lines = output.Split('\n');
            return lines.Length == 3 ? (lines[0], lines[1], lines[2]) : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
