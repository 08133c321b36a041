using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Services;

namespace VerseSearch.Desktop.Tests;

/// <summary>The widget gallery in the real window: drawn, and a clicked toggle changes its pixels.</summary>
public sealed class GalleryWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 5);

    public void Dispose()
    {
        GameServices.Reset();
        _test.Dispose();
    }

    [WindowFact]
    public void The_gallery_draws_and_a_clicked_toggle_changes_its_pixels()
    {
        var (ui, services) = GameApp.Install(_test.Host, new FontStashTextMeasurer(SharedFonts.Instance));
        using var _ = services;
        _test.Host.Scenes.LoadNow(SceneNames.Gallery);
        using var window = new DesktopWindow(_test.Host, new WindowOptions
        {
            ClientSize = (540, 960),
            Fonts = SharedFonts.Instance,
            Input = _test.Input,
            OpenSoundDevice = false,
            SteppedFrameDelta = 1f / 60f,
        })
        { DrawListSource = ui };
        window.RunFrames(30);
        var before = window.CaptureFrame();
        before.SavePng(Path.Combine(AppContext.BaseDirectory, "screenshots", "gallery.png"));
        Assert.True(before.DistinctColors() > 50, $"only {before.DistinctColors()} colours");

        var toggle = _test.Host.Scenes.ActiveScene!.AllObjects().Select(o => o.GetComponent<Toggle>()).First(t => t is not null)!;
        var wasOn = toggle.IsOn;
        var centre = ((LayoutRect)toggle.Node).WorldCenter;
        _test.Input.Press(centre);
        window.RunFrames(2);
        _test.Input.Release();
        window.RunFrames(30);
        var after = window.CaptureFrame();
        after.SavePng(Path.Combine(AppContext.BaseDirectory, "screenshots", "gallery-toggled.png"));

        Assert.NotEqual(wasOn, toggle.IsOn);
        var (x, y) = ((int)centre.X, (int)centre.Y);
        Assert.NotEqual(before.PixelAt(x, y), after.PixelAt(x, y));
    }
}
