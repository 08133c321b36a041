/*
 * Checks which draw commands a frame yields, in what order and with what geometry and colour. The
 * constructor builds a panel image with a sprite image and a label below it, so an untouched scene
 * gives three commands: rectangle, texture, text. Tests change the scene, call Frame to run one
 * frame and take the commands, and compare them with what the hierarchy should give.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class DrawListTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private SceneObject _panel = null!;
    private Image _back = null!;
    private Image _front = null!;
    private TextLabel _label = null!;

    public DrawListTests() => _ui.Build(canvas =>
    {
        _panel = UiFixture.Box("Panel", canvas, 100f, 100f, 800f, 800f);
        _back = _panel.AddComponent<Image>();
        _back.Color = new Color(0f, 0f, 1f, 0.8f);
        _back.CornerRadius = 40f;
        _front = UiFixture.Box("Front", _panel.Node, 10f, 10f, 100f, 100f).AddComponent<Image>();
        // Having a sprite makes this image a texture command, which lets tests tell it from the
        // plain rectangle of the panel.
        _front.Sprite = TextureRef.FromContent("Images/star.png");
        _label = UiFixture.Box("Label", _panel.Node, 0f, 200f, 800f, 100f).AddComponent<TextLabel>();
        _label.Text = "Hi";
    });

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Runs a frame first, since changes to the scene show up in the commands only once it has been
    /// drawn. The array is a copy that tests can keep while later frames run.
    /// </summary>
    private DrawCommand[] Frame()
    {
        _ui.Host.RunFrames(1);
        return _ui.Commands.ToArray();
    }

    [Fact]
    public void A_graphic_added_removed_or_copied_is_drawn_exactly_then()
    {
        Assert.Equal(3, Frame().Length);
        var added = _panel.AddComponent<Image>();
        Assert.Equal(4, Frame().Length);
        // The panel now carries two images, so the copy brings four graphics of its own: 4 + 4 =
        // 8. Destroying the added image leaves the copy's one in place, hence 7 and then 3.
        var copy = SceneObject.Instantiate(_panel, _panel.Node.Parent);
        Assert.Equal(8, Frame().Length);
        SceneObject.Destroy(added);
        _ui.Host.RunFrames(1);
        Assert.Equal(7, Frame().Length);
        SceneObject.Destroy(copy);
        _ui.Host.RunFrames(1);
        Assert.Equal(3, Frame().Length);
    }

    [Fact]
    public void World_sprites_are_drawn_while_enabled_under_the_canvas()
    {
        var sprite = new SceneObject("body").AddComponent<WorldSprite>();
        // The sprite's rectangle comes first, so the canvas is painted over it.
        Assert.Equal([DrawKind.Rectangle, DrawKind.Rectangle, DrawKind.Texture, DrawKind.Text], Frame().Select(c => c.Kind));
        sprite.Enabled = false;
        Assert.Equal(3, Frame().Length);
        sprite.Enabled = true;
        Assert.Equal(4, Frame().Length);
        SceneObject.Destroy(sprite.SceneObject);
        _ui.Host.RunFrames(1);
        Assert.Equal(3, Frame().Length);
    }

    [Fact]
    public void A_label_switching_among_texts_shows_each_as_it_reads_with_or_without_tags()
    {
        var bold = "<b>Hi</b>";
        var plain = "Yo";
        // The same string comes back with tags on and off, so a result remembered by text alone
        // would show the wrong reading.
        foreach (var (text, rich, shown) in new[] { (bold, true, "Hi"), (plain, true, "Yo"), (bold, true, "Hi"), (bold, false, "<b>Hi</b>"), (plain, false, "Yo"), (bold, true, "Hi") })
        {
            _label.Text = text;
            _label.RichText = rich;
            Assert.Equal(shown, Frame().Single(c => c.Kind == DrawKind.Text).Text);
        }
    }

    [Fact]
    public void Elements_are_drawn_in_hierarchy_order_front_most_last_with_their_rectangles_in_screen_pixels()
    {
        var commands = Frame();
        Assert.Equal([DrawKind.Rectangle, DrawKind.Texture, DrawKind.Text], commands.Select(c => c.Kind));
        Assert.Equal(40f, commands[0].CornerRadius);
        Assert.Equal(new Vector2(800f, 800f), commands[0].Size);
        // The panel's 100 plus the image's own offset of 10 gives 110.
        Assert.Equal(new Vector2(110f, 110f), Vector2.Transform(Vector2.Zero, commands[1].Transform));
        Assert.Same(_front.Sprite, commands[1].Texture);
        Assert.Equal("Hi", commands[2].Text);
    }

    [Fact]
    public void Fade_groups_multiply_their_alpha_into_the_colours_below_and_transparent_or_inactive_draws_nothing()
    {
        _panel.AddComponent<FadeGroup>().Alpha = 0.5f;
        UiFixture.Box("Inner", _panel.Node, 0f, 0f, 10f, 10f).AddComponent<FadeGroup>().Alpha = 0.5f;
        var inner = _panel.Node.Find("Inner")!;
        // Puts the image under both groups, so its alpha becomes 0.5 * 0.5 = 0.25, while the panel
        // sees only one: 0.8 * 0.5 = 0.4.
        _front.SceneObject.Node.SetParent(inner, worldPositionStays: false);

        var commands = Frame();
        Assert.Equal(0.4f, commands[0].Color.A, 4);
        Assert.Equal(0.25f, commands.Single(c => c.Kind == DrawKind.Texture).Color.A, 4);

        _back.Color = Color.Clear;
        Assert.DoesNotContain(Frame(), c => c.Kind == DrawKind.Rectangle);
        inner.SceneObject.GetComponent<FadeGroup>()!.Alpha = 0f;
        Assert.DoesNotContain(Frame(), c => c.Kind == DrawKind.Texture);
        // The label is the last thing still drawn here; the panel is already transparent and the
        // image faded out.
        _label.SceneObject.SetActive(false);
        _back.Enabled = false;
        Assert.Empty(Frame());
    }

    [Fact]
    public void The_pressed_tint_multiplies_the_image_colour_and_a_rounded_corner_shrinks_with_the_pixel_multiplier()
    {
        _back.SceneObject.AddComponent<Button>();
        _back.PixelsPerUnitMultiplier = 4f;
        // This point lies on the panel but clear of the image and the label, so the press lands on
        // the panel's button.
        _ui.Press(new Vector2(500f, 700f));
        var c = _ui.Commands[0];
        // 40 / 4 = 10. In the colour the tint scales blue from 1 to 0.78 and leaves the alpha at
        // 0.8.
        Assert.Equal(10f, c.CornerRadius);
        Assert.Equal(new Color(0f, 0f, 0.78f, 0.8f), c.Color);
    }

    [Fact]
    public void A_line_in_board_space_is_drawn_in_screen_pixels_and_follows_the_board_when_it_turns()
    {
        var board = UiFixture.Box("Board", _ui.Canvas.Rect, 200f, 200f, 400f, 400f).GetRect();
        var line = board.SceneObject.AddComponent<LineRenderer>();
        // The points are now measured from the board's origin at (200, 200), so x = 100 lands at
        // 300 on the screen.
        line.UseWorldSpace = false;
        line.Width = 20f;
        line.SetPositions([new Vector3(0f, 0f, 0f), new Vector3(100f, 0f, 0f)]);

        var drawn = Frame().Single(c => c.Kind == DrawKind.Line);
        Assert.Equal(2, drawn.PointCount);
        Assert.Equal([new Vector2(200f, 200f), new Vector2(300f, 200f)], drawn.Points![..2]);
        Assert.Equal(20f, drawn.LineWidth, 3);

        board.LocalRotation = 90f;
        // A quarter turn takes (100, 0) to (0, 100), so the end point lies straight below the
        // board's origin, at (200, 300).
        drawn = Frame().Single(c => c.Kind == DrawKind.Line);
        Assert.Equal(200f, drawn.Points![1].X, 3);
        Assert.Equal(300f, drawn.Points[1].Y, 3);
    }
}
