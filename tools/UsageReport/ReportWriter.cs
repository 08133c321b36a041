using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using VerseSearch.Game.Services.UsageLog;

namespace VerseSearch.Tools.UsageReport;

/// <summary>
/// Prints the usage log for a person: each collection with its fields, then the analytics events.
/// The log is read twice, row by row: first for each collection's count and each document's column
/// width, then to print, so no report holds more than one row and a number per group in memory.
/// </summary>
internal static class ReportWriter
{
    private static readonly JsonSerializerOptions Quoting = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Prints the report; the rows that could not be read go to <paramref name="skipped"/>, one line each.</summary>
    public static void Write(TextWriter output, string file, StreamingLogReader log, Action<string> skipped)
    {
        output.WriteLine($"Usage log: {file}");
        var (collections, widths, events) = Measure(log);
        if (collections.Count == 0 && events == 0)
        {
            output.WriteLine("Nothing has been recorded.");
            return;
        }
        int collection = -1, document = -1;
        StoredField? previous = null;
        foreach (var f in log.Fields(skipped))
        {
            var newCollection = previous is null || previous.Collection != f.Collection;
            if (newCollection)
            {
                output.WriteLine();
                output.WriteLine($"Collection {Quote(f.Collection)}: {collections[++collection].ToString(CultureInfo.InvariantCulture)} field(s)");
            }
            if (newCollection || previous!.Document != f.Document)
            {
                document++;
                output.WriteLine($"  document {Quote(f.Document)}");
            }
            output.WriteLine($"    {Quote(f.Field).PadRight(widths[document])}  {Type(f.Value.Type),-7}  {Value(f.Value)}   (written {Time(f.WrittenAt)})");
            previous = f;
        }
        if (events == 0) return;
        output.WriteLine();
        output.WriteLine($"Analytics events: {events.ToString(CultureInfo.InvariantCulture)}");
        foreach (var e in log.Events(skipped)) output.WriteLine($"  {Time(e.At)}  {Quote(e.Name)}  {Quote(e.Parameter)} = {e.Value.ToString(CultureInfo.InvariantCulture)}");
    }

    // The first pass: fields per collection and the widest field name per document, in the order printed.
    private static (List<long> Collections, List<int> Widths, long Events) Measure(StreamingLogReader log)
    {
        var collections = new List<long>();
        var widths = new List<int>();
        StoredField? previous = null;
        foreach (var f in log.Fields())
        {
            var newCollection = previous is null || previous.Collection != f.Collection;
            if (newCollection) collections.Add(0);
            if (newCollection || previous!.Document != f.Document) widths.Add(0);
            collections[^1]++;
            widths[^1] = Math.Max(widths[^1], Quote(f.Field).Length);
            previous = f;
        }
        return (collections, widths, log.Events().LongCount());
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
    private static string Quote(string text) =>
        text.AsSpan().ContainsAnyExcept(PlainText) ? JsonSerializer.Serialize(text, Quoting) : string.Concat("\"", text, "\"");

    // What the quoting leaves as it is: printable ASCII but the quote and the backslash.
    private static readonly System.Buffers.SearchValues<char> PlainText = System.Buffers.SearchValues.Create(
        string.Concat(Enumerable.Range(0x20, 0x5F).Select(static c => (char)c).Where(static c => c is not ('"' or '\\'))));

    /// <summary>
    /// Prints the offset the value carries, without converting to local time.
    /// </summary>
    private static string Time(DateTimeOffset at) => at.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture);
}
