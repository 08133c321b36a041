using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Tweening;

/// <summary>
/// Advances the host's tweens once a frame, after frame routines, in the order they were made.
/// A scene change kills every tween without completing it and without callbacks. A frame's
/// pass allocates nothing; a tween whose setter throws is logged and killed.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> _tweens = new(64);
    private bool _running;

    private TweenSystem()
    {
    }

    public FrameStage Stage => FrameStage.Tweens;

    /// <summary>Live tweens that are not inside a sequence.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (IsLiveTopLevel(t)) n++;
            }
            return n;
        }
    }

    internal static TweenSystem Current => Install(GameHost.Current);

    /// <summary>The host's tween system, added to the host on first use.</summary>
    public static TweenSystem Install(GameHost host)
    {
        var system = host.GetSystem<TweenSystem>();
        if (system is not null) return system;
        system = new TweenSystem();
        host.AddSystem(system);
        return system;
    }

    public void Run(EngineTime time)
    {
        var scaled = time.DeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        _running = true;
        try
        {
            // Tweens made during this pass wait for the next frame.
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!IsLiveTopLevel(tween)) continue;
                try
                {
                    tween.Tick(scaled, unscaled);
                }
                catch (Exception e)
                {
                    Log.Error($"{e.GetType().Name} in a tween of {tween.Target ?? "a value"}: {e.Message}\n{e.StackTrace}");
                    tween.Deactivate();
                }
            }
        }
        finally
        {
            _running = false;
        }
        Compact();
    }

    public void OnSceneUnloading() => KillAll(complete: false);

    /// <summary>Kills every tween; without <paramref name="complete"/> nothing is called back. Returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>Kills the tweens of one target. Returns how many.</summary>
    public int Kill(object target, bool complete = false) => KillWhere(target, complete);

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
        {
            if (IsLiveTopLevel(t) && t.IsPlaying && ReferenceEquals(t.Target, target)) return true;
        }
        return false;
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    private int KillWhere(object? target, bool complete)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsLiveTopLevel(t) || (target is not null && !ReferenceEquals(t.Target, target))) continue;
            if (complete) t.Kill(complete: true);
            else t.Deactivate();
            killed++;
        }
        if (!_running) Compact();
        return killed;
    }

    private static bool IsLiveTopLevel(Tween t) => t.IsActive && t.Parent is null;

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsLiveTopLevel(t)) _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
