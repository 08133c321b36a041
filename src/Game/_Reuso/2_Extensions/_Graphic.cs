using VerseSearch.Engine.UI;

namespace Extensions;

/// <summary>Colour helpers on UI graphics.</summary>
public static class _Graphic
{
    /// <summary>Sets the colour from an HTML colour text ("#7E7E7E", "#RGB", "#RRGGBBAA", a colour name); a bad text changes nothing.</summary>
    public static void _SetColor(this Graphic graphic, string htmlColor)
    {
        if (Color.TryParseHtml(htmlColor, out var color)) graphic.Color = color;
    }

    /// <summary>Sets the channels given (0 to 1) and keeps the others.</summary>
    public static void _SetColor(this Graphic graphic, float? r = null, float? g = null, float? b = null, float? a = null)
    {
        var c = graphic.Color;
        graphic.Color = new Color(r ?? c.R, g ?? c.G, b ?? c.B, a ?? c.A);
    }

    /// <summary>Adds each channel given to the current one.</summary>
    public static void _SumColor(this Graphic graphic, float r = 0f, float g = 0f, float b = 0f, float a = 0f)
    {
        var c = graphic.Color;
        graphic.Color = new Color(c.R + r, c.G + g, c.B + b, c.A + a);
    }
}
