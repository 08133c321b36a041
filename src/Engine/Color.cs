/*
 * Holds an immutable colour as four floats and converts it to and from bytes, HTML text and hex.
 * TryParseHtml sends names to a lookup table and hex digits to TryParseHex, which packs them into
 * one integer and splits it through FromBytes. Channels are not clamped on construction; only
 * ToHex limits them.
 */
using System.Globalization;

namespace VerseSearch.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    /// <summary>
    /// Not the same as the HTML name "yellow", which parses to (1, 1, 0); Green likewise differs
    /// from "green".
    /// </summary>
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not limited to 0 to 1: going from 0 to 1 with t = 2 gives 2.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Parses an HTML colour: "#" with 3, 4, 6 or 8 hex digits (alpha last), or a colour name
    /// (red, cyan, blue, darkblue, lightblue, purple, yellow, lime, fuchsia, white, silver, grey,
    /// gray, black, orange, brown, maroon, green, olive, navy, teal, aqua, magenta).
    /// </summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] != '#') return Named.TryGetValue(text.ToLowerInvariant(), out color);
        var hex = text.AsSpan(1);
        if (hex.Length is 3 or 4)
        {
            Span<char> wide = stackalloc char[hex.Length * 2];
            // Doubles each digit, so "f80" becomes "ff8800" and "f808" becomes "ff880088".
            for (var i = 0; i < hex.Length; i++) wide[2 * i] = wide[(2 * i) + 1] = hex[i];
            return TryParseHex(wide, out color);
        }
        return hex.Length is 6 or 8 && TryParseHex(hex, out color);
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        // The specifier admits hex digits only, with no sign, spaces or "0x"; callers pass 6 or 8
        // digits, so the value fits 32 bits.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // Makes room for an opaque alpha in the low byte: FF8000 becomes FF8000FF, the same layout
        // as eight digits.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>"RRGGBB" (or "RRGGBBAA" when not opaque), as rich-text colour tags take it.</summary>
    public string ToHex()
    {
        // Clamping keeps each channel to two digits; 0.5 gives 127.5, which rounds to 128, or
        // "80".
        static int ToByte(float c) => (int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
        var rgb = $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";
        return A >= 1f ? rgb : rgb + $"{ToByte(A):X2}";
    }

    /// <summary>
    /// Keys must be lower case, because TryParseHtml lowers the text before looking it up.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new()
    {
        ["red"] = new(1f, 0f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["aqua"] = new(0f, 1f, 1f),
        ["blue"] = new(0f, 0f, 1f),
        ["darkblue"] = FromBytes(0, 0, 160),
        ["lightblue"] = FromBytes(173, 216, 230),
        ["purple"] = FromBytes(128, 0, 128),
        ["yellow"] = new(1f, 1f, 0f),
        ["lime"] = new(0f, 1f, 0f),
        ["fuchsia"] = new(1f, 0f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["white"] = new(1f, 1f, 1f),
        ["silver"] = FromBytes(192, 192, 192),
        ["grey"] = FromBytes(128, 128, 128),
        ["gray"] = FromBytes(128, 128, 128),
        ["black"] = new(0f, 0f, 0f),
        ["orange"] = FromBytes(255, 165, 0),
        ["brown"] = FromBytes(165, 42, 42),
        ["maroon"] = FromBytes(128, 0, 0),
        ["green"] = FromBytes(0, 128, 0),
        ["olive"] = FromBytes(128, 128, 0),
        ["navy"] = FromBytes(0, 0, 128),
        ["teal"] = FromBytes(0, 128, 128),
    };
}
