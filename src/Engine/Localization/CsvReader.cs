using System.Text;

namespace VerseSearch.Engine.Localization;

/// <summary>One record of a CSV text and the line on which it starts (counted from 1).</summary>
public readonly record struct CsvRecord(int Line, IReadOnlyList<string> Fields);

/// <summary>
/// Reads comma-separated text as RFC 4180 describes it: a field in double quotes may hold commas,
/// line breaks and doubled quotes; a quote anywhere else is an error. Records end at CRLF, LF or CR,
/// so a table saved on either kind of system reads the same. Empty lines are skipped and a leading
/// byte-order mark is ignored.
/// </summary>
public static class CsvReader
{
    /// <summary>The records of the text, or false with the first syntax error and its line.</summary>
    public static bool TryRead(string text, out List<CsvRecord> records, out string error)
    {
        records = [];
        error = "";
        var fields = new List<string>();
        var field = new StringBuilder();
        var line = 1;
        var recordLine = 1;
        var i = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        var fieldStarted = false;

        while (i < text.Length)
        {
            var c = text[i];
            if (c == '"')
            {
                if (fieldStarted)
                {
                    error = $"line {line}: a quote inside a field that does not start with a quote";
                    return false;
                }
                var opened = line;
                i++;
                while (true)
                {
                    if (i >= text.Length)
                    {
                        error = $"line {opened}: a quoted field is never closed";
                        return false;
                    }
                    if (text[i] == '"')
                    {
                        if (i + 1 < text.Length && text[i + 1] == '"')
                        {
                            field.Append('"');
                            i += 2;
                            continue;
                        }
                        i++;
                        break;
                    }
                    if (text[i] == '\n' || (text[i] == '\r' && (i + 1 >= text.Length || text[i + 1] != '\n'))) line++;
                    field.Append(text[i++]);
                }
                if (i < text.Length && text[i] is not (',' or '\r' or '\n'))
                {
                    error = $"line {line}: text after the closing quote of a field";
                    return false;
                }
                fieldStarted = true;
                continue;
            }
            if (c == ',')
            {
                fields.Add(field.ToString());
                field.Clear();
                fieldStarted = false;
                i++;
                continue;
            }
            if (c is '\r' or '\n')
            {
                EndRecord(records, fields, field, fieldStarted, recordLine);
                fieldStarted = false;
                i += c == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
                line++;
                recordLine = line;
                continue;
            }
            field.Append(c);
            fieldStarted = true;
            i++;
        }
        EndRecord(records, fields, field, fieldStarted, recordLine);
        return true;
    }

    private static void EndRecord(List<CsvRecord> records, List<string> fields, StringBuilder field, bool fieldStarted, int line)
    {
        var emptyLine = fields.Count == 0 && !fieldStarted;
        if (!emptyLine)
        {
            fields.Add(field.ToString());
            records.Add(new CsvRecord(line, [.. fields]));
        }
        fields.Clear();
        field.Clear();
    }
}
