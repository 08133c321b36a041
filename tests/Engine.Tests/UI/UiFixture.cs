using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

/// <summary>
/// A headless host with the UI installed and a window the size of the reference resolution (so
/// canvas pixels are screen pixels), plus the pointer moves a player makes, through scripted input.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(float screenWidth = 1080f, float screenHeight = 1920f)
    {
        Host.Host.ScreenSize = new Vector2(screenWidth, screenHeight);
        Ui = UiSystem.Install(Host.Host, new FixedAdvanceMeasurer());
    }

    public TestHost Host { get; } = new();

    public UiSystem Ui { get; }

    public Canvas Canvas { get; private set; } = null!;

    public ScriptedInput Input => Host.Input;

    public ReadOnlySpan<DrawCommand> Commands => Ui.DrawList.Commands;

    /// <summary>Loads a scene with one canvas, lets <paramref name="build"/> fill it, and runs a frame.</summary>
    public void Build(Action<LayoutRect> build)
    {
        Host.Load("UI", () =>
        {
            Canvas = UiObject.CreateCanvas();
            build(Canvas.Rect);
        });
        Host.RunFrames(1);
    }

    /// <summary>A UI object anchored at the top left of its parent: (x, y) is its top-left corner.</summary>
    public static SceneObject Box(string name, Node parent, float x, float y, float width, float height)
    {
        var o = UiObject.Create(name, parent);
        var r = o.GetRect();
        r.SetAnchors(Vector2.Zero, Vector2.Zero);
        r.Pivot = Vector2.Zero;
        r.SizeDelta = new Vector2(width, height);
        r.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    public static Button ButtonAt(string name, Node parent, float x, float y, float width = 200f, float height = 100f)
    {
        var o = Box(name, parent, x, y, width, height);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    public static Vector2 Center(Component c) => c.SceneObject.GetRect().WorldCenter;

    public void Press(Vector2 at)
    {
        Input.Press(at);
        Host.RunFrames(1);
    }

    public void MoveTo(Vector2 to, int steps = 4)
    {
        var from = Input.Position;
        for (var i = 1; i <= steps; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Host.RunFrames(1);
        }
    }

    public void Release()
    {
        Input.Release();
        Host.RunFrames(1);
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Dispose() => Host.Dispose();
}
