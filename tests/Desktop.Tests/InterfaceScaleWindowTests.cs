using System.Numerics;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;

namespace VerseSearch.Desktop.Tests;

/// <summary>The interface scale slider of the settings' second page, pressed through the X server.</summary>
public sealed class InterfaceScaleWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 96);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void The_largest_interface_scale_grows_the_texts_on_screen_and_is_kept()
    {
        if (OwnProcess.Ran(this)) return;
        _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
        using var game = new GameWindow(_test, SceneNames.Menu);
        game.Window.RunFrames(90);
        game.X.Click(Find("SettingsButton").GetRect().WorldCenter);
        game.Window.RunFrames(30);
        game.X.Click(Find("MoreOptions").GetRect().WorldCenter);
        game.Window.RunFrames(40);

        var row = Find("InterfaceScaleRow");
        var slider = row.GetComponentInChildren<Slider>()!;
        Assert.Equal(InterfaceScale.Normal, slider.Value);
        var title = row.Node.Parent!.Find("Title")!.SceneObject.GetComponent<TextLabel>()!;
        var before = Ink(game.Shot("interface-scale-100"), title.Rect.WorldBounds);
        var lineBefore = title.Layout.Lines[0].Height;

        var track = slider.Rect.WorldBounds;
        game.X.Click(new Vector2(track.Max.X - 2f, track.Center.Y));
        game.Window.RunFrames(5);
        var after = Ink(game.Shot("interface-scale-150"), title.Rect.WorldBounds);

        Assert.Equal(InterfaceScale.Largest, Preferences.GetInt(InterfaceScale.Key));
        Assert.Equal("150\u00A0%", row.GetComponentsInChildren<TextLabel>().Single(l => l.SceneObject.Name == "Value").Text);
        Assert.True(title.Layout.Lines[0].Height > lineBefore * 1.3f, $"the title's line is {title.Layout.Lines[0].Height} high, {lineBefore} before");
        Assert.True(after > before * 1.5f, $"the title covers {after} pixels on screen, {before} before");
    }

    // The pixels of a text's box that are not the card behind it.
    private static int Ink(ScreenCapture shot, UiRect box)
    {
        var (x, y) = ((int)box.Min.X, (int)box.Min.Y);
        var (w, h) = ((int)box.Size.X, (int)box.Size.Y);
        var card = Palette.Card;
        return (w * h) - shot.CountNear(x, y, w, h, ((byte)(card.R * 255f), (byte)(card.G * 255f), (byte)(card.B * 255f)), tolerance: 24);
    }

    private SceneObject Find(string name) => _test.Host.Scenes.ActiveScene!.AllObjects().Last(o => o.Name == name && o.ActiveInHierarchy);
}
