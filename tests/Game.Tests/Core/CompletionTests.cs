/*
 * Tests what a finished level shows and logs: the verse with its found words coloured, and the
 * level clock. The colouring tests compare exact markup for chosen verses, then parse the markup
 * of generated and hostile verses and require the plain text to equal the input. The clock test
 * checks both answers before and after time runs out.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Extensions;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Completion;

namespace VerseSearch.Game.Tests.Core;

public class CompletionTests
{
    private const string Open = "<color=#E70000>";
    private const string Close = "</color>";

    /// <summary>
    /// Overlapping finds merge into one span: "deus" and "usa" in "deusa" colour the whole word. A
    /// word's own repeats do not overlap, as the search goes on after each find, so "aa" colours
    /// only the first two letters of "aaa". Null and empty words are skipped, and a null verse
    /// gives an empty text.
    /// </summary>
    public static TheoryData<string?, string?[]?, string> Verses => new()
    {
        { "Deus é amor", ["amor"], "Deus é " + Open + "amor" + Close },
        { "luz da luz", ["luz"], Open + "luz" + Close + " da " + Open + "luz" + Close },
        // Words that occur in the tag text itself.
        { "o amor colore a cor", ["amor", "color", "colo", "cor", "E70000", "#", "<"],
            "o " + Open + "amor" + Close + " " + Open + "color" + Close + "e a " + Open + "cor" + Close },
        // A later word inside an earlier one, and one overlapping it, give one tag.
        { "o amor de deusa", ["amor", "mor", "deus", "usa"], "o " + Open + "amor" + Close + " de " + Open + "deusa" + Close },
        // Case and accents count: "ação" is not "Ação"; "é" is coloured inside "fé".
        { "Tenho fé em Ação", ["é", "ação"], "Tenho f" + Open + "é" + Close + " em Ação" },
        { "Deus Deuses", ["Deus"], Open + "Deus" + Close + " " + Open + "Deus" + Close + "es" },
        { "aaa", ["aa"], Open + "aa" + Close + "a" },
        { "Deus é amor", [null, "", "nada"], "Deus é amor" },
        { "Deus é amor", null, "Deus é amor" },
        { null, ["amor"], "" },
    };

    [Theory]
    [MemberData(nameof(Verses))]
    public void Verse_words_are_coloured_in_the_plain_text_only(string? frase, string?[]? palavras, string expected) =>
        Assert.Equal(expected, VerseColoring.Colour(frase, palavras));

    /// <summary>
    /// The alphabet and the words are made of pieces of the tags themselves, so generated verses
    /// often resemble markup.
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
                foreach (var run in shown.Runs.Where(r => r.Color == red))
                {
                    // Run positions refer to the plain text, which the assert above has shown to
                    // equal the verse. A red run may be longer than a word where finds merged, or
                    // only a piece of one where the parser split it, so containment either way is
                    // accepted.
                    var text = frase.Substring(run.Start, run.Length);
                    Assert.Contains(palavras, w => !string.IsNullOrEmpty(w) && (text.Contains(w, StringComparison.Ordinal) || w.Contains(text, StringComparison.Ordinal)));
                }
            });

    [Theory]
    [InlineData("</size><size=200>HUGE<color=#FF0000>RED", new[] { "HUGE" })]
    [InlineData("a </noparse><b>bold</b>", new[] { "bold" })]
    [InlineData("no tags <i>at all", new string[0])]
    public void Markup_in_a_verse_is_shown_as_text(string frase, string[] palavras)
    {
        // The size tag wraps the coloured verse, so a `</size>` or `<size=200>` in the verse that
        // took effect would leave some run with a size other than 150.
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

        // From here on the same clock negates what it is given: 17 becomes -17. A count of 0 still
        // compares equal to 0, since negative zero equals zero.
        clock.MarkTimeFinished();

        Assert.False(clock.EarnsClock);
        Assert.Equal(-17f, clock.LevelTime(17f));
        Assert.Equal(0f, clock.LevelTime(0f));
    }
}
