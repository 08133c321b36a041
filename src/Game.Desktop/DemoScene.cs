/*
 * Rebuilds a complete test picture in a draw list on every run of the draw stage. Install creates
 * the object, adds it to the host as a system and hands it back as the source of the drawing. Run
 * first computes the matrix from canvas to screen, then clears the list and adds commands in
 * order. The Rect and Text helpers read that matrix, so it must be set before either is called,
 * while the line, clip and pointer dot are worked out in screen units.
 */
using System.Numerics;
using VerseSearch.Engine;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Desktop;

/// <summary>
/// A stand-in scene until the game's scenes and the UI layer arrive: a few shapes, text in every
/// style with the accented letters of the interface languages, a line, a clip and the pointer,
/// drawn on a letterboxed 1080 × 1920 canvas. Delete this file when the game registers its scenes.
/// </summary>
internal sealed class DemoScene(GameHost host, ITextMeasurer measurer) : IFrameSystem, IDrawListSource
{
    public const string Name = "Demo";

    private const string Upper = "ÁÀÂÃÄÇÉÈÊËÍÌÎÏÑÓÒÔÕÖÚÙÛÜŒ";
    private const string Lower = "áàâãäçéèêëíìîïñóòôõöúùûüßœ";
    private static readonly Vector2 Reference = new(1080f, 1920f);

    private readonly Vector2[] _zigzag = new Vector2[5];
    private Matrix3x2 _canvas;
    private string _lastKey = "none";

    public DrawList DrawList { get; } = new();

    public FrameStage Stage => FrameStage.Draw;

    /// <summary>Registers the scene and its drawing with the host; returns the scene to start in.</summary>
    public static string Install(GameHost host, ITextMeasurer measurer, out IDrawListSource drawing)
    {
        var demo = new DemoScene(host, measurer);
        host.AddSystem(demo);
        // The load action is empty because the picture comes from Run, not from anything the scene
        // would create.
        host.Scenes.Register(Name, static () => { });
        drawing = demo;
        return Name;
    }

    public void Run(EngineTime time)
    {
        var screen = host.ScreenSize;
        // The smaller ratio makes the whole canvas fit, and the offset splits the leftover space
        // evenly. On a 1920 × 1080 screen the ratios are 1.78 and 0.5625, so the canvas is 607.5
        // wide with 656.25 free on each side.
        var scale = MathF.Min(screen.X / Reference.X, screen.Y / Reference.Y);
        var offset = (screen - (Reference * scale)) / 2f;
        // Scale comes first: the offset is already in screen units and must not be scaled again.
        _canvas = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset);
        // The last key stays shown over later frames until another replaces it; text typed in the
        // same frame wins over the key's name.
        foreach (var key in host.Input.KeysPressed) _lastKey = key.ToString();
        if (host.Input.Text.Length > 0) _lastKey = $"'{host.Input.Text}'";

        DrawList.Clear();
        DrawList.Background = new Color(0.05f, 0.05f, 0.07f);
        Rect(0, 0, Reference.X, Reference.Y, new Color(0.12f, 0.19f, 0.32f));

        const string title = "Verse Search";
        var titleWidth = measurer.MeasureWidth(title, 110f, FontStyle.Bold);
        Text((Reference.X - titleWidth) / 2f, 90f, title, 110f, FontStyle.Bold, Color.White);

        var y = 300f;
        foreach (var style in new[] { FontStyle.Normal, FontStyle.Bold, FontStyle.Italic, FontStyle.BoldItalic })
        {
            Text(60f, y, Upper, 38f, style, new Color(1f, 0.95f, 0.8f));
            Text(60f, y + 50f, Lower, 38f, style, new Color(0.85f, 0.92f, 1f));
            y += 120f;
        }
        Text(60f, y + 10f, "sublinhado", 56f, FontStyle.Normal, Color.White, underline: true);
        Text(480f, y + 10f, "riscado", 56f, FontStyle.Italic, new Color(1f, 0.4f, 0.4f), strike: true);

        Color[] colors = [new(0.9f, 0.2f, 0.2f), new(0.2f, 0.75f, 0.3f), new(0.2f, 0.45f, 0.95f), new(0.98f, 0.8f, 0.1f)];
        // The corner radii run 0, 33, 66, 99, from a plain square to almost a circle, as half the
        // side is 100.
        for (var i = 0; i < colors.Length; i++) Rect(60f + (i * 250f), 1000f, 200f, 200f, colors[i], radius: i * 33f);

        var angle = (float)time.Time;
        ref var spin = ref DrawList.Add();
        spin.Kind = DrawKind.Rectangle;
        spin.Size = new Vector2(220f, 120f);
        spin.Color = new Color(1f, 1f, 1f, 0.75f);
        spin.CornerRadius = 30f;
        // Transforms apply from left to right: moving back by half the size puts the centre on the
        // origin, so the shape turns about its middle before it moves to (540, 1420). The angle is
        // the time in radians, about 6.28 seconds a turn.
        spin.Transform = Matrix3x2.CreateTranslation(-110f, -60f) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(540f, 1420f) * _canvas;

        // The points are transformed here and the command gets no canvas matrix, which is why the
        // line width below is multiplied by the scale as well. The array is reused, so each run
        // overwrites the previous points.
        for (var i = 0; i < _zigzag.Length; i++) _zigzag[i] = Vector2.Transform(new Vector2(100f + (i * 220f), i % 2 == 0 ? 1600f : 1700f), _canvas);
        ref var line = ref DrawList.Add();
        line.Kind = DrawKind.Line;
        line.Points = _zigzag;
        line.PointCount = _zigzag.Length;
        line.LineWidth = 22f * scale;
        line.Color = new Color(1f, 0.55f, 0.1f, 0.9f);

        // The clip is given in screen units, so its corner goes through the matrix and its lengths
        // are scaled by hand. On the canvas it covers x 60 to 1020 and y 1760 to 1840.
        var clip = Vector2.Transform(new Vector2(60f, 1780f), _canvas);
        ref var clipped = ref Text(60f, 1770f, $"pointer {host.Input.PointerPosition.X:0},{host.Input.PointerPosition.Y:0} · key {_lastKey} · a text cut by its clip rectangle", 44f, FontStyle.Normal, Color.White);
        clipped.Clip = new Vector4(clip.X, clip.Y - (20f * scale), 960f * scale, 80f * scale);

        ref var dot = ref DrawList.Add();
        dot.Kind = DrawKind.Rectangle;
        dot.Size = new Vector2(24f, 24f);
        dot.CornerRadius = 12f;
        dot.Color = host.Input.PrimaryButton ? Color.Yellow : new Color(1f, 1f, 1f, 0.6f);
        // The pointer position is already in screen units, so the canvas matrix is left out and
        // the dot stays 24 units wide at any scale. Subtracting 12 centres it on the pointer.
        dot.Transform = Matrix3x2.CreateTranslation(host.Input.PointerPosition - new Vector2(12f, 12f));
    }

    public void OnSceneUnloading()
    {
    }

    private void Rect(float x, float y, float w, float h, Color color, float radius = 0f)
    {
        ref var c = ref DrawList.Add();
        c.Kind = DrawKind.Rectangle;
        c.Size = new Vector2(w, h);
        c.Color = color;
        c.CornerRadius = radius;
        c.Transform = Matrix3x2.CreateTranslation(x, y) * _canvas;
    }

    /// <summary>
    /// Returns a reference to the command in the list, not a copy, so the caller can still set
    /// further fields such as the clip.
    /// </summary>
    private ref DrawCommand Text(float x, float y, string text, float size, FontStyle style, Color color, bool underline = false, bool strike = false)
    {
        ref var c = ref DrawList.Add();
        c.Kind = DrawKind.Text;
        c.Text = text;
        c.FontSize = size;
        c.Style = style;
        c.Color = color;
        c.Underline = underline;
        c.Strikethrough = strike;
        c.Transform = Matrix3x2.CreateTranslation(x, y) * _canvas;
        return ref c;
    }
}
