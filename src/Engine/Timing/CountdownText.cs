using System.Globalization;
using System.Text;

namespace VerseSearch.Engine.Timing;

/// <summary>
/// The text of a countdown. A format holds runs of h (hours), m (minutes), s (seconds) and f
/// (tenths, hundredths…), each run padded with zeros to its length; the largest unit present
/// counts the whole time ("mm:ss" shows 62:05 for 3725 s) and the others wrap. Any other
/// character is copied; a backslash copies the next one as it is.
/// </summary>
public static class CountdownText
{
    public const string MinutesSeconds = "mm:ss";

    /// <summary>The most f digits a format may ask for.</summary>
    public const int MaxFractionDigits = 3;

    public static int FractionDigits(string format)
    {
        var best = 0;
        var run = 0;
        for (var i = 0; i < format.Length; i++)
        {
            if (format[i] == '\\')
            {
                i++;
                run = 0;
                continue;
            }
            run = format[i] == 'f' ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return Math.Min(best, MaxFractionDigits);
    }

    /// <summary>
    /// The shown time in whole units of the last digit. Counting down rounds up, so the last second
    /// shows 00:01 until it is over; counting up rounds down.
    /// </summary>
    public static long Units(float seconds, int fractionDigits, bool roundUp)
    {
        var scaled = (double)seconds * Pow10(fractionDigits);
        if (!double.IsFinite(scaled)) return 0;
        return (long)(roundUp ? Math.Ceiling(scaled - 1e-4) : Math.Floor(scaled + 1e-4));
    }

    public static string Format(long units, int fractionDigits, string format)
    {
        var scale = Pow10(fractionDigits);
        var magnitude = Math.Abs(units);
        var whole = magnitude / scale;
        var fraction = magnitude % scale;
        var hasHours = format.Contains('h', StringComparison.Ordinal);
        var hasMinutes = format.Contains('m', StringComparison.Ordinal);
        var hours = whole / 3600;
        var minutes = hasHours ? whole / 60 % 60 : whole / 60;
        var secs = hasMinutes ? whole % 60 : hasHours ? whole % 3600 : whole;

        var text = new StringBuilder(format.Length + 2);
        if (units < 0) text.Append('-');
        for (var i = 0; i < format.Length; i++)
        {
            var c = format[i];
            if (c == '\\')
            {
                if (i + 1 < format.Length) text.Append(format[++i]);
                continue;
            }
            if (c is not ('h' or 'm' or 's' or 'f'))
            {
                text.Append(c);
                continue;
            }
            var length = 1;
            while (i + 1 < format.Length && format[i + 1] == c)
            {
                length++;
                i++;
            }
            if (c == 'f') AppendFraction(text, fraction, fractionDigits, length);
            else AppendPadded(text, c switch { 'h' => hours, 'm' => minutes, _ => secs }, length);
        }
        return text.ToString();
    }

    private static void AppendPadded(StringBuilder text, long value, int width) =>
        text.Append(value.ToString(CultureInfo.InvariantCulture).PadLeft(width, '0'));

    private static void AppendFraction(StringBuilder text, long fraction, int digits, int length)
    {
        var all = fraction.ToString(CultureInfo.InvariantCulture).PadLeft(digits, '0');
        text.Append(all.AsSpan(0, Math.Min(length, all.Length)));
    }

    private static long Pow10(int digits)
    {
        var p = 1L;
        for (var i = 0; i < digits; i++) p *= 10;
        return p;
    }
}
