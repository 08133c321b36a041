using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Hosting;

namespace VerseSearch.Engine.Storage;

/// <summary>
/// In a copy of the game that found its data folder held by another, tries the folder's instance
/// lock again every <see cref="Interval"/> seconds of real time; once the other copy has closed,
/// this one holds the folder and saves from then on. The try does not wait: a frame is never held up.
/// </summary>
public sealed class InstanceTakeover(string folder) : IFrameSystem
{
    /// <summary>Seconds between tries.</summary>
    public const double Interval = 1.0;

    private double _next = Interval;

    public FrameStage Stage => FrameStage.Layout;

    /// <summary>True once this copy holds the folder.</summary>
    public bool TookOver { get; private set; }

    public void Run(EngineTime time)
    {
        if (TookOver || time.UnscaledTime < _next) return;
        _next = time.UnscaledTime + Interval;
        if (!DataFolderGuard.TryTakeOver(folder)) return;
        TookOver = true;
        Log.Info("The other copy of the game has closed; this one holds the data folder and saves from now on.");
    }

    public void OnSceneUnloading()
    {
    }
}
