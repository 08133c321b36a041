/*
 * Reads the row the data reader stands on, where each logical column takes three reader columns:
 * column 3, for example, has its type at 9, its length at 10 and its value at 11. Getters look at
 * the type through Shape before touching the value; on a mismatch they record Problem and return
 * null, so the caller can skip the row and report why. The object holds no data of its own, so it
 * must be used before the reader moves on.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace VerseSearch.Game.Services.UsageLog.Sqlite;

/// <summary>
/// One row of a usage-log query that selects, for each column, its stored type, its length and its
/// value when short enough: typed getters that say what is wrong instead of throwing.
/// </summary>
internal sealed class StoredRow(SqliteDataReader reader)
{
    /// <summary>Why the last getter that failed gave nothing.</summary>
    public string Problem { get; private set; } = "";

    public string? Text(int column, string name)
    {
        var (type, length) = Shape(column);
        if (type != "text") return Fail($"{name} is {Described(type)}, not a text");
        // The type is known to be text here, so a NULL value can only mean that the query withheld
        // it for its length.
        if (reader.IsDBNull((column * 3) + 2)) return Fail($"{name} is a text of {length} bytes, longer than the {SqliteUsageLogReader.MaxTextBytes} a report reads");
        return reader.GetString((column * 3) + 2);
    }

    public long? Integer(int column, string name)
    {
        var (type, _) = Shape(column);
        if (type != "integer") return FailValue<long>($"{name} is {Described(type)}, not a whole number");
        return reader.GetInt64((column * 3) + 2);
    }

    /// <summary>
    /// When Text gives null it has already set Problem, so that reason is passed on unchanged.
    /// </summary>
    public DateTimeOffset? Time(int column, string name) =>
        Text(column, name) is { } text
            ? DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at) ? at : FailValue<DateTimeOffset>($"{name} \"{Cut(text)}\" is not a time")
            : null;

    /// <summary>The value of a field of the given stored type name, checked against it.</summary>
    public FieldValue? Value(int column, string type)
    {
        var (stored, _) = Shape(column);
        int at = (column * 3) + 2;
        switch (type)
        {
            case "integer" or "boolean" when stored == "integer":
                long integer = reader.GetInt64(at);
                return type == "integer" ? FieldValue.OfInteger(integer) : FieldValue.OfBoolean(integer != 0);
            // A whole number is accepted for a float as well: a stored 3 reads as 3.0.
            case "float32" or "float64" when stored is "real" or "integer":
                double number = reader.GetDouble(at);
                // Narrowing to float turns too large a number into infinity, so 1E39 is refused as
                // a float32 but accepted as a float64.
                if (!double.IsFinite(number) || (type == "float32" && !float.IsFinite((float)number)))
                    return FailValue<FieldValue>($"value {number.ToString("R", CultureInfo.InvariantCulture)} does not fit a {type}");
                return type == "float32" ? FieldValue.OfFloat32((float)number) : FieldValue.OfFloat64(number);
            case "text":
                return Text(column, "value") is { } text ? FieldValue.OfText(text) : null;
            // Reached only by known type names whose stored type failed the guards above; placed
            // earlier, it would reject good values.
            case "integer" or "boolean" or "float32" or "float64":
                return FailValue<FieldValue>($"value is {Described(stored)}, not a stored {type}");
            default:
                return FailValue<FieldValue>($"type \"{Cut(type)}\" is not a type the game writes");
        }
    }

    /// <summary>
    /// The length of a NULL is itself NULL and is given as 0.
    /// </summary>
    private (string Type, long Length) Shape(int column) =>
        (reader.GetString(column * 3), reader.IsDBNull((column * 3) + 1) ? 0 : reader.GetInt64((column * 3) + 1));

    private static string Described(string type) => type switch
    {
        "null" => "NULL",
        "integer" => "a whole number",
        "real" => "a decimal number",
        "blob" => "a blob",
        _ => "a text",
    };

    /// <summary>
    /// Keeps quoted text to 40 characters: 41 become the first 39 and an ellipsis.
    /// </summary>
    private static string Cut(string text) => text.Length <= 40 ? text : text[..39] + "…";

    private string? Fail(string problem)
    {
        Problem = problem;
        return null;
    }

    /// <summary>
    /// The counterpart of Fail for value types, whose null is an empty Nullable.
    /// </summary>
    private T? FailValue<T>(string problem) where T : struct
    {
        Problem = problem;
        return null;
    }
}
