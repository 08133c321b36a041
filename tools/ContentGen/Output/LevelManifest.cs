using System.Text;

namespace VerseSearch.ContentGen.Output;

/// <summary>
/// The committed record of which verse each level number holds, in English numbering and in each
/// language's own reference: saved trophies belong to a level number, so once a level is listed here
/// its verse never changes. Later content may only add levels after the last one.
/// </summary>
public static class LevelManifest
{
    public const string FileName = "levels.manifest.tsv";

    private const string Header = "# level\tOSIS (English numbering)";

    public static string PathIn(string contentDir) => Path.Combine(contentDir, FileName);

    /// <summary>Each level's OSIS reference and its reference per language (in <paramref name="languages"/> order), level 1 first.</summary>
    public static IReadOnlyList<ManifestEntry> Parse(string text, IReadOnlyList<string> languages)
    {
        var entries = new List<ManifestEntry>();
        var lineNumber = 0;
        foreach (var line in text.Split('\n'))
        {
            lineNumber++;
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var cells = line.Split('\t');
            if (cells.Length != 2 + languages.Count || cells[0] != (entries.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
                throw new InvalidDataException($"{FileName}:{lineNumber}: expected level {entries.Count + 1}, its OSIS reference and {languages.Count} references, tab-separated");
            entries.Add(new ManifestEntry(entries.Count + 1, cells[1], languages.Select((code, i) => (code, cells[2 + i])).ToDictionary(p => p.code, p => p.Item2)));
        }
        return entries;
    }

    /// <summary>Throws when a listed level would hold another verse, or would be gone.</summary>
    public static void CheckAppendOnly(IReadOnlyList<ManifestEntry> manifest, IReadOnlyList<string> osisByLevel)
    {
        var moved = manifest.Where(e => e.Level > osisByLevel.Count || osisByLevel[e.Level - 1] != e.Osis)
            .Select(e => $"level {e.Level} holds {e.Osis} in {FileName} but {(e.Level > osisByLevel.Count ? "is gone" : osisByLevel[e.Level - 1])}")
            .ToList();
        if (moved.Count > 0)
            throw new InvalidDataException($"levels keep their verse once shipped; add new ones at the end:\n{string.Join('\n', moved.Take(20))}");
    }

    public static void Write(string path, IReadOnlyList<string> languages, IEnumerable<ManifestEntry> entries)
    {
        var text = new StringBuilder();
        text.Append($"{Header}\t{string.Join('\t', languages)}\n");
        text.Append("# Append only: a level listed here keeps its verse (saved progress is kept by level number).\n");
        foreach (var entry in entries)
            text.Append($"{entry.Level}\t{entry.Osis}\t{string.Join('\t', languages.Select(l => entry.References[l]))}\n");
        File.WriteAllText(path, text.ToString(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }
}

/// <summary>One level of the manifest: its number, its OSIS reference and its reference as each language shows it.</summary>
public sealed record ManifestEntry(int Level, string Osis, IReadOnlyDictionary<string, string> References);
