using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Testing;
using VerseSearch.Game;
using VerseSearch.Game.Services;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// The whole game installed on a test host and shown in a stepped window (540 × 960 unless told),
/// played through the X server (<see cref="X"/>) like a player's devices, or with the scripted input when asked.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly DesktopServices _services;
    private readonly XServerDriver? _x;

    public GameWindow(TestHost test, string scene, bool scriptedInput = false, (int Width, int Height)? size = null)
    {
        var (ui, services) = GameApp.Install(test.Host, new FontStashTextMeasurer(SharedFonts.Instance), new VerseSearch.Engine.MonoGame.Input.SdlClipboard());
        _services = services;
        test.Host.Scenes.LoadNow(scene);
        var title = "Verse Search test " + Guid.NewGuid().ToString("N");
        Window = new DesktopWindow(test.Host, new WindowOptions
        {
            Title = title,
            ClientSize = size ?? (540, 960),
            Fonts = SharedFonts.Instance,
            Input = scriptedInput ? test.Input : null,
            ShowSteppedWindow = !scriptedInput,
            OpenSoundDevice = false,
            SteppedFrameDelta = 1f / 60f,
        })
        { DrawListSource = ui };
        if (!scriptedInput) _x = new XServerDriver(Window, title);
    }

    public DesktopWindow Window { get; }

    /// <summary>The X server's pointer and keyboard on this window.</summary>
    public XServerDriver X => _x ?? throw new InvalidOperationException("This window reads the scripted input.");

    public XBoardHand Hand => new(X);

    /// <summary>Opens the menu's settings through the X server, and their second page when asked.</summary>
    public void OpenSettings(bool secondPage = false)
    {
        X.Click(Centre("SettingsButton"));
        Window.RunFrames(30);
        if (!secondPage) return;
        X.Click(Centre("MoreOptions"));
        Window.RunFrames(40);
    }

    private System.Numerics.Vector2 Centre(string name) =>
        ((VerseSearch.Engine.UI.LayoutRect)Window.Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == name).Node).WorldCenter;

    public ScreenCapture Shot(string name)
    {
        var shot = Window.CaptureFrame();
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        // Window tests run side by side in their own processes and may take a shot of the same name:
        // each writes its own file and renames it over the shot, so none finds the file held open.
        var own = $"{path}.{Environment.ProcessId}.tmp";
        shot.SavePng(own);
        File.Move(own, path, overwrite: true);
        return shot;
    }

    public void Dispose()
    {
        Window.Dispose();
        _services.Dispose();
    }
}
