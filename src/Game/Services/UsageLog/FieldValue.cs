using System.Globalization;

namespace VerseSearch.Game.Services.UsageLog;

/// <summary>The type a field keeps in the store.</summary>
public enum FieldType
{
    Integer,
    Float32,
    Float64,
    Text,
    Boolean,
}

/// <summary>One field value with its type, as the game wrote it: a string stays a string, a float a float.</summary>
public readonly record struct FieldValue
{
    private FieldValue(FieldType type, long integer, double number, string? text)
    {
        Type = type;
        Integer = integer;
        Number = number;
        Text = text;
    }

    public FieldType Type { get; }

    /// <summary>The value of an integer or boolean field (0 or 1).</summary>
    public long Integer { get; }

    /// <summary>The value of a float field; a 32-bit float is held widened, which is exact.</summary>
    public double Number { get; }

    public string? Text { get; }

    public static FieldValue OfInteger(long value) => new(FieldType.Integer, value, 0, null);

    public static FieldValue OfFloat32(float value) => new(FieldType.Float32, 0, value, null);

    public static FieldValue OfFloat64(double value) => new(FieldType.Float64, 0, value, null);

    public static FieldValue OfText(string value) => new(FieldType.Text, 0, 0, value);

    public static FieldValue OfBoolean(bool value) => new(FieldType.Boolean, value ? 1 : 0, 0, null);

    /// <summary>The longest text a field, or a collection, document or field name, may hold; the report reads no longer one.</summary>
    public const int MaxTextLength = 16 * 1024;

    /// <summary>The boxed values a document field can hold; anything else has no field type.</summary>
    public static bool TryFrom(object? value, out FieldValue field)
    {
        field = value switch
        {
            int i => OfInteger(i),
            long l => OfInteger(l),
            float f => OfFloat32(f),
            double d => OfFloat64(d),
            string s => OfText(s),
            bool b => OfBoolean(b),
            _ => default,
        };
        return value is int or long or float or double or string or bool;
    }

    /// <summary>
    /// The field after a server-side increment: a number gains the amount; a missing field or one that
    /// holds no number becomes the amount.
    /// </summary>
    public static FieldValue Incremented(FieldValue? current, long amount) => current switch
    {
        { Type: FieldType.Integer } c => OfInteger(unchecked(c.Integer + amount)),
        { Type: FieldType.Float32 } c => OfFloat32((float)(c.Number + amount)),
        { Type: FieldType.Float64 } c => OfFloat64(c.Number + amount),
        _ => OfInteger(amount),
    };

    public override string ToString() => Type switch
    {
        FieldType.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        FieldType.Float32 => ((float)Number).ToString("R", CultureInfo.InvariantCulture),
        FieldType.Float64 => Number.ToString("R", CultureInfo.InvariantCulture),
        FieldType.Boolean => Integer != 0 ? "true" : "false",
        _ => Text ?? "",
    };
}
