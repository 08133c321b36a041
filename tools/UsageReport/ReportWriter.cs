/*
 * Lays out the stored fields and events as plain text. Write groups fields by collection, then by
 * document, and lists events last; the small helpers below it format each cell. Names and text
 * values go through Quote, while numbers in events and times use the invariant culture, so those
 * look the same on every machine.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using VerseSearch.Game.Services.UsageLog;

namespace VerseSearch.Tools.UsageReport;

/// <summary>Prints the usage log for a person: each collection with its fields, then the analytics events.</summary>
internal static class ReportWriter
{
    private static readonly JsonSerializerOptions Quoting = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(TextWriter output, string file, IReadOnlyList<StoredField> fields, IReadOnlyList<StoredEvent> events)
    {
        output.WriteLine($"Usage log: {file}");
        if (fields.Count == 0 && events.Count == 0)
        {
            output.WriteLine("Nothing has been recorded.");
            return;
        }
        // GroupBy keeps first-seen order and gathers rows that are not adjacent, so the input
        // needs no sorting.
        foreach (var collection in fields.GroupBy(f => f.Collection))
        {
            output.WriteLine();
            output.WriteLine($"Collection {Quote(collection.Key)}: {collection.Count()} field(s)");
            foreach (var document in collection.GroupBy(f => f.Document))
            {
                output.WriteLine($"  document {Quote(document.Key)}");
                // Measured on the quoted form, since quotes and escapes add length: for a and
                // level the width is 7, and "a" gets four spaces of padding.
                var width = document.Max(f => Quote(f.Field).Length);
                foreach (var f in document)
                {
                    // Seven columns fit the longest type names, integer and boolean.
                    output.WriteLine($"    {Quote(f.Field).PadRight(width)}  {Type(f.Value.Type),-7}  {Value(f.Value)}   (written {Time(f.WrittenAt)})");
                }
            }
        }
        if (events.Count == 0) return;
        output.WriteLine();
        output.WriteLine($"Analytics events: {events.Count}");
        foreach (var e in events) output.WriteLine($"  {Time(e.At)}  {Quote(e.Name)}  {Quote(e.Parameter)} = {e.Value.ToString(CultureInfo.InvariantCulture)}");
    }

    private static string Type(FieldType type) => type switch
    {
        FieldType.Integer => "integer",
        FieldType.Float32 => "float",
        FieldType.Float64 => "double",
        FieldType.Boolean => "boolean",
        _ => "text",
    };

    private static string Value(FieldValue value) => value.Type == FieldType.Text ? Quote(value.Text ?? "") : value.ToString();

    // Quoted and escaped, so a report text with line breaks or control characters prints as one line.
    private static string Quote(string text) => JsonSerializer.Serialize(text, Quoting);

    /// <summary>
    /// Prints the offset the value carries, without converting to local time.
    /// </summary>
    private static string Time(DateTimeOffset at) => at.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture);
}
