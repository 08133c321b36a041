/*
 * Measures palette colours in two ways. For line colours, Over flattens the transparency onto
 * white, Simulate applies a vision matrix in linear RGB, Lab converts the result and Distance
 * compares two of them. For text, Contrast works from the Luminance of the two colours. Both ways
 * go through Linear, because matrices and luminance weights hold only for linear light.
 */
using VerseSearch.Game.Scenes.Kit;

namespace VerseSearch.Game.Tests.Kit;

/// <summary>
/// The colour-blind-safe line colours stay apart as the three common colour-vision deficiencies
/// see them (Machado, Oliveira and Fernandes' full-severity simulation), and the high-contrast
/// theme's text stands out from what it is written on.
/// </summary>
public class PaletteAccessibilityTests
{
    // Linear-RGB simulation matrices at full severity.
    public static TheoryData<string, double[]> Visions => new()
    {
        { "normal", [1, 0, 0, 0, 1, 0, 0, 0, 1] },
        { "protanopia", [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998] },
        { "deuteranopia", [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881] },
        { "tritanopia", [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900] },
    };

    // CIE76 distance: about 2 is a just-noticeable difference; 15 is plainly another colour.
    private const double Apart = 15;

    /// <summary>
    /// Each pair is compared once, as j starts after i, and the simulation runs on the colours as
    /// blended with the white board, not on their raw values.
    /// </summary>
    [Theory]
    [MemberData(nameof(Visions))]
    public void Every_two_colour_blind_safe_lines_stay_apart_on_the_board(string vision, double[] matrix)
    {
        var seen = Palette.ColourBlindSafeLines.Select(c => Lab(Simulate(Over(c, Color.White), matrix))).ToArray();
        for (var i = 0; i < seen.Length; i++)
        {
            for (var j = i + 1; j < seen.Length; j++)
            {
                var distance = Distance(seen[i], seen[j]);
                Assert.True(distance >= Apart, $"{vision}: lines {i} and {j} are only {distance:0.0} apart");
            }
        }
    }

    /// <summary>
    /// The protanopia row is picked by its position in Visions, so reordering that table changes
    /// what is tested. One pair closer than the limit is enough to pass, since only the minimum
    /// over all pairs counts.
    /// </summary>
    [Fact]
    public void The_standard_lines_are_what_the_colour_blind_setting_replaces()
    {
        // The default set runs two blues together under red-green deficiencies: the reason for the setting.
        var protan = Visions.Select(row => (double[])row[1]).ElementAt(1);
        var seen = Palette.Lines.Select(c => Lab(Simulate(Over(c, Color.White), protan))).ToArray();
        var closest = seen.SelectMany((a, i) => seen.Skip(i + 1).Select(b => Distance(a, b))).Min();
        Assert.True(closest < Apart);
    }

    [Fact]
    public void High_contrast_text_meets_seven_to_one_and_the_gold_badge_four_and_a_half()
    {
        using var host = new VerseSearch.Engine.Testing.TestHost(seed: 1);
        // The flag is set before the colour pairs are read, because the palette's colours depend
        // on it; it goes back to 0 for the last check.
        VerseSearch.Engine.Storage.Preferences.SetInt(Palette.HighContrastKey, 1);
        Assert.True(Palette.HighContrast);
        foreach (var (ink, paper) in new[] { (Palette.Ink, Palette.Background), (Palette.Ink, Palette.Card), (Palette.SoftInk, Palette.Card), (Color.White, Palette.Accent), (Palette.Accent, Palette.AccentLight), (Color.White, Palette.Danger), (Color.White, Palette.Success) })
        {
            Assert.True(Contrast(ink, paper) >= 7, $"{ink} on {paper}: {Contrast(ink, paper):0.0}");
        }
        Assert.True(Contrast(Color.White, Palette.Gold) >= 4.5);
        VerseSearch.Engine.Storage.Preferences.SetInt(Palette.HighContrastKey, 0);
        Assert.NotEqual(Palette.Ink, Color.Black);
    }

    /// <summary>
    /// Plain alpha blending on the encoded channel values: 0.2 at alpha 0.5 over white gives 0.1 +
    /// 0.5 = 0.6. The result is opaque, so later steps can ignore alpha.
    /// </summary>
    private static Color Over(Color c, Color paper) =>
        new((c.R * c.A) + (paper.R * (1 - c.A)), (c.G * c.A) + (paper.G * (1 - c.A)), (c.B * c.A) + (paper.B * (1 - c.A)), 1f);

    /// <summary>
    /// Undoes the sRGB encoding, with a straight segment near black; 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    /// <summary>
    /// The matrix is stored row by row, so output channel i uses m[3i] to m[3i + 2]. The clamp is
    /// needed because rows can leave the range: pure green under protanopia gives red 1.052583, cut
    /// to 1, and blue -0.048116, raised to 0.
    /// </summary>
    private static double[] Simulate(Color c, double[] m)
    {
        double[] l = [Linear(c.R), Linear(c.G), Linear(c.B)];
        return [.. Enumerable.Range(0, 3).Select(i => Math.Clamp((m[3 * i] * l[0]) + (m[(3 * i) + 1] * l[1]) + (m[(3 * i) + 2] * l[2]), 0, 1))];
    }

    /// <summary>
    /// Expects linear RGB from 0 to 1. X and Z are divided by the D65 white point, so white comes
    /// out near L 100 with A and B near 0; F switches to a straight line for small values, where
    /// the cube root is too steep.
    /// </summary>
    private static (double L, double A, double B) Lab(double[] rgb)
    {
        var x = ((0.4124 * rgb[0]) + (0.3576 * rgb[1]) + (0.1805 * rgb[2])) / 0.95047;
        var y = (0.2126 * rgb[0]) + (0.7152 * rgb[1]) + (0.0722 * rgb[2]);
        var z = ((0.0193 * rgb[0]) + (0.1192 * rgb[1]) + (0.9505 * rgb[2])) / 1.08883;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : (7.787 * t) + (16.0 / 116);
        return ((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double Distance((double L, double A, double B) p, (double L, double A, double B) q) =>
        Math.Sqrt(Math.Pow(p.L - q.L, 2) + Math.Pow(p.A - q.A, 2) + Math.Pow(p.B - q.B, 2));

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>
    /// The lighter colour goes on top whatever the argument order, so the ratio is at least 1;
    /// black and white give 1.05 / 0.05 = 21.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        var (x, y) = (Luminance(a), Luminance(b));
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }
}
