using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Scenes;

/// <summary>
/// Scene changes that remember which scenes are slow to open. A change whose unload, build, wake
/// and first frame took longer than <see cref="SlowSeconds"/> on the host's clock marks its scene;
/// later changes made with <see cref="To"/> pass through the loading screen, so the player watches
/// a bar fill instead of a frozen frame. Every change goes through <see cref="_LoadScene._SafeLoadScene"/>.
/// </summary>
public static class SceneChange
{
    public const float SlowSeconds = 0.25f;

    private static readonly HostSlot<State> Slot = new(static () => new State());

    /// <summary>The scene the loading screen is loading.</summary>
    public static string? LoadingTarget => Slot.Value.LoadingTarget;

    /// <summary>Times the scene changes of a host (what a host learns dies with it); slow scenes open behind <paramref name="loadingScene"/>.</summary>
    public static void Watch(GameHost host, string loadingScene)
    {
        var state = host.State.Get(Slot);
        state.LoadingScene = loadingScene;
        host.Scenes.SceneUnloading += _ => state.Started ??= HostClock.Now;
        host.Scenes.SceneLoaded += scene => state.Opened = scene;
        host.AddSystem(new FirstFrameTimer(state));
    }

    public static bool IsSlow(string sceneName) => Slot.Value.Slow.Contains(sceneName);

    public static void To(string sceneName)
    {
        var state = Slot.Value;
        state.Started = HostClock.Now;
        if (IsSlow(sceneName) && state.LoadingScene is { } loading && GameHost.Current.Scenes.IsRegistered(loading))
        {
            state.LoadingTarget = sceneName;
            _LoadScene._SafeLoadScene(loading);
            return;
        }
        _LoadScene._SafeLoadScene(sceneName);
    }

    // Drawn last in the new scene's first frame: by then its start calls have run too.
    private sealed class FirstFrameTimer(State state) : IFrameSystem
    {
        public FrameStage Stage => FrameStage.Draw;

        public void Run(EngineTime time)
        {
            if (state.Opened is not { } scene || state.Started is not { } started) return;
            var seconds = (HostClock.Now - started).TotalSeconds;
            (state.Started, state.Opened) = (null, null);
            if (seconds > SlowSeconds && scene.Name != state.LoadingScene && state.Slow.Add(scene.Name))
                Log.Info($"Scene '{scene.Name}' took {seconds:0.00} s to open; from now on it opens behind the loading screen.");
        }

        public void OnSceneUnloading()
        {
        }
    }

    private sealed class State
    {
        public readonly HashSet<string> Slow = new(StringComparer.Ordinal);
        public DateTimeOffset? Started;
        public Scene? Opened;
        public string? LoadingTarget;
        public string? LoadingScene;
    }
}
