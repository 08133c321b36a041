/*
 * Opens the real desktop window, steps it a frame at a time and checks pixels of the captured
 * picture or the state of the host. Each test first calls OwnProcess.Ran and returns if it gives
 * true. Open ties the window to the shared TestHost, whose scripted input the tests feed before
 * running frames. FixedDrawing supplies a draw list filled by hand, while InputProbe records the
 * input that a frame system receives.
 */
using System.Numerics;
using VerseSearch.Engine;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.MonoGame;
using VerseSearch.Engine.MonoGame.Hosting;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>The real window under an X server, stepped frame by frame, checked by screenshots.</summary>
public sealed class WindowTests : IDisposable
{
    private const int Width = 400;
    private const int Height = 640;
    /// <summary>
    /// The background's blue, 0.2 × 255 = 51; Canvas below is 0.5 × 255, rounded up to 128.
    /// </summary>
    private static readonly (byte, byte, byte) Backdrop = (0, 0, 51);
    private static readonly (byte, byte, byte) Canvas = (0, 128, 128);

    private readonly TestHost _test = new();
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("window-content-");

    [WindowFact]
    public void Every_kind_of_command_is_drawn_where_its_transform_puts_it()
    {
        if (OwnProcess.Ran(this)) return;
        var drawing = new FixedDrawing();
        var list = drawing.DrawList;
        list.Background = new Color(0f, 0f, 0.2f);
        // A large opaque first rectangle becomes the clear colour with bars around it; the small
        // magenta one is a quad: both cover the pixels whose centres are inside.
        Add(list, DrawKind.Rectangle, new Color(0f, 0.5f, 0.5f), new(390, 630), Matrix3x2.CreateTranslation(5.4f, 5.6f));
        // The left matrix applies first: 50 × 40 doubles to 100 × 80 and then moves, covering
        // 10,10 to 110,90. In the other order the offset would double too.
        Add(list, DrawKind.Rectangle, Color.Red, new(50, 40), Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(10, 10));
        Add(list, DrawKind.Rectangle, Color.Green, new(100, 100), Matrix3x2.CreateTranslation(150, 10)).CornerRadius = 30f;
        Add(list, DrawKind.Texture, Color.White, new(40, 40), Matrix3x2.CreateTranslation(10, 150)).Texture = TextureRef.FromBytes(Png(2, 2, [0, 255, 0, 128]));
        // Half-transparent like the image before it, but given as raw pixels and not as PNG bytes,
        // so both ways in must blend alike.
        Add(list, DrawKind.Texture, Color.White, new(40, 40), Matrix3x2.CreateTranslation(300, 30)).Texture = TextureRef.FromPixels(2, 2, [.. Enumerable.Range(0, 4).SelectMany(_ => new byte[] { 0, 0, 255, 128 })]);
        Directory.CreateDirectory(Path.Combine(_content.FullName, "Images"));
        File.WriteAllBytes(Path.Combine(_content.FullName, "Images", "dot.png"), Png(4, 4, [10, 20, 200, 255]));
        Add(list, DrawKind.Texture, Color.White, new(40, 40), Matrix3x2.CreateTranslation(300, 500)).Texture = TextureRef.FromContent("Images/dot.png");
        Add(list, DrawKind.Texture, Color.White, new(40, 40), Matrix3x2.CreateTranslation(300, 300)).Texture = TextureRef.FromContent("Images/missing.png");
        Add(list, DrawKind.Rectangle, Color.Yellow, new(100, 100), Matrix3x2.CreateTranslation(200, 150)).Clip = new Vector4(200, 150, 50, 100);
        // 90° clockwise about its own origin: the 100 × 20 bar stands upright to the left of (380, 300).
        Add(list, DrawKind.Rectangle, Color.White, new(100, 20), Matrix3x2.CreateRotation(MathF.PI / 2f) * Matrix3x2.CreateTranslation(380, 300));
        Add(list, DrawKind.Rectangle, new Color(1f, 0f, 1f), new(60, 60), Matrix3x2.CreateTranslation(20.4f, 250.6f));
        ref var text = ref Add(list, DrawKind.Text, Color.White, default, Matrix3x2.CreateScale(1.5f) * Matrix3x2.CreateTranslation(10, 420));
        text.Text = "Ação Ñ ß";
        text.FontSize = 32f;
        text.Underline = true;
        ref var line = ref Add(list, DrawKind.Line, new Color(1f, 0.5f, 0f), default, default);
        line.Points = [new(10, 560), new(200, 560), new(200, 620)];
        line.PointCount = 3;
        line.LineWidth = 10f;

        using var window = Open(drawing);
        window.RunFrames(2);
        var shot = Screenshot(window, "draw-commands");

        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        Assert.Equal(Backdrop, shot.PixelAt(3, 3));
        Assert.Equal((255, 0, 0), shot.PixelAt(100, 80));
        Assert.True(shot.IsNear(112, 50, Canvas));
        Assert.Equal((0, 255, 0), shot.PixelAt(200, 60));
        Assert.Equal((0, 255, 0), shot.PixelAt(151, 60));
        // Inside the green square's bounds but outside its rounding: the corner's arc is centred
        // at (180, 40), about 40 away, and the radius is 30.
        Assert.True(shot.IsNear(152, 12, Canvas));
        // Alpha 128 over Canvas: green is about 255 × 0.5 + 128 × 0.5 = 192 and blue 128 × 0.5 =
        // 64. All 40 × 40 pixels must match, so the edges may not fade.
        Assert.Equal(1600, shot.CountNear(10, 150, 40, 40, (0, 192, 64), tolerance: 3));
        Assert.Equal(1600, shot.CountNear(300, 30, 40, 40, (0, 64, 192), tolerance: 3));
        // The clip is x, y, width, height, and leaves the left 50 columns of the 100.
        Assert.Equal(50 * 100, shot.CountNear(200, 150, 100, 100, (255, 235, 4)));
        // The turned bar covers x 360 to 380 and y 300 to 400; the searched area is 5 pixels wider
        // on each side, to catch a misplaced one.
        Assert.Equal(20 * 100, shot.CountNear(355, 295, 30, 110, (255, 255, 255)));
        Assert.Equal((Width * Height) - (390 * 630), shot.CountNear(0, 0, Width, Height, Backdrop, tolerance: 1));
        // Starting at 5.4, column 5 is covered (centre 5.5); starting at 5.6, row 5 is not, so the
        // rows begin at 6. The next check looks just outside these edges.
        Assert.True(shot.IsNear(5, 6, Canvas) && shot.IsNear(394, 635, Canvas));
        Assert.True(shot.IsNear(4, 300, Backdrop) && shot.IsNear(395, 300, Backdrop) && shot.IsNear(200, 5, Backdrop) && shot.IsNear(200, 636, Backdrop));
        Assert.Equal(60 * 60, shot.CountNear(20, 251, 60, 60, (255, 0, 255)));
        // The same count in a wider area shows that no magenta lies outside the 60 × 60 square.
        Assert.Equal(60 * 60, shot.CountNear(10, 240, 80, 80, (255, 0, 255)));
        Assert.InRange(shot.CountNear(10, 420, 300, 60, (255, 255, 255), tolerance: 40), 1000, 8000);
        // The underline: some single pixel row holds more than 180 white pixels.
        Assert.Contains(Enumerable.Range(460, 20), y => shot.CountNear(10, y, 300, 1, (255, 255, 255), tolerance: 40) > 180);
        Assert.Equal(0, shot.CountNear(10, 485, 390, 40, (255, 255, 255), tolerance: 40));
        Assert.True(shot.IsNear(100, 560, (255, 128, 0)));
        Assert.True(shot.IsNear(200, 600, (255, 128, 0)));
        // The line is 10 wide around y 560, so it ends at 565 and this point stays clear.
        Assert.True(shot.IsNear(100, 570, Canvas));
        Assert.Equal(40 * 40, shot.CountNear(300, 500, 40, 40, (10, 20, 200)));
        // The missing image was in the list for both frames, yet it is logged only once.
        Assert.Equal(1, _test.Log.Count("Image not found in the content folder: Images/missing.png"));
    }

    [WindowFact]
    public void Text_with_an_emoji_a_lone_surrogate_and_a_separate_accent_mark_is_drawn()
    {
        if (OwnProcess.Ran(this)) return;
        var drawing = new FixedDrawing();
        drawing.DrawList.Background = new Color(0f, 0f, 0.2f);
        ref var text = ref Add(drawing.DrawList, DrawKind.Text, Color.White, default, Matrix3x2.CreateTranslation(10, 100));
        // An emoji as a valid pair, a low surrogate alone, an e with a combining acute, and a high
        // surrogate as the last character, where no partner can follow.
        text.Text = "Amor \U0001F642 a\uDE42z fe\u0301 \uD83D";
        text.FontSize = 40f;
        text.Strikethrough = true;

        using var window = Open(drawing);
        window.RunFrames(2);
        var shot = Screenshot(window, "unusual-text");

        // The range is wide because the exact glyph shapes do not matter here: the text must draw
        // without failing and leave a plausible amount of white.
        Assert.InRange(shot.CountNear(10, 100, 390, 60, (255, 255, 255), tolerance: 40), 500, 20000);
    }

    [WindowFact]
    public void Scripted_input_reaches_the_game_through_the_window()
    {
        if (OwnProcess.Ran(this)) return;
        var probe = new InputProbe(_test.Host);
        _test.Host.AddSystem(probe);
        using var window = Open(probe);

        _test.Input.Press(new Vector2(100, 200));
        window.RunFrames(1);
        Assert.True(probe.Pressed);
        Assert.Equal(new Vector2(100, 200), probe.Pointer);

        _test.Input.Type("é");
        _test.Input.PressKey(Key.Escape);
        _test.Input.MoveTo(new Vector2(120, 210));
        // Text, key, movement and release are all queued before one frame, and that frame has to
        // deliver them all.
        _test.Input.Release();
        window.RunFrames(1);
        Assert.True(probe.Released);
        Assert.Equal("é", probe.Text);
        Assert.Equal([Key.Escape], probe.Keys);
        Assert.Equal(new Vector2(Width, Height), _test.Host.ScreenSize);
        Assert.Equal(2, _test.Host.Time.FrameCount);
        // Time advances by the fixed step of 1/60 second for each frame, whatever the real time
        // taken.
        Assert.Equal(2f / 60f, _test.Host.Time.UnscaledTime, 5);
    }

    [WindowFact]
    public void F11_switches_to_fullscreen_and_back()
    {
        if (OwnProcess.Ran(this)) return;
        using var window = Open(new FixedDrawing());
        window.RunFrames(1);
        _test.Input.PressKey(Key.F11);
        window.RunFrames(2);
        Assert.True(window.IsFullscreen);
        // The display's size is not fixed here, so fullscreen only has to be wider than the window
        // was.
        Assert.True(_test.Host.ScreenSize.X > Width);

        _test.Input.PressKey(Key.F11);
        window.RunFrames(2);
        Assert.False(window.IsFullscreen);
        Assert.Equal(new Vector2(Width, Height), _test.Host.ScreenSize);
    }

    private DesktopWindow Open(IDrawListSource drawing, (int, int)? size = null) =>
        new(_test.Host, new WindowOptions
        {
            ClientSize = size ?? (Width, Height),
            Fonts = SharedFonts.Instance,
            Input = _test.Input,
            Content = new ContentFolder(_content.FullName),
            OpenSoundDevice = false,
            SteppedFrameDelta = 1f / 60f,
        })
        { DrawListSource = drawing };

    private static ScreenCapture Screenshot(DesktopWindow window, string name)
    {
        // The picture is written before any assertion on it, so a failed test leaves it to look
        // at.
        var shot = window.CaptureFrame();
        shot.SavePng(Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png"));
        return shot;
    }

    /// <summary>
    /// Returns a reference to the command inside the list, so callers can set its radius, texture,
    /// clip or text in place; kept in a plain variable, it would be a copy and the changes would be
    /// lost.
    /// </summary>
    private static ref DrawCommand Add(DrawList list, DrawKind kind, Color color, Vector2 size, Matrix3x2 transform)
    {
        ref var c = ref list.Add();
        c.Kind = kind;
        c.Color = color;
        c.Size = size;
        c.Transform = transform;
        return ref c;
    }

    /// <summary>An image of one colour (straight RGBA), as PNG bytes.</summary>
    private static byte[] Png(int width, int height, byte[] rgba)
    {
        using var stream = new MemoryStream();
        PngWriter.Write(stream, width, height, [.. Enumerable.Repeat(rgba, width * height).SelectMany(p => p)]);
        return stream.ToArray();
    }

    /// <summary>
    /// The tests' own using declarations have closed the window by now, so the host and the content
    /// folder can go.
    /// </summary>
    public void Dispose()
    {
        _test.Dispose();
        _content.Delete(recursive: true);
    }

    private sealed class FixedDrawing : IDrawListSource
    {
        public DrawList DrawList { get; } = new();
    }

    /// <summary>A frame system that notes what the game saw of the input each frame.</summary>
    private sealed class InputProbe(GameHost host) : IFrameSystem, IDrawListSource
    {
        public DrawList DrawList { get; } = new();

        public FrameStage Stage => FrameStage.Draw;

        public Vector2 Pointer { get; private set; }

        public bool Pressed { get; private set; }

        public bool Released { get; private set; }

        public string Text { get; private set; } = "";

        public List<Key> Keys { get; } = [];

        /// <summary>
        /// Presses, releases, text and keys add up over the frames, so a test can check them after
        /// several; the pointer is only the latest position.
        /// </summary>
        public void Run(EngineTime time)
        {
            var input = host.Input;
            Pointer = input.PointerPosition;
            Pressed |= input.PrimaryPressed;
            Released |= input.PrimaryReleased;
            Text += input.Text;
            Keys.AddRange(input.KeysPressed);
        }

        public void OnSceneUnloading()
        {
        }
    }
}
