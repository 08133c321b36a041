using PdfSharp.Fonts;

namespace VerseSearch.Game.Services.Printing;

/// <summary>
/// Hands PDFsharp the game's own text family (the regular and bold faces the window uses), so a
/// sheet embeds the same letters on any machine, with no system font lookup.
/// </summary>
public sealed class PrintFonts : IFontResolver
{
    public const string Family = "DejaVu Sans";
    private const string RegularFace = "DejaVuSans";
    private const string BoldFace = "DejaVuSans-Bold";

    private readonly byte[] _regular;
    private readonly byte[] _bold;

    public PrintFonts(string regularFile, string boldFile)
    {
        _regular = File.ReadAllBytes(regularFile);
        _bold = File.ReadAllBytes(boldFile);
    }

    public FontResolverInfo? ResolveTypeface(string familyName, bool bold, bool italic) =>
        string.Equals(familyName, Family, StringComparison.OrdinalIgnoreCase)
            ? new FontResolverInfo(bold ? BoldFace : RegularFace, false, italic)
            : null;

    public byte[]? GetFont(string faceName) => faceName switch
    {
        RegularFace => _regular,
        BoldFace => _bold,
        _ => null,
    };

    private static readonly Lock Gate = new();

    /// <summary>
    /// Makes these fonts PDFsharp's: its font settings are process-wide and may be set once only, so
    /// a later call with other files keeps the first ones (the shipped family does not change in a run).
    /// </summary>
    public static void Install(string regularFile, string boldFile)
    {
        lock (Gate)
        {
            if (GlobalFontSettings.FontResolver is PrintFonts) return;
            GlobalFontSettings.FontResolver = new PrintFonts(regularFile, boldFile);
        }
    }
}
