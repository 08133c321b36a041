using System.Numerics;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

/// <summary>A word wider than its line is cut between what the reader sees as characters, never inside one.</summary>
public class TextLayoutBreakTests
{
    [Theory]
    [InlineData("a\U0001F642\U0001F642b\U0001F642")]
    [InlineData("fe\u0301e\u0301e\u0301e\u0301")]
    public void A_long_word_is_never_cut_inside_an_emoji_or_between_a_letter_and_its_accent(string word)
    {
        var layout = new TextLayout();
        var settings = new TextLayoutSettings(10f, TextStyle.Normal, Alignment.TopLeft, WordWrap: true, LineSpacing: 1f);

        // Two UTF-16 units a line: a cut by units would split the pairs.
        layout.Build(RichTextParser.Parse(word), settings, new Vector2(12.5f, 500f), new FixedAdvanceMeasurer());

        Assert.True(layout.Lines.Count > 1);
        Assert.Equal(word, string.Concat(layout.Pieces.Select(p => p.Text)));
        foreach (var line in layout.Lines)
        {
            var text = word.Substring(line.Start, line.Length);
            Assert.False(char.IsLowSurrogate(text[0]) || char.IsHighSurrogate(text[^1]) || char.GetUnicodeCategory(text[0]) == System.Globalization.UnicodeCategory.NonSpacingMark, $"line \"{text}\" starts or ends inside a character");
        }
    }
}
