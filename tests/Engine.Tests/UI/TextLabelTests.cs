/*
 * Checks a text label at two levels: the pieces of its layout, read straight from the label, and
 * the text commands drawn after a frame has run. The constructor builds a scene with one label, 60
 * wide and 100 high at font size 10, so ten characters fill a line. Tests then change the label or
 * the UI's text scale and compare exact strings, offsets and sizes worked out from the fixed
 * measurer.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

// The fixed measurer advances 0.6 × size per character with lines 1.2 × size high: at size 10,
// 6 units per character and 12 per line.
public class TextLabelTests : IDisposable
{
    private readonly UiFixture _ui = new();
    /// <summary>
    /// Assigned inside the Build callback, which has run by the time the constructor returns.
    /// </summary>
    private TextLabel _label = null!;

    public TextLabelTests() => _ui.Build(canvas =>
    {
        _label = UiFixture.Box("Label", canvas, 0f, 0f, 60f, 100f).AddComponent<TextLabel>();
        _label.FontSize = 10f;
    });

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Runs no frame, so a test that sets a property and calls this relies on Layout being current
    /// whenever it is read.
    /// </summary>
    private (string Text, Vector2 Offset)[] Pieces() => [.. _label.Layout.Pieces.Select(p => (p.Text, p.Offset))];

    [Fact]
    public void Words_wrap_at_the_width_and_a_word_longer_than_the_line_is_cut()
    {
        // "one two" takes 42 of the 60 units, and adding " three" would need 78, so it wraps. The
        // last word has 12 letters: ten fill a line and "kl" goes to the next.
        _label.Text = "one two three abcdefghijkl";
        Assert.Equal(
            [("one two", new Vector2(0f, 0f)), ("three", new Vector2(0f, 12f)), ("abcdefghij", new Vector2(0f, 24f)), ("kl", new Vector2(0f, 36f))],
            Pieces());

        _label.WordWrap = false;
        Assert.Single(Pieces());
        Assert.Equal(26 * 6f, _label.PreferredWidth, 3);
    }

    /// <summary>
    /// "ab" measures 12 by 12, leaving 48 and 88 units free in the box: the centre takes half of
    /// each, the bottom right all of it.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopLeft, 0f, 0f)]
    [InlineData(Alignment.Center, 24f, 44f)]
    [InlineData(Alignment.BottomRight, 48f, 88f)]
    public void Alignment_places_the_lines_in_the_rectangle(Alignment alignment, float x, float y)
    {
        _label.Text = "ab";
        _label.Alignment = alignment;
        Assert.Equal([("ab", new Vector2(x, y))], Pieces());
    }

    [Fact]
    public void Styled_runs_become_draw_commands_with_their_style_colour_and_the_label_alpha()
    {
        _label.Rect.SizeDelta = new Vector2(600f, 100f);
        _label.Color = new Color(0f, 0f, 0f, 0.5f);
        _label.Text = "<b>Big</b> <color=#FF0000><s>red</s></color>";
        _ui.Host.RunFrames(1);

        var commands = _ui.Commands.ToArray();
        Assert.Equal(["Big", " ", "red"], commands.Select(c => c.Text));
        Assert.All(commands, c => Assert.Equal(DrawKind.Text, c.Kind));
        Assert.Equal(FontStyle.Bold, commands[0].Style);
        Assert.True(commands[2].Strikethrough);
        // The tag supplies the red and the label's own colour still supplies the alpha of 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), commands[2].Color);
        // Four characters, "Big" and the space, come before "red": 4 × 6 = 24.
        Assert.Equal(new Vector2(24f, 0f), commands[2].Offset);
    }

    [Fact]
    public void Layout_is_kept_until_the_text_or_the_size_changes()
    {
        _label.Text = "one two";
        _ui.Host.RunFrames(1);
        var first = _ui.Commands[0].Text;
        _ui.Host.RunFrames(2);
        // Same compares references, so an equal string made anew in a later frame would fail.
        Assert.Same(first, _ui.Commands[0].Text);

        // 30 units hold five characters, so the seven of "one two" no longer fit on one line.
        _label.Rect.SizeDelta = new Vector2(30f, 100f);
        _ui.Host.RunFrames(1);
        Assert.Equal(["one", "two"], _ui.Commands.ToArray().Select(c => c.Text));
    }

    [Fact]
    public void Strikethrough_as_the_label_style_replaces_bold_and_applies_to_every_run()
    {
        _label.FontStyle = TextStyle.Bold;
        _label.FontStyle = TextStyle.Strikethrough;
        _label.Text = "ab";
        _ui.Host.RunFrames(1);
        var c = Assert.Single(_ui.Commands.ToArray());
        Assert.True(c.Strikethrough);
        // Had the second assignment been added to the first, the style would still be bold here.
        Assert.Equal(FontStyle.Normal, c.Style);
    }

    // Box 60 × 100: "ab" at size 10 is 12 wide and 12 high; a line of ten characters fills the width.
    [Theory]
    [InlineData("ab", 1.5f, 15f)]
    [InlineData("abcdefghij", 1.5f, 10f)]
    [InlineData("abcdefgh", 1.5f, 12.5f)]
    [InlineData("abcdefghij", 0.9f, 9f)]
    public void The_text_scale_grows_a_text_as_far_as_its_box_holds_it_and_shrinks_it_below_one(string text, float scale, float size)
    {
        _label.Text = text;
        _label.WordWrap = false;
        var marks = SceneChanges.Version;
        _ui.Ui.TextScale = scale;
        // Changing the scale must count as a scene change, though no label property was set.
        Assert.NotEqual(marks, SceneChanges.Version);
        Assert.Equal(size, _label.Layout.Pieces[0].FontSize, 3);
        Assert.Equal(10f, _label.FontSize);

        _ui.Ui.TextScale = 1f;
        Assert.Equal(10f, _label.Layout.Pieces[0].FontSize, 3);
    }

    [Fact]
    public void A_box_that_a_fitter_sizes_to_its_text_grows_with_the_scale()
    {
        _label.Text = "one two three four five six seven eight nine ten";
        // One line at size 10 fills this height, so growth to 15 depends on the fitter making the
        // box taller as the text wraps.
        _label.Rect.SizeDelta = new Vector2(60f, 12f);
        _label.SceneObject.AddComponent<ContentSizeFitter>().FitHeight = true;
        _ui.Ui.TextScale = 1.5f;
        Assert.Equal(15f, _label.Layout.Pieces[0].FontSize, 3);
    }
}
