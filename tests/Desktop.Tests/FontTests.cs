/*
 * Checks the fonts the game draws with: which glyphs they hold, how text is measured, where the
 * font files are found and how bad files are refused. The glyph and width tests share the one
 * family loaded by SharedFonts, while the locator tests call FontLocator with folders of their
 * own. The search order they pin down is a folder setting, then the shipped copy, then fontconfig.
 */
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Desktop.Tests;

public class FontTests
{
    /// <summary>Every letter with a diacritic (and the ligatures and sharp s) of Portuguese, Spanish, French, Italian and German.</summary>
    public const string AccentedLetters =
        "ÁÀÂÃÇÉÊÍÓÔÕÚÜáàâãçéêíóôõúü" + // Portuguese
        "ÁÉÍÑÓÚÜáéíñóúü¡¿" + // Spanish
        "ÀÂÆÇÉÈÊËÎÏÔŒÙÛÜŸàâæçéèêëîïôœùûüÿ«»" + // French
        "ÀÈÉÌÍÎÒÓÙÚàèéìíîòóùú" + // Italian
        "ÄÖÜẞäöüß"; // German

    public static TheoryData<FontStyle> Styles => [FontStyle.Normal, FontStyle.Bold, FontStyle.Italic, FontStyle.BoldItalic];

    [Theory]
    [MemberData(nameof(Styles))]
    public void Every_accented_letter_of_the_languages_has_a_glyph(FontStyle style)
    {
        var measurer = new FontStashTextMeasurer(SharedFonts.Instance);
        // Gathers the missing letters instead of stopping at the first, so one failure lists all
        // that the style lacks.
        var missing = AccentedLetters.Where(c => !measurer.HasGlyph(c, style)).ToArray();
        Assert.True(missing.Length == 0, $"{style} lacks: {new string(missing)}");
        // A Chinese character serves as the counter-check: if HasGlyph said yes to everything, the
        // test above would prove nothing.
        Assert.False(measurer.HasGlyph('\u4E2D', style));
    }

    [Fact]
    public void Widths_grow_with_the_text_and_scale_with_the_size()
    {
        var measurer = new FontStashTextMeasurer(SharedFonts.Instance);
        var at20 = measurer.MeasureWidth("Ação de graças", 20f, FontStyle.Normal);
        var at40 = measurer.MeasureWidth("Ação de graças", 40f, FontStyle.Normal);
        // Doubling the size should double the width; the range leaves half a percent for rounding.
        Assert.InRange(at40 / at20, 1.99f, 2.01f);
        Assert.True(measurer.MeasureWidth("WWW", 20f, FontStyle.Normal) > measurer.MeasureWidth("iii", 20f, FontStyle.Normal));
        Assert.True(measurer.MeasureWidth("Bold", 20f, FontStyle.Bold) > measurer.MeasureWidth("Bold", 20f, FontStyle.Normal));
        Assert.Equal(0f, measurer.MeasureWidth("", 20f, FontStyle.Normal));
        // DejaVu Sans: ascender 1901 and descender 483 of 2048 units per em.
        Assert.Equal(20f * 2384f / 2048f, measurer.LineHeight(20f), 3);
    }

    [Fact]
    public void A_font_folder_setting_wins_and_a_wrong_one_is_reported_and_passed_over()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "Fonts");
        Assert.Equal(Path.Combine(shipped, "DejaVuSans-Bold.ttf"), FontLocator.Locate(shipped).Bold);

        using var host = new TestHost();
        using var log = new LogCapture();
        var empty = Directory.CreateTempSubdirectory("fonts-");
        try
        {
            // The empty folder stands for a wrong setting: the search must go on to the shipped
            // folder and log the complaint exactly once.
            var files = FontLocator.Locate(empty.FullName, shippedFolder: shipped);
            Assert.True(File.Exists(files.BoldItalic));
            Assert.Equal(1, log.Count($"Font folder '{empty.FullName}' does not hold"));
        }
        finally
        {
            empty.Delete();
        }
    }

    [Fact]
    public void The_shipped_copy_comes_before_fontconfig_which_finds_the_four_plain_faces_when_the_copy_is_missing()
    {
        Assert.StartsWith("the shipped copy", FontLocator.Locate().Origin);
        // Without fc-list the fontconfig half can't run, so the test passes on the shipped copy
        // alone.
        if (!File.Exists("/usr/bin/fc-list")) return;
        var empty = Directory.CreateTempSubdirectory("fonts-");
        try
        {
            var files = FontLocator.Locate(shippedFolder: empty.FullName);
            Assert.Equal("fontconfig", files.Origin);
            Assert.Equal(["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf"],
                new[] { files.Regular, files.Bold, files.Italic, files.BoldItalic }.Select(Path.GetFileName));
        }
        finally
        {
            empty.Delete();
        }
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => TrueTypeInfo.Read("not a font at all"u8));
        var real = File.ReadAllBytes(SharedFonts.Instance.Files.Regular);
        // The first 200 bytes are a genuine font's beginning, so this reaches further than the
        // text above. Assert.Throws wants exactly InvalidDataException; an index error from
        // reading past the end would fail the test.
        Assert.Throws<InvalidDataException>(() => TrueTypeInfo.Read(real.AsSpan(0, 200)));
    }
}

/// <summary>One loaded family for the whole test run (loading takes a moment).</summary>
internal static class SharedFonts
{
    /// <summary>
    /// Loaded on first use, and only once even when tests ask from several threads. A failed load
    /// is remembered too, so later readers get the same exception.
    /// </summary>
    private static readonly Lazy<FontSet> Fonts = new(() => FontSet.Load());

    public static FontSet Instance => Fonts.Value;
}
