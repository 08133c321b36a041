using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Layout;

/// <summary>The interface scale grows a card and the Play button as far as their room holds them, and no further, in either window shape.</summary>
public sealed class InterfaceScaleGrowthTests : IDisposable
{
    private static readonly Vector2 Wide = new(1280f, 720f);
    private static readonly Vector2 Tall = new(540f, 960f);

    private readonly GameTestHost _app = GameTestHost.App();

    public InterfaceScaleGrowthTests() => GameTestHost.SaveRecord((true, true));

    public void Dispose() => _app.Dispose();

    [Theory]
    // Wide: the settings card has the window's height and width left to take; the Play button the gap under the verse.
    [InlineData(100, 1280f, 720f, 1f, 1f, 1f, 1f)]
    [InlineData(120, 1280f, 720f, 1.2f, 1.2f, 1.2f, 1.2f)]
    [InlineData(150, 1280f, 720f, 1.28f, 1.32f, 1.3f, 1.36f)]
    // Tall: the settings card is nearly as wide as the window; the Play button sits between the verse and the map.
    [InlineData(150, 540f, 960f, 1.08f, 1.12f, 1.26f, 1.3f)]
    public void Grows_with_the_scale_as_far_as_the_room_holds(int percent, float width, float height, float cardLeast, float cardMost, float playLeast, float playMost)
    {
        InterfaceScale.Set(percent);
        _app.Test.Host.ScreenSize = new Vector2(width, height);
        _app.Launch(SceneNames.Menu);
        _app.ClickButton("SettingsButton");
        _app.Wait(0.5f);

        var card = Growth("SettingsGroup");
        var play = _app.ButtonNamed("Play").GetComponent<InterfaceScaleGrowth>()!;
        Assert.InRange(card.Growth, cardLeast, cardMost);
        Assert.InRange(play.Growth, playLeast, playMost);
        var bounds = card.SceneObject.GetRect().WorldBounds;
        Assert.True(bounds.X >= 0f && bounds.Y >= 0f && bounds.Right <= width && bounds.Bottom <= height, $"the card {bounds} runs off the {width}×{height} window");
    }

    [Fact]
    public void A_switch_of_the_window_shape_grows_the_new_layout_from_its_own_size()
    {
        InterfaceScale.Set(InterfaceScale.Largest);
        _app.Test.Host.ScreenSize = Wide;
        _app.Launch(SceneNames.Menu);
        _app.ClickButton("SettingsButton");
        _app.Wait(0.5f);
        var card = Growth("SettingsGroup");
        var wide = card.SceneObject.GetRect().LocalScale.X;

        _app.Test.Host.ScreenSize = Tall;
        _app.Wait(0.2f);
        Assert.Equal(card.Growth, card.SceneObject.GetRect().LocalScale.X, 3);
        _app.Test.Host.ScreenSize = Wide;
        _app.Wait(0.2f);
        Assert.Equal(wide, card.SceneObject.GetRect().LocalScale.X, 3);
        Assert.Equal(wide, MenuPopupsLandscape.CardScale * card.Growth, 3);
    }

    private InterfaceScaleGrowth Growth(string group) =>
        _app.All<InterfaceScaleGrowth>().Single(g => g.SceneObject.Parent!.Name == group);
}
