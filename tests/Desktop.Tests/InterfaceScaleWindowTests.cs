/*
 * Sets the interface scale to its largest with a click on the slider and proves that the settings'
 * title really grows on screen. The title is measured twice, before and after the click: by its
 * line height in the layout and by its pixels as the X server shows them. The pixel count comes
 * from the display and not from the game's own capture, so it covers what the window presents.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;

namespace VerseSearch.Desktop.Tests;

/// <summary>The interface scale slider of the settings' second page, pressed through the X server, which then shows larger texts.</summary>
public sealed class InterfaceScaleWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 96);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void The_largest_interface_scale_grows_the_texts_on_screen_and_is_kept()
    {
        if (OwnProcess.Ran(this)) return;
        // A saved player has to exist before the window opens, or the game would ask for a profile
        // first.
        _SaveLoad._Save(_PlayerSaveData._Create(), _CorePath._DataSaveCharacter);
        using var game = new GameWindow(_test, SceneNames.Menu);
        game.Window.RunFrames(90);
        game.OpenSettings(secondPage: true);

        var row = Find("InterfaceScaleRow");
        var slider = row.GetComponentInChildren<Slider>()!;
        Assert.Equal(InterfaceScale.Normal, slider.Value);
        // The title is not part of the row; it is found by name under the row's parent.
        var title = row.Node.Parent!.Find("Title")!.SceneObject.GetComponent<TextLabel>()!;
        game.Shot("interface-scale-100");
        var window = XDisplay.Inherited.Geometry(XDisplay.Inherited.WindowOf(Environment.ProcessId));
        var before = Ink(window, title.Rect.WorldBounds);
        var lineBefore = title.Layout.Lines[0].Height;

        var track = slider.Rect.WorldBounds;
        // Two units inside the right end of the track, so the click still hits the slider and sets
        // its highest value.
        game.X.Click(new Vector2(track.Max.X - 2f, track.Center.Y));
        game.Window.RunFrames(5);
        game.Shot("interface-scale-150");
        // The bounds are read again, since the title's box may have changed with the scale.
        var after = Ink(window, title.Rect.WorldBounds);

        Assert.Equal(InterfaceScale.Largest, Preferences.GetInt(InterfaceScale.Key));
        // The number and the percent sign are joined by a no-break space, so a plain space in the
        // expected text would not match.
        Assert.Equal("150\u00A0%", row.GetComponentsInChildren<TextLabel>().Single(l => l.SceneObject.Name == "Value").Text);
        Assert.True(title.Layout.Lines[0].Height > lineBefore * 1.3f, $"the title's line is {title.Layout.Lines[0].Height} high, {lineBefore} before");
        // At 1.5 times the size, letters cover up to 1.5 × 1.5 = 2.25 times the area; the limit of
        // 1.5 leaves room for rounding and smoothed edges.
        Assert.True(after > before * 1.5f, $"the title covers {after} pixels on screen, {before} before");
    }

    // The pixels of a text's box, as the X server shows them, that are not the card behind it.
    private static int Ink((int X, int Y, int Width, int Height) window, UiRect box)
    {
        var (w, h) = ((int)box.Size.X, (int)box.Size.Y);
        // The box is relative to the window, so the window's place on the screen is added to it.
        var pixels = XDisplay.Inherited.Pixels(window.X + (int)box.Min.X, window.Y + (int)box.Min.Y, w, h);
        var card = Palette.Card;
        // The palette holds channels from 0 to 1, while the screen's pixels are bytes from 0 to
        // 255.
        var (r, g, b) = ((int)(card.R * 255f), (int)(card.G * 255f), (int)(card.B * 255f));
        var ink = 0;
        // Three bytes make a pixel; the bound i + 2 keeps the last read inside the array.
        for (var i = 0; i + 2 < pixels.Length; i += 3)
        {
            // The differences of the three channels are summed: 16 off in each gives 48 and still
            // counts as card, 17 in each gives 51 and counts as ink.
            if (Math.Abs(pixels[i] - r) + Math.Abs(pixels[i + 1] - g) + Math.Abs(pixels[i + 2] - b) > 48) ink++;
        }
        return ink;
    }

    /// <summary>
    /// Inactive objects of the same name are passed over, so the settings page must be open before
    /// the row is looked up.
    /// </summary>
    private SceneObject Find(string name) => _test.Host.Scenes.ActiveScene!.AllObjects().Last(o => o.Name == name && o.ActiveInHierarchy);
}
