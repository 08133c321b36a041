/*
 * Checks that markup turns into plain text plus styled runs, and that text from outside can be
 * shown without its tags taking effect. The parser tests compare the plain text and the runs,
 * which Describe flattens to strings so that a case fits on one row. The escape tests wrap escaped
 * text in bold and parse it again, so a tag that slips through shows up as lost characters or
 * another style.
 */
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class RichTextParserTests
{
    // Each run written as text|style|colour|size, with "-" for the label's own colour or size.
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "plain text", "plain text", ["plain text|Normal|-|-"] },
        { "<b>Bold</b> text", "Bold text", ["Bold|Bold|-|-", " text|Normal|-|-"] },
        { "<b><i>both</i></b>", "both", ["both|Bold, Italic|-|-"] },
        { "<B>upper</B>", "upper", ["upper|Bold|-|-"] },
        { "<s>gone</s> <u>under</u>", "gone under", ["gone|Strikethrough|-|-", " |Normal|-|-", "under|Underline|-|-"] },
        { "<color=#FF0000>A</color>B", "AB", ["A|Normal|FF0000|-", "B|Normal|-|-"] },
        { "<color=#00FF0080>half</color>", "half", ["half|Normal|00FF0080|-"] },
        { "<color=red>r</color><color=\"blue\">b</color>", "rb", ["r|Normal|FF0000|-", "b|Normal|0000FF|-"] },
        { "<color=red>a<color=blue>b</color>c</color>", "abc", ["a|Normal|FF0000|-", "b|Normal|0000FF|-", "c|Normal|FF0000|-"] },
        { "<size=140>Big</size><size=60>\r\n</size>", "Big\r\n", ["Big|Normal|-|140", "\r\n|Normal|-|60"] },
        { "<size=100><size=50%>half</size></size>", "half", ["half|Normal|-|50"] },
        { "<i>open to the end", "open to the end", ["open to the end|Italic|-|-"] },
        { "<b>x</b><b>y</b>", "xy", ["xy|Bold|-|-"] },
        { "a<foo>b", "a<foo>b", ["a<foo>b|Normal|-|-"] },
        { "</b>x", "</b>x", ["</b>x|Normal|-|-"] },
        { "<color=#GG0000>x</color>", "<color=#GG0000>x</color>", ["<color=#GG0000>x</color>|Normal|-|-"] },
        { "<color=nocolour>x", "<color=nocolour>x", ["<color=nocolour>x|Normal|-|-"] },
        { "<size=big>x</size>", "<size=big>x</size>", ["<size=big>x</size>|Normal|-|-"] },
        { "<b=1>x", "<b=1>x", ["<b=1>x|Normal|-|-"] },
        { "a < b <b>c</b>", "a < b c", ["a < b |Normal|-|-", "c|Bold|-|-"] },
        { "x<b", "x<b", ["x<b|Normal|-|-"] },
        { "", "", [] },
    };

    /// <summary>
    /// The cases fix these rules: a closing tag brings back the value of the tag around it; an
    /// unclosed tag lasts to the end; neighbours with equal style join into one run, as "xy" does;
    /// empty input has no runs. An unknown tag or a bad value stays as text, and so does a closing
    /// tag with nothing to close.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_become_styled_runs_and_anything_else_stays_text(string input, string plain, string[] runs)
    {
        var parsed = RichTextParser.Parse(input);
        Assert.Equal(plain, parsed.PlainText);
        Assert.Equal(runs, parsed.Runs.Select(r => Describe(parsed.PlainText, r)));
    }

    [Fact]
    public void With_rich_text_off_tags_are_shown_as_they_are()
    {
        var parsed = RichTextParser.Parse("<b>x</b>", richText: false);
        Assert.Equal("<b>x</b>", parsed.PlainText);
        Assert.Equal(TextStyle.Normal, Assert.Single(parsed.Runs).Style);
    }

    [Theory]
    [InlineData("</size><size=200>HUGE<color=#FF0000>RED")]
    [InlineData("a </noparse><b>b</b> <NOPARSE>c</NoParse>")]
    [InlineData("<noparse>")]
    [InlineData("plain")]
    [InlineData("")]
    public void Escaped_text_shows_as_it_is_inside_the_games_own_markup(string text)
    {
        // The inputs try to close or reopen tags from within, in mixed case too; the text must
        // come back unchanged and stay bold.
        var parsed = RichTextParser.Parse("<b>" + RichTextEscape.Escape(text) + "</b>");

        Assert.Equal(text, parsed.PlainText);
        Assert.All(parsed.Runs, run => Assert.Equal(TextStyle.Bold, run.Style));
    }

    /// <summary>
    /// The ellipsis counts towards the length: nine characters of the name plus "…" make 10. The
    /// emoji takes two chars, so keeping nine would cut it in half; it is dropped whole and eight
    /// remain.
    /// </summary>
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("exactly10!", 10, "exactly10!")]
    [InlineData("a name far too long", 10, "a name fa…")]
    [InlineData("aaaaaaaa🙂b", 10, "aaaaaaaa…")]
    public void A_cut_text_ends_in_an_ellipsis_and_never_splits_a_character(string text, int length, string expected) =>
        Assert.Equal(expected, RichTextEscape.EscapeCut(text, length));

    /// <summary>
    /// Writes "-" where a run leaves colour or size to the label. Other sizes are resolved against
    /// a label size of 100, so a fixed 140 prints as 140. The invariant culture keeps the decimal
    /// sign the same on every machine.
    /// </summary>
    private static string Describe(string plain, TextRun r) =>
        $"{plain.Substring(r.Start, r.Length)}|{r.Style}|{(r.Color is { } c ? c.ToHex() : "-")}|{(r.FontSize is null && r.SizeScale == 1f ? "-" : r.ResolveSize(100f).ToString(System.Globalization.CultureInfo.InvariantCulture))}";
}
