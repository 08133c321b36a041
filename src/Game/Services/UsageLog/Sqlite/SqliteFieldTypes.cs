/*
 * Translates a FieldValue into the type name and raw value kept side by side in a row, and back
 * again. SQLite has no boolean or 32-bit float, so the name is what tells such values apart on
 * reading. Name, Storage and Read must agree: a FieldType added without its own arms would be
 * stored as text.
 */
using System.Globalization;

namespace VerseSearch.Game.Services.UsageLog.Sqlite;

/// <summary>How field types and times are spelled in the file.</summary>
internal static class SqliteFieldTypes
{
    public static string Name(FieldType type) => type switch
    {
        FieldType.Integer => "integer",
        FieldType.Float32 => "float32",
        FieldType.Float64 => "float64",
        FieldType.Boolean => "boolean",
        _ => "text",
    };

    /// <summary>The value as SQLite stores it: an integer, a real or a text.</summary>
    public static object Storage(FieldValue value) => value.Type switch
    {
        FieldType.Integer or FieldType.Boolean => value.Integer,
        FieldType.Float32 or FieldType.Float64 => value.Number,
        _ => value.Text ?? "",
    };

    /// <summary>
    /// Expects a value already matching its type name, since Convert throws on text that is no
    /// number. An unknown name is read as text.
    /// </summary>
    public static FieldValue Read(string type, object stored) => type switch
    {
        "integer" => FieldValue.OfInteger(Convert.ToInt64(stored, CultureInfo.InvariantCulture)),
        "float32" => FieldValue.OfFloat32((float)Convert.ToDouble(stored, CultureInfo.InvariantCulture)),
        "float64" => FieldValue.OfFloat64(Convert.ToDouble(stored, CultureInfo.InvariantCulture)),
        "boolean" => FieldValue.OfBoolean(Convert.ToInt64(stored, CultureInfo.InvariantCulture) != 0),
        _ => FieldValue.OfText(Convert.ToString(stored, CultureInfo.InvariantCulture) ?? ""),
    };

    /// <summary>
    /// The "o" format keeps seven fractional digits and the offset, so ReadTime recovers the exact
    /// value.
    /// </summary>
    public static string Time(DateTimeOffset at) => at.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Text that does not parse gives the default time instead of an exception.
    /// </summary>
    public static DateTimeOffset ReadTime(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at) ? at : default;
}
