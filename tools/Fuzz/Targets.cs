using System.Text;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Completion;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Core.SaveFile;

namespace VerseSearch.Tools.Fuzz;

/// <summary>
/// What must hold for any input: the readers never throw, a save they accept writes back to a file
/// that reads to the same record, and a level's verse shows as its own text whatever it holds.
/// A broken promise throws, which the fuzzer records as a crash.
/// </summary>
internal static class Targets
{
    public static Action<byte[]>? Find(string name) => name switch
    {
        "save" => Save,
        "level" => Level,
        _ => null,
    };

    private static void Save(byte[] input)
    {
        if (!PlayerRecordReader.TryRead(input, out var record, out _)) return;
        byte[] written = PlayerRecordWriter.Write(record);
        if (!PlayerRecordReader.TryRead(written, out var again, out string problem))
            throw new InvalidOperationException("a record the reader accepted wrote a file it cannot read: " + problem);
        if (again._Id != record._Id || again._Name != record._Name || again._Gender != record._Gender || !again._WordSearch.SequenceEqual(record._WordSearch))
            throw new InvalidOperationException("a record read back differs from the one written");
        if (!written.AsSpan().SequenceEqual(PlayerRecordWriter.Write(again)))
            throw new InvalidOperationException("writing a record read back gives other bytes");
    }

    private static void Level(byte[] input)
    {
        var file = LevelFile.Parse(Encoding.UTF8.GetString(input));
        for (var level = 0; level <= Math.Min(file.HighestLevel, 64); level++)
        {
            if (!file.TryGetLevel(level, out var record, out string reason))
            {
                _ = reason.Length;
                continue;
            }

            _ = LevelWords.Prepare(record._Palavras, System.Globalization.CultureInfo.InvariantCulture);
            var shown = RichTextParser.Parse(VerseColoring.Colour(record._Frase, record._Palavras));
            if (shown.PlainText != (record._Frase ?? ""))
                throw new InvalidOperationException("the verse does not show as its own text");
            if (RichTextParser.Parse(RichTextEscape.Escape(record._Referencia)).PlainText != (record._Referencia ?? ""))
                throw new InvalidOperationException("the reference does not show as its own text");
        }
    }
}
