using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace VerseSearch.ContentGen.Output;

/// <summary>
/// Writes the level files and the position index byte for byte the same on every run: one record per
/// line, UTF-8 without a byte-order mark, "\n" line ends, accented letters kept readable.
/// </summary>
public static class ContentWriter
{
    private static readonly JsonSerializerOptions Json = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static string StagePath(string contentDir, string language) =>
        Path.Combine(contentDir, "Resources", "Stages", "New", $"Stage_{language}.json");

    public static string IndexPath(string contentDir) => Path.Combine(contentDir, "levels.index.json");

    public static string BreathersPath(string contentDir) => Path.Combine(contentDir, "levels.breathers.json");

    public static void WriteStage(string path, IEnumerable<StageRecord> records) => WriteArray(path, records);

    /// <summary>Position N holds the OSIS reference of level N; position 0 is empty like the placeholder level.</summary>
    public static void WriteIndex(string path, IEnumerable<string> osisReferences) => WriteArray(path, osisReferences);

    /// <summary>The levels the ramp lets drop more than one step below the level before them.</summary>
    public static void WriteBreathers(string path, IEnumerable<int> levels) => WriteArray(path, levels);

    private static void WriteArray<T>(string path, IEnumerable<T> items)
    {
        var text = new StringBuilder("[\n");
        text.AppendJoin(",\n", items.Select(item => JsonSerializer.Serialize(item, Json)));
        text.Append("\n]\n");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text.ToString(), Utf8NoBom);
    }
}
