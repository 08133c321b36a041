using System.Numerics;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Tests.Toolkit;

/// <summary>
/// A headless engine host with the UI installed and a window of the reference size (canvas pixels
/// are screen pixels), one canvas per scene that a test builds, and the presses a player makes
/// through scripted input. No game runs here (no game scene, services or board), which is why it
/// is not the kit's <see cref="VerseSearch.Game.Testing.GameTestHost"/>; its clicks and waits are the same.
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
    public void Seconds(float seconds) => Host.Wait(seconds);

    public void Click(Vector2 at) => Host.Click(at);

    public void Dispose() => Host.Dispose();
}
