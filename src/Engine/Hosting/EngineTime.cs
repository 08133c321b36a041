namespace VerseSearch.Engine.Hosting;

/// <summary>
/// The host's clocks. Scaled delta = unscaled delta × time scale; the unscaled delta is clamped so
/// that a stall does not fast-forward the game. Fixed steps of scaled time are accumulated.
/// </summary>
public sealed class EngineTime
{
    private float _timeScale = 1f;
    private float _fixedAccumulator;

    /// <summary>The most one frame may advance, in seconds.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step during fixed-step calls).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * _timeScale : ScaledFrameDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    private float ScaledFrameDelta { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        var delta = float.IsFinite(unscaledDelta) ? Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime) : 0f;
        FrameCount++;
        UnscaledDeltaTime = delta;
        ScaledFrameDelta = delta * _timeScale;
        Time += ScaledFrameDelta;
        UnscaledTime += delta;
        _fixedAccumulator += ScaledFrameDelta;
    }

    /// <summary>Takes one fixed step out of the accumulator when a whole one is there.</summary>
    internal bool TakeFixedStep()
    {
        var step = FixedDeltaTime * _timeScale;
        if (step <= 0f || _fixedAccumulator + 1e-6f < step) return false;
        _fixedAccumulator -= step;
        return true;
    }
}
