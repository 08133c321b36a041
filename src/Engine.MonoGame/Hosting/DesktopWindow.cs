using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.MonoGame.Audio;
using VerseSearch.Engine.MonoGame.Input;
using VerseSearch.Engine.MonoGame.Rendering;
using VerseSearch.Engine.MonoGame.Text;
using VerseSearch.Engine.Rendering;
using Key = VerseSearch.Engine.Input.Key;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// The desktop window around a game host: each update runs one host frame with the real time
/// that passed, each draw renders the draw list the host built, once per display refresh.
/// F11 toggles fullscreen; every key (Escape too) also goes to the game. Closing the window ends
/// <see cref="Game.Run()"/>; the caller then disposes the host, which unloads the scene cleanly.
/// </summary>
public sealed class DesktopWindow : Game
{
    private const int DefaultRefreshRate = 60;

    private readonly GraphicsDeviceManager _graphics;
    private readonly WindowOptions _options;
    private readonly FontSet _fonts;
    private readonly bool _ownsFonts;
    private readonly ContentFolder _content;
    private DeviceInput? _deviceInput;
    private SoundDevice? _sound;
    private DrawListRenderer? _renderer;
    private (int Width, int Height) _windowedSize;
    private Point? _windowedPosition;
    private long _lastUpdate;
    private long _previousUpdate;
    private bool _applyingSize;
    private bool _captureRequested;
    private ScreenCapture? _capture;
    private SteppedEventPump? _eventPump;
    private readonly RedrawGate _redraw = new();
    private readonly WindowPlacement? _placement;
    private readonly OpaqueCover _cover = new();

    public DesktopWindow(GameHost host, WindowOptions? options = null)
    {
        Host = host;
        _options = options ?? new WindowOptions();
        _ownsFonts = _options.Fonts is null;
        _fonts = _options.Fonts ?? FontSet.Load();
        _content = _options.Content ?? ContentFolder.NextToProgram();
        TextMeasurer = new FontStashTextMeasurer(_fonts);

        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var areas = SdlDisplay.Areas();
        var kept = _options.PlacementFor?.Invoke(Displays);
        var placement = _placement = areas.Count > 0 ? kept?.FittedTo(areas) : kept?.FittedTo(display.Width, display.Height);
        _windowedSize = placement is { } p ? (p.Width, p.Height) : _options.ClientSize ?? WindowSizing.DefaultClientSize(display.Width, display.Height);
        if (placement is not null) _windowedPosition = new Point(placement.X, placement.Y);
        // A fullscreen start opens as a window and goes fullscreen once the window exists, as F11 does:
        // with no window manager a window made fullscreen keeps the framework's first size.
        var (width, height) = _windowedSize;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            IsFullScreen = false,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !IsStepped,
            PreferMultiSampling = false,
            // No depth or stencil buffer: without one a software driver fills 2D quads on its fast
            // path, several times cheaper. Frames with masks are drawn on a canvas that has a stencil.
            PreferredDepthStencilFormat = DepthFormat.None,
        };

        IsMouseVisible = true;
        Window.Title = _options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        _graphics.DeviceReset += OnDeviceReset;
        // Stepped by a test: no frame limiter and no sleeping while unfocused, or frames crawl.
        IsFixedTimeStep = !IsStepped;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / DefaultRefreshRate);
        InactiveSleepTime = IsStepped ? TimeSpan.Zero : _options.InactiveSleep;
        host.ScreenSize = new System.Numerics.Vector2(width, height);
    }

    public GameHost Host { get; }

    /// <summary>What the window draws each frame (the UI layer's frame system).</summary>
    public IDrawListSource? DrawListSource { get; set; }

    /// <summary>Metrics of the fonts the window draws with, for text layout.</summary>
    public FontStashTextMeasurer TextMeasurer { get; }

    public FrameTimings Timings { get; } = new();

    public bool IsFullscreen => _graphics.IsFullScreen;

    /// <summary>Frames whose picture did not change and were not drawn again.</summary>
    public long SkippedFrames => _redraw.Skipped;

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => _renderer?.DrawCalls ?? 0;

    /// <summary>The last frame's draw calls and the texture and state switches between them.</summary>
    public BatchCounts LastFrameBatches => _renderer?.LastFrame ?? default;

    /// <summary>The most quads one draw call of the last frame sent (a board of letters drawn at once sends them all).</summary>
    public int LastFrameLargestBatch => _renderer?.LastFrameLargestBatch ?? 0;

    /// <summary>Frames rendered on the current graphics device, and their draw calls and switches all told.</summary>
    public (long Frames, BatchCounts Batches) BatchTotals => _renderer?.Totals ?? default;

    /// <summary>Raised once, after the first frame was presented.</summary>
    public event Action? FirstFrameDrawn;

    /// <summary>
    /// Raised once the picture has held still for a second: with how long ago it last changed
    /// (the moment the screen was complete, fades and all).
    /// </summary>
    public event Action<TimeSpan>? PictureSettled;

    /// <summary>Raised when the window is about to close (close button, Alt+F4 or <see cref="Game.Exit"/>); may cancel.</summary>
    public event EventHandler<ExitingEventArgs>? Closing;

    private bool IsStepped => _options.SteppedFrameDelta is not null;

    /// <summary>Runs frames one by one, for tests (the window must have been made with a stepped frame delta).</summary>
    public void RunFrames(int count)
    {
        if (!IsStepped) throw new InvalidOperationException("RunFrames needs WindowOptions.SteppedFrameDelta; a normal window runs with Run().");
        for (var i = 0; i < count; i++)
        {
            // Shown once the first frame has made the graphics device, which may remake the window.
            if (_options.ShowSteppedWindow && Timings.Frames > 0) (_eventPump ??= new SteppedEventPump(this)).Pump();
            RunOneFrame();
        }
    }

    /// <summary>Runs one more frame and returns its back buffer as drawn.</summary>
    public ScreenCapture CaptureFrame()
    {
        _captureRequested = true;
        _capture = null;
        RunFrames(1);
        return _capture ?? throw new InvalidOperationException("The frame was not drawn.");
    }

    public void ToggleFullscreen()
    {
        SwitchFullscreen();
        FullscreenChanged?.Invoke(_graphics.IsFullScreen);
    }

    private void SwitchFullscreen()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        if (_graphics.IsFullScreen)
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.Width;
            _graphics.PreferredBackBufferHeight = _windowedSize.Height;
        }
        else
        {
            var bounds = Window.ClientBounds;
            if (bounds.Width > 0 && bounds.Height > 0) _windowedSize = (bounds.Width, bounds.Height);
            _windowedPosition = Window.Position;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
            // With no window manager, nothing honours the fullscreen request: the window is first
            // made as big as the display itself (a window manager then takes over the fullscreen state).
            SdlDisplay.Place(Window.Handle, 0, 0, display.Width, display.Height);
        }
        _graphics.IsFullScreen = !_graphics.IsFullScreen;
        ApplySize();
        if (!_graphics.IsFullScreen)
        {
            var at = _windowedPosition ?? Window.Position;
            SdlDisplay.Place(Window.Handle, at.X, at.Y, _windowedSize.Width, _windowedSize.Height);
        }
    }

    /// <summary>
    /// The displays connected now, each by name, size and place ("eDP-1 1920x1080+0+0 | HDMI-1 2560x1440+1920+0"):
    /// a laptop alone and the same laptop beside an external screen keep a placement each.
    /// </summary>
    public string Displays => SdlDisplay.Arrangement() ?? "";

    /// <summary>Where the window is and how big, for the next run; while fullscreen, the window it came from.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var maximized = !_graphics.IsFullScreen && SdlDisplay.IsMaximized(Window.Handle);
            if (_graphics.IsFullScreen || maximized)
            {
                var at = _windowedPosition ?? Window.Position;
                return new WindowPlacement(at.X, at.Y, _windowedSize.Width, _windowedSize.Height, maximized);
            }
            // What the window system says now, even if its last resize has not reached a frame yet.
            var (x, y, width, height) = SdlDisplay.Bounds(Window.Handle) ?? (Window.Position.X, Window.Position.Y, Window.ClientBounds.Width, Window.ClientBounds.Height);
            return new WindowPlacement(x, y, width, height, Maximized: false);
        }
    }

    /// <summary>Raised after the window went fullscreen (true) or back to a window (false), by F11 or in code.</summary>
    public event Action<bool>? FullscreenChanged;

    protected override void Initialize()
    {
        base.Initialize();
        _redraw.Watch();
        if (_options.Fullscreen)
        {
            if (_windowedPosition is { } from) Window.Position = from;
            // Not announced: a fullscreen start (--fullscreen) changes no preference.
            SwitchFullscreen();
        }
        else if (_placement is not null)
        {
            if (_windowedPosition is { } at) Window.Position = at;
            if (_placement.Maximized) SdlDisplay.Maximize(Window.Handle);
        }
        if (!IsStepped)
        {
            var hz = Math.Clamp(SdlDisplay.RefreshRate(Window.Handle) ?? DefaultRefreshRate, 30, 360);
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / hz);
            var pp = GraphicsDevice.PresentationParameters;
            Log.Info($"Window {pp.BackBufferWidth}×{pp.BackBufferHeight}{(IsFullscreen ? " fullscreen" : "")}, {hz} frames a second with vertical sync.");
        }
        Host.InputSource = _options.Input ?? (_deviceInput = new DeviceInput(Window, () => IsActive));
        if (_options.OpenSoundDevice) Host.Audio = _sound = new SoundDevice(_content);
        _lastUpdate = Stopwatch.GetTimestamp();
    }

    protected override void LoadContent()
    {
        // Glyph atlases live on a graphics device: start them again on this one.
        _fonts.ResetAtlases();
        _renderer = new DrawListRenderer(GraphicsDevice, _fonts, _content);
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _renderer = null;
    }

    protected override void Update(XnaGameTime gameTime)
    {
        var start = FrameTimings.Stamp();
        // No game time passes before the first picture: a scene opens at its first frame's state (a
        // fade fully covering), whatever the graphics device took to start.
        var delta = _options.SteppedFrameDelta ?? (Timings.Frames == 0 ? 0f : (float)Stopwatch.GetElapsedTime(_lastUpdate, start).TotalSeconds);
        var previousStart = _previousUpdate = _lastUpdate;
        _lastUpdate = start;
        var pp = GraphicsDevice.PresentationParameters;
        Host.ScreenSize = new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight);
        Host.RunFrame(delta);
        _sound?.Update(delta);
        if (Host.Input.WasPressed(Key.F11)) ToggleFullscreen();
        Timings.AddGame(start);
        if (_redraw.TrySettled(out var lastChange)) PictureSettled?.Invoke(Stopwatch.GetElapsedTime(lastChange));
        if (!_captureRequested && _redraw.CanSkip(DrawListSource?.DrawList))
        {
            SuppressDraw();
            if (!IsStepped) RedrawGate.SleepOutFrame(start, previousStart, TargetElapsedTime);
        }
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        var start = FrameTimings.Stamp();
        var size = GraphicsDevice.PresentationParameters;
        _renderer?.Render(_cover.VisiblePart(DrawListSource?.DrawList, size.BackBufferWidth, size.BackBufferHeight));
        _redraw.Presented(DrawListSource?.DrawList);
        if (_captureRequested)
        {
            _captureRequested = false;
            var pp = GraphicsDevice.PresentationParameters;
            var rgba = new byte[pp.BackBufferWidth * pp.BackBufferHeight * 4];
            GraphicsDevice.GetBackBufferData(rgba);
            _capture = new ScreenCapture(pp.BackBufferWidth, pp.BackBufferHeight, rgba);
        }
        Timings.AddDrawing(start, _renderer?.DriverTime ?? TimeSpan.Zero);
    }

    protected override void EndDraw()
    {
        var start = FrameTimings.Stamp();
        base.EndDraw();
        var first = Timings.Frames == 0;
        Timings.AddPresent(start);
        if (!first)
        {
            if (!IsStepped) RedrawGate.SleepMostOfFrame(_lastUpdate, _previousUpdate, TargetElapsedTime);
            return;
        }
        // Game time starts from the first picture on the screen: the time the first frame took to
        // build and draw does not count, so a fade-in starts from a drawn scene instead of jumping.
        _lastUpdate = Stopwatch.GetTimestamp();
        FirstFrameDrawn?.Invoke();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // A move or resize just before quitting may not have reached a frame yet.
        SdlDisplay.PumpEvents();
        Closing?.Invoke(this, args);
        base.OnExiting(sender, args);
    }

    private void OnDeviceReset(object? sender, EventArgs e) => _redraw.Invalidate();

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        _redraw.Invalidate();
        if (_applyingSize || _graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        var pp = GraphicsDevice.PresentationParameters;
        if (bounds.Width == pp.BackBufferWidth && bounds.Height == pp.BackBufferHeight) return;
        // A maximised window comes back to the size it had before.
        if (!SdlDisplay.IsMaximized(Window.Handle))
        {
            _windowedSize = (bounds.Width, bounds.Height);
            _windowedPosition = Window.Position;
        }
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        ApplySize();
    }

    private void ApplySize()
    {
        _applyingSize = true;
        try
        {
            _graphics.ApplyChanges();
        }
        finally
        {
            _applyingSize = false;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Window.ClientSizeChanged -= OnClientSizeChanged;
            _graphics.DeviceReset -= OnDeviceReset;
            _redraw.Stop();
            _renderer?.Dispose();
            _renderer = null;
            _sound?.Dispose();
            _deviceInput?.Dispose();
            if (_ownsFonts) _fonts.Dispose();
            else _fonts.ResetAtlases();
        }
        base.Dispose(disposing);
    }
}
