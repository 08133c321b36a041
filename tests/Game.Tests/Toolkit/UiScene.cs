using System.Numerics;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Tests.Toolkit;

/// <summary>
/// A headless host with the UI installed and a window of the reference size (canvas pixels are
/// screen pixels), one canvas per scene, and the presses a player makes through scripted input.
/// </summary>
public sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Host.Host.ScreenSize = Canvas.DefaultReferenceResolution;
        UiSystem.Install(Host.Host, new FixedAdvanceMeasurer());
    }

    public TestHost Host { get; } = new();

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>Loads a scene holding one canvas that <paramref name="build"/> fills; no frame is run.</summary>
    public void Build(Action<LayoutRect> build)
    {
        Host.Load("Toolkit", () =>
        {
            Canvas = UiObject.CreateCanvas();
            build(Canvas.Rect);
        });
    }

    /// <summary>A rectangle whose (x, y) is its top-left corner in its parent.</summary>
    public static LayoutRect Box(string name, Node parent, float x, float y, float width, float height) =>
        VerseSearch.Game.Scenes.Kit.SceneKit.Rect(name, parent, new Vector2(x, y), new Vector2(width, height)).GetRect();

    public void Frames(int count = 1) => Host.RunFrames(count);

    /// <summary>Runs frames for that many seconds of game time (60 frames a second).</summary>
    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));

    public void Click(Vector2 at)
    {
        Host.Input.Press(at);
        Frames();
        Host.Input.Release();
        Frames();
    }

    public void Dispose() => Host.Dispose();
}
