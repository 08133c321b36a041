/*
 * Checks what a raycast finds under a point and who gets the press. A button covers 100 to 500 on
 * both axes, and a later overlay holds a plain image from 200 to 300. The overlay has no graphic
 * of its own, so it is not a hit itself, but settings on it reach the image. Tests change one
 * property and read the hits by name, front to back.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

public class RaycastTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private Button _back = null!;
    private Image _front = null!;
    private SceneObject _overlay = null!;
    private int _backClicks;

    public RaycastTests() => _ui.Build(canvas =>
    {
        _back = UiFixture.ButtonAt("Back", canvas, 100f, 100f, 400f, 400f);
        _back.OnClick.Add(() => _backClicks++);
        _overlay = UiFixture.Box("Overlay", canvas, 0f, 0f, 1080f, 1920f);
        _front = UiFixture.Box("Front", _overlay.Node, 200f, 200f, 100f, 100f).AddComponent<Image>();
    });

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Inside both the image and the button behind it.
    /// </summary>
    private static readonly Vector2 BothHit = new(250f, 250f);

    private string[] HitNames(Vector2 at) => [.. _ui.Ui.RaycastAll(at).Select(h => h.SceneObject.Name)];

    [Fact]
    public void Hits_come_front_most_first_in_drawing_order_and_only_where_the_point_is_inside()
    {
        Assert.Equal(["Front", "Back"], HitNames(BothHit));
        Assert.Equal(["Back"], HitNames(new Vector2(450f, 450f)));
        // Within the overlay's area, yet empty, because there is no graphic there.
        Assert.Empty(HitNames(new Vector2(900f, 1500f)));

        // Later siblings are drawn on top, so this moves the button in front of the overlay and
        // its image.
        _back.Node.SetAsLastSibling();
        Assert.Equal(["Back", "Front"], HitNames(BothHit));
    }

    [Fact]
    public void The_front_most_graphic_takes_the_press_even_when_it_has_no_handler()
    {
        // The image has no click handler, but the press stops there instead of falling through to
        // the button.
        _ui.Click(BothHit);
        Assert.Equal(0, _backClicks);
    }

    [Fact]
    public void A_fade_group_that_does_not_block_raycasts_lets_the_press_through()
    {
        _overlay.AddComponent<FadeGroup>().BlocksRaycasts = false;
        Assert.Equal(["Back"], HitNames(BothHit));
        _ui.Click(BothHit);
        Assert.Equal(1, _backClicks);
    }

    [Theory]
    [InlineData("raycast target off")]
    [InlineData("graphic disabled")]
    [InlineData("object inactive")]
    public void Graphics_that_are_not_raycast_targets_are_not_hit(string how)
    {
        switch (how)
        {
            case "raycast target off": _front.RaycastTarget = false; break;
            case "graphic disabled": _front.Enabled = false; break;
            default: _front.SceneObject.SetActive(false); break;
        }
        Assert.Equal(["Back"], HitNames(BothHit));
    }

    [Fact]
    public void A_transparent_image_still_catches_the_press_and_a_rotated_one_is_hit_in_its_own_space()
    {
        // Both the colour and the group's alpha are zero, so visibility plays no part in being
        // hit.
        _front.Color = Color.Clear;
        _overlay.AddComponent<FadeGroup>().Alpha = 0f;
        Assert.Equal(["Front", "Back"], HitNames(BothHit));

        var r = _front.Rect;
        r.Pivot = new Vector2(0.5f);
        // A bar centred on (250, 250) that covers x 50 to 450 and y 240 to 260, so (420, 250) is
        // inside.
        r.SizeDelta = new Vector2(400f, 20f);
        r.AnchoredPosition = new Vector2(250f, 250f);
        Assert.Contains("Front", HitNames(new Vector2(420f, 250f)));
        // The quarter turn swaps the extents: the bar now covers x 240 to 260 and y 50 to 450.
        r.LocalRotation = 90f;
        Assert.DoesNotContain("Front", HitNames(new Vector2(420f, 250f)));
        Assert.Contains("Front", HitNames(new Vector2(250f, 420f)));
    }
}
