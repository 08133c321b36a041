using System.Globalization;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Core.Printing;

namespace VerseSearch.Game.Services.Printing;

/// <summary>What to print: levels of one language's level file, each board built from one seed.</summary>
public sealed record PrintRequest(IReadOnlyList<int> Levels, string Language, int Seed, PaperSize Paper, SheetLabels Labels)
{
    /// <summary>The culture whose rules upper-case the words, as the game's word list does.</summary>
    public CultureInfo Culture { get; init; } = CultureInfo.CurrentCulture;
}

/// <summary>Builds the sheets of a request and writes them as one PDF, or says which level cannot be printed.</summary>
public static class PuzzlePrinter
{
    /// <summary>The sheets of every requested level; the first level the file cannot give is the reason for none.</summary>
    public static bool TryBuildSheets(LevelFile file, PrintRequest request, out IReadOnlyList<PuzzleSheet> sheets, out string reason)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(request);
        var built = new List<PuzzleSheet>(request.Levels.Count);
        foreach (var level in request.Levels)
        {
            if (!file.TryGetLevel(level, out var record, out reason))
            {
                sheets = [];
                reason = $"level {level}: {reason}";
                return false;
            }
            built.Add(PuzzleSheetBuilder.Build(level, record, request.Language, request.Seed, request.Culture));
        }
        sheets = built;
        reason = "";
        return true;
    }

    /// <summary>Writes the booklet to a path whole or not at all (a temporary file renamed over it).</summary>
    public static void WriteFile(string path, IReadOnlyList<PuzzleSheet> sheets, PrintRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        using var buffer = new MemoryStream();
        PuzzleBookWriter.Write(buffer, sheets, request.Paper, request.Labels);
        AtomicFile.WriteAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }
}
