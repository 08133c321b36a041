/*
 * Tests the end-of-level code: how VerseColoring marks the found words in a verse, and how
 * LevelClock counts the time. Fixed examples pin the exact tagged text, while the property and
 * markup tests pass the result through the engine's RichTextParser, so they judge what a player
 * would see. The last test follows one clock through its change from in time to late.
 */
using System.Globalization;
using Extensions;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Completion;

namespace VerseSearch.Game.Tests.Core;

public class CompletionTests
{
    private const string Open = "<color=#E70000>";
    private const string Close = "</color>";

    /// <summary>
    /// Each row is the verse, the words to colour and the exact expected text. In the row "aaa"
    /// with "aa" nothing is coloured, since neither end of the match is a word end; with "Senhor
    /// Deus" and "Deus", the two overlapping matches give one tag pair. Null or empty words are
    /// passed over, and a null verse gives an empty string.
    /// </summary>
    public static TheoryData<string?, string?[]?, string> Verses => new()
    {
        { "Deus é amor", ["amor"], "Deus é " + Open + "amor" + Close },
        // Every occurrence, in any case, as the board folds it.
        { "Iron sharpeneth iron", ["iron"], Open + "Iron" + Close + " sharpeneth " + Open + "iron" + Close },
        { "luz da LUZ", ["Luz"], Open + "luz" + Close + " da " + Open + "LUZ" + Close },
        // Whole words only: not inside a longer word.
        { "yesterday and to day", ["day"], "yesterday and to " + Open + "day" + Close },
        { "liebt euch untereinander, einander", ["einander"], "liebt euch untereinander, " + Open + "einander" + Close },
        { "Deus Deuses", ["Deus"], Open + "Deus" + Close + " Deuses" },
        { "aaa", ["aa"], "aaa" },
        // Accents count; punctuation and apostrophes end a word; "ß" matches as the board shows it.
        { "Tenho fé em Ação", ["é", "ação"], "Tenho fé em " + Open + "Ação" + Close },
        { "l'amour, (amour)!", ["amour"], "l'" + Open + "amour" + Close + ", (" + Open + "amour" + Close + ")!" },
        { "zu seinen Füßen", ["FÜSSEN", "füßen"], "zu seinen " + Open + "Füßen" + Close },
        // Words that occur in the tag text itself.
        { "o amor colore a cor", ["amor", "color", "colore", "cor", "E70000", "#", "<"],
            "o " + Open + "amor" + Close + " " + Open + "colore" + Close + " a " + Open + "cor" + Close },
        // Touching words share one tag; a word with an inner space is one stretch.
        { "o Senhor Deus é", ["Senhor Deus", "Deus"], "o " + Open + "Senhor Deus" + Close + " é" },
        { "Deus é amor", [null, "", "nada"], "Deus é amor" },
        { "Deus é amor", null, "Deus é amor" },
        { null, ["amor"], "" },
    };

    [Theory]
    [MemberData(nameof(Verses))]
    public void Verse_words_are_coloured_as_whole_words_in_the_plain_text_only(string? frase, string?[]? palavras, string expected) =>
        Assert.Equal(expected, VerseColoring.Colour(frase, palavras, culture: CultureInfo.InvariantCulture));

    [Fact]
    public void The_verse_folds_by_the_culture_the_board_uses()
    {
        // In Turkish, "i" pairs with "İ" and "I" with the dotless "ı". So "İL" matches "il", while
        // "IL" does not, though it would under most cultures.
        var turkish = CultureInfo.GetCultureInfo("tr-TR");

        Assert.Equal(Open + "il" + Close, VerseColoring.Colour("il", ["İL"], culture: turkish));
        Assert.Equal("il", VerseColoring.Colour("il", ["IL"], culture: turkish));
    }

    /// <summary>
    /// The letters can by chance spell pieces of tags and entities of markup, and the word list
    /// includes whole noparse tags, so the verse and the words both try to upset the tagging.
    /// </summary>
    [Property(MaxTest = 300)]
    public Property The_verse_shows_as_it_is_whatever_it_holds_with_only_words_coloured() =>
        Prop.ForAll(
            Gen.Elements("ab<=#colrE70/>é noparse".ToCharArray()).ArrayOf().Select(chars => new string(chars)).ToArbitrary(),
            Gen.Elements("a", "ab", "color", "colo", "<", "#E7", "/", "é", "r>", "lor", "</noparse>", "<noparse>").ArrayOf().ToArbitrary(),
            (frase, palavras) =>
            {
                var shown = RichTextParser.Parse(VerseColoring.Colour(frase, palavras));

                Assert.Equal(frase, shown.PlainText);
                Assert.True(Color.TryParseHtml("#" + VerseColoring.WordColour, out var red));
                // Run positions count in the plain text, which the check above has shown to equal
                // the verse, so they can cut straight from it. Contains is used and not equality
                // because neighbouring words may share one run.
                foreach (var run in shown.Runs.Where(r => r.Color == red))
                {
                    var text = frase.Substring(run.Start, run.Length);
                    Assert.Contains(palavras, w => !string.IsNullOrEmpty(w) && text.Contains(w, StringComparison.OrdinalIgnoreCase));
                }
            });

    [Theory]
    [InlineData("</size><size=200>HUGE<color=#FF0000>RED", new[] { "HUGE" })]
    [InlineData("a </noparse><b>bold</b>", new[] { "bold" })]
    [InlineData("no tags <i>at all", new string[0])]
    public void Markup_in_a_verse_is_shown_as_text(string frase, string[] palavras)
    {
        // The size is wrapped around the coloured verse, as an outer tag. If "<size=200>" in the
        // verse took effect, some run would differ from 150.
        var shown = RichTextParser.Parse(VerseColoring.Colour(frase, palavras)._Size(150));

        Assert.Equal(frase, shown.PlainText);
        Assert.All(shown.Runs, run => Assert.Equal(150f, run.FontSize));
    }

    [Fact]
    public void The_clock_is_earned_only_in_time_and_a_late_level_logs_minus_the_upward_count()
    {
        var clock = new LevelClock();
        Assert.True(clock.EarnsClock);
        Assert.Equal(42.5f, clock.LevelTime(42.5f));

        // The order matters: the checks above need a clock that is still in time, and this call
        // switches the same object to late. From here 17 seconds are logged as -17, and zero stays
        // equal to zero.
        clock.MarkTimeFinished();

        Assert.False(clock.EarnsClock);
        Assert.Equal(-17f, clock.LevelTime(17f));
        Assert.Equal(0f, clock.LevelTime(0f));
    }
}
