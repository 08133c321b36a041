using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Routines;

/// <summary>Steps the host's frame routines in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly List<FrameRoutine> _routines = [];

    public int Count => _routines.Count;

    internal void Add(FrameRoutine routine) => _routines.Add(routine);

    /// <summary>Resumes every routine whose wait ended this frame (those started during this pass wait for the next frame).</summary>
    internal void ResumeReady(EngineTime time)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.ReadyToResume(time)) r.Advance();
        }
        Compact();
    }

    internal void ResumeEndOfFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.WaitsForEndOfFrame) r.Advance();
        }
        Compact();
    }

    internal void StopAll()
    {
        foreach (var r in _routines.ToArray()) r.Stop();
        _routines.Clear();
    }

    private void Compact() => _routines.RemoveAll(static r => r.IsDone);
}
