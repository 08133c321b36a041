/*
 * Checks the image colour helpers and the hit test under a screen point. The constructor builds a
 * panel with a button on it and runs a frame, so each test starts with laid-out rectangles: the
 * panel covers 100 to 700 on both axes, the button 150 to 350 across and 150 to 250 down. Colour
 * tests use the panel alone and compare with a tolerance where bytes or sums make floats inexact.
 */
using System.Numerics;
using Extensions;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Tests.Toolkit;

public sealed class UiHelperTests : IDisposable
{
    private readonly UiScene _ui = new();
    private Image _panel = null!;
    private Image _button = null!;

    public UiHelperTests()
    {
        _ui.Build(canvas =>
        {
            _panel = UiScene.Box("Panel", canvas, 100f, 100f, 600f, 600f).SceneObject.AddComponent<Image>();
            _button = UiScene.Box("Button", _panel.Rect, 50f, 50f, 200f, 100f).SceneObject.AddComponent<Image>();
        });
        _ui.Frames();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The short form doubles each digit, so #F008 is FF0000 with alpha 88. Five digits or a
    /// missing # are refused, which leaves the starting 0.5 and 0.25.
    /// </summary>
    [Theory]
    [InlineData("#7E7E7E", 0x7E / 255f, 1f)]
    [InlineData("#F008", 1f, 0x88 / 255f)]
    [InlineData("teal", 0f, 1f)]
    [InlineData("#12345", 0.5f, 0.25f)]
    [InlineData("7E7E7E", 0.5f, 0.25f)]
    public void An_html_colour_text_sets_the_colour_and_a_bad_one_changes_nothing(string text, float red, float alpha)
    {
        _panel.Color = new Color(0.5f, 0.5f, 0.5f, 0.25f);
        _panel._SetColor(text);
        Assert.Equal((red, alpha), (_panel.Color.R, _panel.Color.A), new ChannelComparer());
    }

    [Fact]
    public void Channels_given_are_set_or_added_and_the_others_kept()
    {
        _panel.Color = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        _panel._SetColor(g: 0.9f, a: 1f);
        Assert.Equal(new Color(0.1f, 0.9f, 0.3f, 1f), _panel.Color);
        _panel._SumColor(r: 0.25f, b: -0.25f);
        Assert.Equal(new Color(0.35f, 0.9f, 0.05f, 1f), _panel.Color, new ColorComparer());
    }

    /// <summary>
    /// At (150, 150) the button lies over the panel: either counts as hit, but with firstTarget
    /// just the front one does. (600, 600) is on the panel alone.
    /// </summary>
    [Theory]
    [InlineData(150f, 150f, false, "Button", true)]
    [InlineData(150f, 150f, false, "Panel", true)]
    [InlineData(150f, 150f, true, "Panel", false)]
    [InlineData(150f, 150f, true, "Button", true)]
    [InlineData(600f, 600f, false, "Button", false)]
    [InlineData(900f, 900f, false, "Panel", false)]
    public void A_press_hits_an_object_anywhere_under_it_or_only_in_front(float x, float y, bool firstTarget, string name, bool hit)
    {
        var target = name == "Button" ? _button.SceneObject : _panel.SceneObject;
        Assert.Equal(hit, _UI._CheckGOWasClicked(new Vector2(x, y), target, firstTarget, debug: false));
    }

    [Fact]
    public void With_debug_the_names_of_the_elements_walked_are_logged()
    {
        _UI._CheckGOWasClicked(new Vector2(150f, 150f), _panel.SceneObject, firstTarget: false, debug: true);
        // Front to back: the button lies over the panel.
        Assert.Equal(["Button", "Panel"], _ui.Host.Log.Messages);
    }

    private sealed class ChannelComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;

        /// <summary>
        /// Values within the tolerance are equal, so they must share a hash code; a constant
        /// guarantees it.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    private sealed class ColorComparer : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) => Vector4.Distance(new(a.R, a.G, a.B, a.A), new(b.R, b.G, b.B, b.A)) < 1e-4f;

        public int GetHashCode(Color obj) => 0;
    }
}
