using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Testing;
using VerseSearch.Game;
using VerseSearch.Game.Services;

namespace VerseSearch.Desktop.Tests;

/// <summary>The whole game installed on a test host and shown in a stepped 540 × 960 window.</summary>
internal sealed class GameWindow : IDisposable
{
    private readonly DesktopServices _services;

    public GameWindow(TestHost test, string scene)
    {
        var (ui, services) = GameApp.Install(test.Host, new FontStashTextMeasurer(SharedFonts.Instance));
        _services = services;
        test.Host.Scenes.LoadNow(scene);
        Window = new DesktopWindow(test.Host, new WindowOptions
        {
            ClientSize = (540, 960),
            Fonts = SharedFonts.Instance,
            Input = test.Input,
            OpenSoundDevice = false,
            SteppedFrameDelta = 1f / 60f,
        })
        { DrawListSource = ui };
    }

    public DesktopWindow Window { get; }

    public ScreenCapture Shot(string name)
    {
        var shot = Window.CaptureFrame();
        shot.SavePng(Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png"));
        return shot;
    }

    public void Dispose()
    {
        Window.Dispose();
        _services.Dispose();
    }
}
