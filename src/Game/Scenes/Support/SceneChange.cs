using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Scenes;

namespace VerseSearch.Game.Scenes.Support;

/// <summary>
/// Scene changes that remember which scenes are slow to open. A change whose unload, build, wake
/// and first frame took longer than <see cref="SlowSeconds"/> on the host's clock marks its scene;
/// later changes made with <see cref="To"/> pass through the loading screen, so the player watches
/// a bar fill instead of a frozen frame. Every change goes through <see cref="_LoadScene._SafeLoadScene"/>.
/// </summary>
public static class SceneChange
{
    public const float SlowSeconds = 0.25f;

    private static readonly HashSet<string> Slow = new(StringComparer.Ordinal);
    private static DateTimeOffset? _started;
    private static Scene? _opened;

    /// <summary>The scene the loading screen is loading.</summary>
    public static string? LoadingTarget { get; private set; }

    /// <summary>Times the scene changes of a new host; what an earlier host learnt is forgotten.</summary>
    public static void Watch(GameHost host)
    {
        Slow.Clear();
        (_started, _opened) = (null, null);
        host.Scenes.SceneUnloading += _ => _started ??= HostClock.Now;
        host.Scenes.SceneLoaded += scene => _opened = scene;
        host.AddSystem(new FirstFrameTimer());
    }

    public static bool IsSlow(string sceneName) => Slow.Contains(sceneName);

    public static void To(string sceneName)
    {
        _started = HostClock.Now;
        if (IsSlow(sceneName) && GameHost.Current.Scenes.IsRegistered(LoadingScene.Name))
        {
            LoadingTarget = sceneName;
            _LoadScene._SafeLoadScene(LoadingScene.Name);
            return;
        }
        _LoadScene._SafeLoadScene(sceneName);
    }

    // Drawn last in the new scene's first frame: by then its start calls have run too.
    private sealed class FirstFrameTimer : IFrameSystem
    {
        public FrameStage Stage => FrameStage.Draw;

        public void Run(EngineTime time)
        {
            if (_opened is not { } scene || _started is not { } started) return;
            var seconds = (HostClock.Now - started).TotalSeconds;
            (_started, _opened) = (null, null);
            if (seconds > SlowSeconds && scene.Name != LoadingScene.Name && Slow.Add(scene.Name))
                Log.Info($"Scene '{scene.Name}' took {seconds:0.00} s to open; from now on it opens behind the loading screen.");
        }

        public void OnSceneUnloading()
        {
        }
    }
}
