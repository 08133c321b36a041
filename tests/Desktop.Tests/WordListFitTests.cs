/*
 * Checks that the words of the shipped levels can be set legibly in the word list's cells. The
 * cell sizes come from running the real game scene once in each orientation and are shared by the
 * language cases. For each word, WordEntryFitter picks a size and wrapping, and a separate
 * TextLayout pass measures the outcome against the cell. Misfits are collected and reported
 * together at the end.
 */
using System.Globalization;
using System.Numerics;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;

namespace VerseSearch.Desktop.Tests;

/// <summary>Every word of every shipped level, in every language, fits its word-list cell in both layouts, measured with the game's fonts (headless).</summary>
[Collection(WindowCollection.Name)]
public sealed class WordListFitTests
{
    // The smallest size a word may be set at, in design units (about 12 px in the default window).
    private const float Readable = 20f;

    /// <summary>
    /// Measuring installs the whole game, so it happens once, on first use, and the result serves
    /// all six languages.
    /// </summary>
    private static readonly Lazy<(Vector2 Portrait, Vector2 Landscape)> Cells = new(MeasureCells);

    /// <summary>
    /// The first value picks the stage file; the second is the culture used to prepare its words.
    /// </summary>
    public static TheoryData<string, string> Languages => new()
    {
        { "PT", "pt-BR" }, { "EN", "en-GB" }, { "ES", "es-ES" }, { "FR", "fr-FR" }, { "IT", "it-IT" }, { "DE", "de-DE" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_word_of_every_level_fits_its_cell_in_portrait_and_landscape(string code, string cultureName)
    {
        var measurer = new FontStashTextMeasurer(SharedFonts.Instance);
        var culture = CultureInfo.GetCultureInfo(cultureName);
        var file = LevelFile.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Stages", "New", $"Stage_{code}.json")));
        var (portrait, landscape) = Cells.Value;
        var failures = new List<string>();
        var layout = new TextLayout();
        var words = 0;
        for (var level = 1; level <= file.HighestLevel; level++)
        {
            // Level numbers may have gaps; a number without a level is skipped.
            if (!file.TryGetLevel(level, out var record, out _)) continue;
            foreach (var word in LevelWords.Prepare(record._Palavras, culture))
            {
                words++;
                foreach (var (name, cell) in new[] { ("portrait", portrait), ("landscape", landscape) })
                {
                    var (size, wrap) = WordEntryFitter.Fit(word, true, cell, GameSceneTemplates.WordSize, 10f, TextStyle.Bold, 1f, measurer);
                    layout.Build(RichTextParser.Parse(word), new TextLayoutSettings(size, TextStyle.Bold, Alignment.Center, wrap, 1f), cell, measurer);
                    // Half a unit of overrun is allowed for rounding. The size must also reach
                    // Readable, so a word shrunk until it fits can still fail.
                    var fits = layout.ContentSize.X <= cell.X + 0.5f && layout.ContentSize.Y <= cell.Y + 0.5f && size >= Readable;
                    if (!fits) failures.Add($"level {level} {word} ({name}): size {size}, {layout.ContentSize.X:0}×{layout.ContentSize.Y:0} in {cell.X:0}×{cell.Y:0}");
                }
            }
        }
        // Without this check, a file that yields no words would pass, since no word could fail.
        Assert.True(words > 1000, $"only {words} words read");
        // The message lists at most 20 misfits, but a single one fails the test.
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
    }

    // The cells as the game scene lays them out, portrait (540 × 960) and landscape (1280 × 720).
    private static (Vector2, Vector2) MeasureCells()
    {
        using var test = new TestHost(seed: 5);
        var (_, services) = GameApp.Install(test.Host, new FontStashTextMeasurer(SharedFonts.Instance));
        using (services)
        {
            test.Host.Scenes.LoadNow(SceneNames.Game);
            test.RunFrames(3);
            var portrait = Entry().Size;
            // The portrait size is taken before the screen is changed. Three more frames then let
            // the scene lay itself out again for landscape.
            test.Host.ScreenSize = new Vector2(1280f, 720f);
            test.RunFrames(3);
            var landscape = Entry().Size;
            return (portrait, landscape);
        }
    }

    /// <summary>
    /// The first active word entry stands for the whole list. First throws if the scene shows none,
    /// so the frames must have run before this call.
    /// </summary>
    private static LayoutRect Entry() => (LayoutRect)WS_Words._!.SceneObject.Scene!.Roots
        .SelectMany(r => r.GetComponentsInChildren<Ws_Pb_Word>()).First(w => w.SceneObject.ActiveInHierarchy).Node;
}
