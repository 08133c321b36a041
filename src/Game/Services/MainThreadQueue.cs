using System.Collections.Concurrent;
using VerseSearch.Engine.Hosting;

namespace VerseSearch.Game.Services;

/// <summary>
/// Callbacks of the platform services (advertisement loaded, closed, rewarded; the usage log's
/// health) posted from any thread and run on the main thread in the next frame, as a frame system.
/// </summary>
public sealed class MainThreadQueue : IFrameSystem
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public FrameStage Stage => FrameStage.Tweens;

    public int PendingCount => _pending.Count;

    public void Post(Action callback) => _pending.Enqueue(callback);

    /// <summary>Runs what was posted before the call; callbacks posted meanwhile wait for the next frame.</summary>
    public void Drain()
    {
        // Runs every frame; counting a concurrent queue costs more than asking whether it is empty.
        if (_pending.IsEmpty) return;
        for (var count = _pending.Count; count > 0 && _pending.TryDequeue(out var callback); count--)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error($"A service callback failed: {e}");
            }
        }
    }

    public void Run(EngineTime time) => Drain();

    public void OnSceneUnloading()
    {
    }
}
