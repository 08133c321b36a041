using VerseSearch.Engine.Diagnostics;

namespace VerseSearch.Engine.Tweening;

/// <summary>
/// A timed change played by the <see cref="TweenSystem"/>: one value (<see cref="Tweener{T}"/>) or a
/// timeline of tweens and callbacks (<see cref="Sequence"/>). A tween plays as soon as it is made
/// and, unless auto-kill is off, is killed when it completes. Start values are read when it first
/// starts (after its delay), so a tween made now and started later begins from where the target
/// stands then. A tween whose target is destroyed stops without error and without callbacks.
/// </summary>
public abstract partial class Tween
{
    private float _delay;
    private float _elapsedDelay;
    private int _loops = 1;
    private int _loopIndex;
    private float _position;
    private int _version;

    internal Action? StartCallback;
    internal Action? PlayCallback;
    internal Action? PauseCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? RewindCallback;
    internal Ease EaseType;
    internal float Overshoot = Easing.DefaultOvershoot;
    internal EaseCurve? EaseCurve;
    internal Func<float, float>? EaseFunction;
    internal Sequence? Parent;

    private protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        EaseType = Tweens.DefaultEase;
        IsPlaying = true;
    }

    /// <summary>What the tween moves; when it is destroyed the tween stops.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    public float Delay => _delay;

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops => _loops;

    public LoopType LoopType { get; private set; }

    /// <summary>Killed on completion (true by default); a kept tween pauses at its end instead.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Advances on unscaled time, so a time scale of 0 does not stop it.</summary>
    public bool IsIndependentUpdate { get; internal set; }

    /// <summary>This tween's own speed factor.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>False once killed (or stopped because its target was destroyed).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; }

    public bool IsBackwards { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>The tween has read its start values.</summary>
    public bool HasStarted { get; private set; }

    public bool IsInSequence => Parent is not null;

    public int CompletedLoops => IsComplete ? _loopIndex + 1 : _loopIndex;

    /// <summary>Seconds played, loops included, delay excluded.</summary>
    public float Elapsed => (_loopIndex * Duration) + _position;

    public float FullDuration => _loops < 0 ? float.PositiveInfinity : Duration * _loops;

    internal float Span => _delay + FullDuration;

    internal int Version => _version;

    internal bool TargetIsGone => TargetLiveness.IsGone(Target);

    private bool IsAtStart => !HasStarted || (_loopIndex == 0 && _position == 0f);

    /// <summary>Resumes in the current direction.</summary>
    public void Play()
    {
        if (!CanControl() || (IsBackwards ? IsAtStart : IsComplete)) return;
        Resume();
    }

    public void Pause()
    {
        if (!CanControl() || !IsPlaying) return;
        _version++;
        IsPlaying = false;
        InvokeGuarded(PauseCallback);
    }

    public void TogglePause()
    {
        if (IsPlaying) Pause();
        else Play();
    }

    /// <summary>Plays towards the end from where the tween stands.</summary>
    public void PlayForward()
    {
        if (!CanControl()) return;
        _version++;
        IsBackwards = false;
        if (!IsComplete) Resume();
    }

    /// <summary>Plays back towards the start values from where the tween stands; reaching them calls the rewind callback.</summary>
    public void PlayBackwards()
    {
        if (!CanControl()) return;
        _version++;
        IsBackwards = true;
        if (IsAtStart) return;
        IsComplete = false;
        Resume();
    }

    /// <summary>Back to the start values, then plays forward again (the start values are not read again).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!CanControl()) return;
        _version++;
        if (HasStarted) JumpToStart();
        _elapsedDelay = includeDelay ? 0f : _delay;
        IsBackwards = false;
        Resume();
    }

    /// <summary>Back to the start values and paused; calls the rewind callback when the tween had moved.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!CanControl()) return;
        _version++;
        var moved = !IsAtStart;
        if (HasStarted) JumpToStart();
        _elapsedDelay = includeDelay ? 0f : _delay;
        IsBackwards = false;
        IsPlaying = false;
        if (moved) InvokeGuarded(RewindCallback);
    }

    /// <summary>
    /// Jumps to the end and calls the completion callback (a sequence's inner callbacks only
    /// <paramref name="withCallbacks"/>). Infinite loops never complete.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (!CanControl() || IsComplete || _loops < 0) return;
        _version++;
        _elapsedDelay = _delay;
        if (!EnsureStarted()) return;
        IsComplete = true;
        SetTime(FullDuration, withCallbacks);
        if (IsActive) FinishAtEnd();
    }

    /// <summary>Jumps to a time (seconds, loops included, delay excluded) without callbacks.</summary>
    public void Goto(float position, bool andPlay = false)
    {
        if (!CanControl()) return;
        _version++;
        _elapsedDelay = _delay;
        if (!EnsureStarted()) return;
        var time = Math.Clamp(float.IsFinite(position) ? position : 0f, 0f, FullDuration);
        IsComplete = _loops >= 0 && time >= FullDuration;
        SetTime(time, fire: false);
        IsPlaying = false;
        if (andPlay) Play();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (Parent is not null)
        {
            WarnNested();
            return;
        }
        if (complete && !TargetIsGone) Complete();
        Deactivate();
    }

    /// <summary>Ends the tween without any callback.</summary>
    internal virtual void Deactivate()
    {
        _version++;
        IsActive = false;
        IsPlaying = false;
    }

    /// <summary>Reads the start values (value tweens) or locks the timeline (sequences).</summary>
    private protected abstract void Startup();

    /// <summary>Writes the state at eased progress <paramref name="eased"/> of the current loop.</summary>
    private protected abstract void ApplyEased(float eased, bool fire);

    /// <summary>A restart loop wrapped round: to the start of the next loop, or (backwards) to the end of the previous one.</summary>
    private protected virtual void OnLoopWrapped(bool toStart)
    {
    }

    internal void AdoptInto(Sequence parent)
    {
        Parent = parent;
        IsPlaying = false;
        if (_loops < 0) _loops = 1;
    }

    internal void SetLoopsCore(int loops, LoopType type)
    {
        if (!CanConfigure("Loops")) return;
        _loops = loops < 0 ? -1 : Math.Max(loops, 1);
        LoopType = type;
    }

    internal void SetDelayCore(float seconds)
    {
        if (!CanConfigure("A delay")) return;
        _delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
    }

    private protected bool CanConfigure(string what)
    {
        if (!HasStarted && Parent is null) return true;
        Log.Warning($"{what} must be set on a tween before it starts and before it joins a sequence.");
        return false;
    }

    internal float EvaluateEase(float t) =>
        EaseFunction?.Invoke(t) ?? EaseCurve?.Evaluate(t) ?? Easing.Evaluate(EaseType, t, Overshoot);

    internal static void InvokeGuarded(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"{e.GetType().Name} in a tween callback: {e.Message}\n{e.StackTrace}");
        }
    }

    private bool CanControl()
    {
        if (!IsActive) return false;
        if (Parent is not null)
        {
            WarnNested();
            return false;
        }
        if (!TargetIsGone) return true;
        Deactivate();
        return false;
    }

    private static void WarnNested() => Log.Warning("A tween inside a sequence is controlled through its sequence.");

    private void Resume()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        if (HasStarted) InvokeGuarded(PlayCallback);
    }
}
