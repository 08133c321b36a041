using VerseSearch.Engine.Storage;

namespace VerseSearch.Game.Scenes.Kit;

/// <summary>
/// The game's colours: calm blue and cream, with warm accents; or, with the high-contrast setting,
/// black on white with deep accents. Scenes read them as they are built, so a change of setting
/// shows from the next scene on.
/// </summary>
public static class Palette
{
    /// <summary>Preference keys of the two display settings (1 on, 0 off).</summary>
    public const string HighContrastKey = "HighContrast";
    public const string ColourBlindLinesKey = "ColourBlindLines";

    private static readonly Theme Standard = new(
        Background: Hex("#F3EEE2"), Card: Hex("#FFFDF8"), BoardPanel: Hex("#FFFFFF"), Ink: Hex("#22364B"), SoftInk: Hex("#5B6B7C"),
        Accent: Hex("#2F6690"), AccentLight: Hex("#D9E7F2"), Gold: Hex("#E3A62F"), Success: Hex("#3E8E5E"), Danger: Hex("#B8433A"));

    private static readonly Theme Contrast = new(
        Background: Hex("#FFFFFF"), Card: Hex("#FFFFFF"), BoardPanel: Hex("#FFFFFF"), Ink: Hex("#000000"), SoftInk: Hex("#202020"),
        Accent: Hex("#003366"), AccentLight: Hex("#E6EEF7"), Gold: Hex("#8A5A00"), Success: Hex("#0B5A2A"), Danger: Hex("#9B0000"));

    private static Theme Current => HighContrast ? Contrast : Standard;

    public static bool HighContrast => Setting(HighContrastKey);

    public static bool ColourBlindLines => Setting(ColourBlindLinesKey);

    public static Color Background => Current.Background;
    public static Color Card => Current.Card;
    public static Color BoardPanel => Current.BoardPanel;
    public static Color Ink => Current.Ink;
    public static Color SoftInk => Current.SoftInk;
    public static Color Accent => Current.Accent;
    public static Color AccentLight => Current.AccentLight;
    public static Color Gold => Current.Gold;
    public static Color Success => Current.Success;
    public static Color Danger => Current.Danger;
    public static readonly Color Dim = new(0.08f, 0.1f, 0.14f, 0.55f);
    public static readonly Color Shine = new(1f, 0.86f, 0.35f, 0.65f);

    /// <summary>Selection line colours: translucent, so the letters stay readable under them.</summary>
    public static readonly Color[] Lines =
    [
        Hex("#4C9BE8").WithAlpha(0.45f), Hex("#5BBF7A").WithAlpha(0.45f), Hex("#F2A541").WithAlpha(0.45f),
        Hex("#E86A92").WithAlpha(0.45f), Hex("#9B7FE0").WithAlpha(0.45f), Hex("#3FBFB2").WithAlpha(0.45f),
    ];

    /// <summary>
    /// Line colours that stay apart under protanopia, deuteranopia and tritanopia (from the
    /// Okabe–Ito and Tol sets): orange, sky blue, wine, olive and indigo, a little more opaque.
    /// </summary>
    public static readonly Color[] ColourBlindSafeLines =
    [
        Hex("#E69F00").WithAlpha(0.55f), Hex("#56B4E9").WithAlpha(0.55f), Hex("#882255").WithAlpha(0.55f),
        Hex("#999933").WithAlpha(0.55f), Hex("#332288").WithAlpha(0.55f),
    ];

    /// <summary>The line colours the settings ask for.</summary>
    public static Color[] LineColours => ColourBlindLines ? ColourBlindSafeLines : Lines;

    public static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.White;

    private static bool Setting(string key) => Preferences.GetInt(key) == 1;

    private sealed record Theme(Color Background, Color Card, Color BoardPanel, Color Ink, Color SoftInk, Color Accent, Color AccentLight, Color Gold, Color Success, Color Danger);
}
