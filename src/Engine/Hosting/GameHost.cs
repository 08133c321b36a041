using System.Numerics;
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Randomness;
using VerseSearch.Engine.Routines;
using VerseSearch.Engine.Scenes;

namespace VerseSearch.Engine.Hosting;

/// <summary>
/// Runs the game frame by frame, the same in the window and in tests:
/// 1 read input; 2 fixed steps; 3 first-frame then per-frame calls in hierarchy order; 4 frame
/// routines resume; 5 tweens; 6 late per-frame calls; 7 layout, then drawing; 8 end of frame:
/// end-of-frame waits, pending destroys, then a pending scene change.
/// </summary>
public sealed class GameHost : IDisposable
{
    // Per flow of execution, so hosts on parallel test threads never see each other; a thread the
    // host's code starts (the usage-log writer) inherits it.
    private static readonly AsyncLocal<GameHost?> CurrentHost = new();
    private readonly List<IFrameSystem> _systems = [];
    private readonly RawInput _raw = new();
    private readonly GameHost? _previous;
    private bool _disposed;

    public GameHost(IHostClock clock, int seed, IInputSource? input = null)
    {
        Clock = clock;
        Random = new RandomSource(seed);
        InputSource = input ?? new NoInput();
        _previous = CurrentHost.Value;
        CurrentHost.Value = this;
        Scenes = new SceneDirector(this);
    }

    /// <summary>The host running now; the engine's static entry points go through it.</summary>
    public static GameHost? CurrentOrNull => CurrentHost.Value;

    public static GameHost Current => CurrentOrNull ?? throw new InvalidOperationException("No game host is running.");

    public IHostClock Clock { get; }

    /// <summary>Everything the static façades keep for this run (data folder, preferences, language, services…).</summary>
    public HostState State { get; } = new();

    public EngineTime Time { get; } = new();

    public RandomSource Random { get; }

    public IInputSource InputSource { get; set; }

    public InputState Input { get; } = new();

    public SceneDirector Scenes { get; }

    public RoutineRunner Routines { get; } = new();

    /// <summary>Size of the window's drawing area in pixels; the window sets it, tests may.</summary>
    public Vector2 ScreenSize
    {
        get => MainCamera.ScreenSize;
        set => MainCamera.ScreenSize = value;
    }

    /// <summary>The scene's main camera; the UI canvases and the world-to-screen projections use it.</summary>
    public Rendering.Camera MainCamera { get; } = new();

    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t) return t;
        }
        return null;
    }

    /// <summary>Runs one frame that advances the clocks by <paramref name="unscaledDelta"/> real seconds.</summary>
    public void RunFrame(float unscaledDelta)
    {
        MakeCurrent();
        Time.BeginFrame(unscaledDelta);

        InputSource.Poll(_raw);
        Input.Apply(_raw);
        _raw.ClearFrameEvents();

        var scene = Scenes.ActiveScene;
        if (scene is not null)
        {
            while (Time.TakeFixedStep()) RunFixedStep(scene);
            RunStarts(scene);
            RunCalls(scene, scene.Updaters, static b => b.Update());
        }

        Routines.ResumeReady(Time);
        RunSystems(FrameStage.Tweens);

        if (scene is not null) RunCalls(scene, scene.LateUpdaters, static b => b.LateUpdate());

        RunSystems(FrameStage.Layout);
        RunSystems(FrameStage.Draw);

        Routines.ResumeEndOfFrame();
        Scenes.EndOfFrame(Time);
    }

    private void RunFixedStep(Scene scene)
    {
        Time.InFixedStep = true;
        try
        {
            RunCalls(scene, scene.FixedUpdaters, static b => b.FixedUpdate());
            Physics.PhysicsWorld2D.Step(Time.FixedDeltaTime * Time.TimeScale);
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private static void RunStarts(Scene scene)
    {
        scene.RefreshCallLists();
        if (!scene.HasUnstarted) return;
        scene.HasUnstarted = false;
        var list = scene.Enabled;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started || !b.EnableCalled || b.IsDestroyed) continue;
            b.Started = true;
            Lifecycle.Guard(b, static x => x.Start());
        }
    }

    private static void RunCalls(Scene scene, List<Behaviour> list, Action<Behaviour> call)
    {
        scene.RefreshCallLists();
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.CanRunFrame) continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Lifecycle.ReportFailure(b, e);
            }
        }
    }

    private void RunSystems(FrameStage stage)
    {
        // By index: a system may install another while it runs.
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].Stage == stage) _systems[i].Run(Time);
        }
    }

    internal void NotifySceneUnloading()
    {
        Routines.StopAll();
        MainCamera.ResetView();
        for (var i = 0; i < _systems.Count; i++) _systems[i].OnSceneUnloading();
    }

    /// <summary>Makes this the host the static façades reach from this flow of execution (frames and loads do it themselves).</summary>
    public void MakeCurrent()
    {
        if (CurrentHost.Value != this) CurrentHost.Value = this;
    }

    public void Dispose()
    {
        // The scene's disable calls run against this host's state, whichever flow disposes it.
        MakeCurrent();
        Scenes.UnloadActive();
        _disposed = true;
        if (CurrentHost.Value == this) CurrentHost.Value = _previous is { _disposed: false } ? _previous : null;
    }
}
