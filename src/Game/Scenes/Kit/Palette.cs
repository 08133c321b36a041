namespace VerseSearch.Game.Scenes.Kit;

/// <summary>The game's colours: calm blue and cream, with warm accents.</summary>
public static class Palette
{
    public static readonly Color Background = Hex("#F3EEE2");
    public static readonly Color Card = Hex("#FFFDF8");
    public static readonly Color BoardPanel = Hex("#FFFFFF");
    public static readonly Color Ink = Hex("#22364B");
    public static readonly Color SoftInk = Hex("#5B6B7C");
    public static readonly Color Accent = Hex("#2F6690");
    public static readonly Color AccentLight = Hex("#D9E7F2");
    public static readonly Color Gold = Hex("#E3A62F");
    public static readonly Color Success = Hex("#3E8E5E");
    public static readonly Color Danger = Hex("#B8433A");
    public static readonly Color Dim = new(0.08f, 0.1f, 0.14f, 0.55f);
    public static readonly Color Shine = new(1f, 0.86f, 0.35f, 0.65f);

    /// <summary>Selection line colours: translucent, so the letters stay readable under them.</summary>
    public static readonly Color[] Lines =
    [
        Hex("#4C9BE8").WithAlpha(0.45f), Hex("#5BBF7A").WithAlpha(0.45f), Hex("#F2A541").WithAlpha(0.45f),
        Hex("#E86A92").WithAlpha(0.45f), Hex("#9B7FE0").WithAlpha(0.45f), Hex("#3FBFB2").WithAlpha(0.45f),
    ];

    public static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.White;
}
