/*
 * Turns seconds into a loop index and a position inside that loop, then writes the eased state for
 * them. Tick adds or subtracts a frame's delta through WalkForward or WalkBackward, while
 * GotoNested and the control methods' jumps go through SetTime, which splits an absolute time.
 * Both routes end in Apply, which reads _loopIndex, _position and IsComplete, so these must be set
 * before it runs.
 */
namespace VerseSearch.Engine.Tweening;

/// <summary>
/// How a tween steps: a frame walks the current loop forward or backward, crossing loop ends one
/// at a time; a sequence sets its nested tweens to absolute times. The version counter lets a walk
/// stop as soon as a callback took control of the tween (paused, killed, rewound it).
/// </summary>
public abstract partial class Tween
{
    /// <summary>One frame of the tween system.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (!IsPlaying) return;
        if (TargetIsGone)
        {
            Deactivate();
            return;
        }
        var delta = (IsIndependentUpdate ? unscaledDelta : scaledDelta) * TimeScale;
        // Written as a negation so that NaN is turned away along with zero and negative deltas.
        if (!(delta > 0f)) return;
        if (IsBackwards) WalkBackward(delta, _version);
        else WalkForward(delta, _version);
    }

    /// <summary>
    /// Sets a tween inside a sequence to <paramref name="local"/> seconds after its place in the
    /// timeline (its delay included). False when its target is gone.
    /// </summary>
    internal bool GotoNested(float local, bool fire)
    {
        // A nested tween that is no longer active counts as handled; false would make the sequence
        // deactivate itself.
        if (!IsActive) return true;
        if (TargetIsGone) return false;
        var time = local - _delay;
        var before = time < 0f;
        if (before)
        {
            // Before its place in the timeline, an unstarted tween must not read its start values
            // yet; a started one is put back to 0.
            if (!HasStarted) return true;
            time = 0f;
        }
        var justStarted = !HasStarted;
        if (!EnsureStarted(fire)) return true;
        var complete = !before && time >= FullDuration;
        var (loop, position) = Split(time);
        // A tween that has just started is applied even at an unchanged position, since nothing
        // has been written yet.
        if (!justStarted && loop == _loopIndex && position == _position && complete == IsComplete) return true;

        var oldLoop = _loopIndex;
        var wasComplete = IsComplete;
        var wasAtStart = !justStarted && IsAtStart;
        IsComplete = complete;
        SetTime(time, fire);
        if (!fire || !IsActive) return true;
        InvokeGuarded(UpdateCallback);
        // One call per loop boundary crossed: going from loop 0 to loop 2 in one step calls it
        // twice.
        for (var i = Math.Abs(loop - oldLoop); i > 0; i--) InvokeGuarded(StepCompleteCallback);
        if (complete && !wasComplete) InvokeGuarded(CompleteCallback);
        else if (time == 0f && !wasAtStart && !justStarted) InvokeGuarded(RewindCallback);
        return true;
    }

    private bool EnsureStarted(bool fire = true)
    {
        if (HasStarted) return true;
        // Set before any callback runs, so that a callback controlling this tween cannot start it
        // a second time.
        HasStarted = true;
        Startup();
        if (!fire) return IsActive;
        InvokeGuarded(StartCallback);
        if (IsActive && IsPlaying && Parent is null) InvokeGuarded(PlayCallback);
        return IsActive;
    }

    private void WalkForward(float delta, int version)
    {
        if (!HasStarted)
        {
            var wait = _delay - _elapsedDelay;
            if (delta < wait)
            {
                _elapsedDelay += delta;
                return;
            }
            // Time beyond the delay is played in the same frame: with 0.1 s left to wait and a
            // delta of 0.3, 0.2 goes into the first loop.
            _elapsedDelay = _delay;
            delta -= wait;
            if (!EnsureStarted() || _version != version) return;
        }
        // With no length the loop below would use up no delta, and infinite loops would never
        // leave it.
        if (Duration <= 0f)
        {
            FinishZeroLength(version);
            return;
        }
        while (true)
        {
            var room = Duration - _position;
            if (delta < room)
            {
                _position += delta;
                ApplyAndUpdate(version);
                return;
            }
            delta -= room;
            _position = Duration;
            if (_loops >= 0 && _loopIndex >= _loops - 1)
            {
                IsComplete = true;
                if (ApplyAndUpdate(version)) FinishAtEnd();
                return;
            }
            // The loop's end is applied before wrapping, so a long frame skips no loop end. With
            // Duration 1, position 0.8 and delta 1.5, it applies the ends of loops 0 and 1, then
            // stops in loop 2 at 0.3.
            if (!ApplyAndStep(version)) return;
            _loopIndex++;
            _position = 0f;
            if (LoopType == LoopType.Restart) OnLoopWrapped(toStart: true);
        }
    }

    private void WalkBackward(float delta, int version)
    {
        if (IsAtStart)
        {
            IsPlaying = false;
            return;
        }
        IsComplete = false;
        // Zero-length loops all share one place, so the walk goes straight to the first and ends
        // there.
        if (Duration <= 0f) _loopIndex = 0;
        while (true)
        {
            if (delta < _position)
            {
                _position -= delta;
                ApplyAndUpdate(version);
                return;
            }
            delta -= _position;
            _position = 0f;
            if (_loopIndex == 0)
            {
                if (!ApplyAndUpdate(version)) return;
                IsPlaying = false;
                InvokeGuarded(RewindCallback);
                return;
            }
            if (!ApplyAndStep(version)) return;
            _loopIndex--;
            _position = Duration;
            if (LoopType == LoopType.Restart) OnLoopWrapped(toStart: false);
        }
    }

    // A zero-length tween completes on its first frame; with infinite loops it stays at its end.
    private void FinishZeroLength(int version)
    {
        if (_loops < 0)
        {
            // An index above 0 makes Apply use progress 1 although IsComplete stays false.
            _loopIndex = 1;
            if (ApplyAndUpdate(version)) InvokeGuarded(StepCompleteCallback);
            return;
        }
        _loopIndex = _loops - 1;
        IsComplete = true;
        if (ApplyAndUpdate(version)) FinishAtEnd();
    }

    /// <summary>
    /// Returns false once a setter or callback has changed the version; the caller must then leave
    /// the tween's state alone.
    /// </summary>
    private bool ApplyAndUpdate(int version)
    {
        Apply(fire: true);
        if (_version != version) return false;
        InvokeGuarded(UpdateCallback);
        return _version == version;
    }

    private bool ApplyAndStep(int version)
    {
        Apply(fire: true);
        if (_version != version) return false;
        InvokeGuarded(StepCompleteCallback);
        return _version == version;
    }

    private void FinishAtEnd()
    {
        IsComplete = true;
        IsPlaying = false;
        InvokeGuarded(CompleteCallback);
        // Checked after the callback, which may have restarted the tween and so cleared
        // IsComplete.
        if (Parent is null && IsActive && IsComplete && AutoKill) Deactivate();
    }

    private void JumpToStart()
    {
        IsComplete = false;
        SetTime(0f, fire: false);
    }

    private void SetTime(float time, bool fire)
    {
        var (loop, position) = Split(time);
        // Leaves the old loop by its edge before landing in the new one; loops in between are not
        // played. With Duration 2, going from 1.5 to 5 applies position 2, wraps to the start,
        // then applies position 1 of loop 2.
        if (loop != _loopIndex && LoopType == LoopType.Restart && Duration > 0f)
        {
            var forward = loop > _loopIndex;
            _position = forward ? Duration : 0f;
            Apply(fire);
            if (!IsActive) return;
            OnLoopWrapped(forward);
        }
        _loopIndex = loop;
        _position = position;
        Apply(fire);
    }

    /// <summary>
    /// An inner boundary belongs to the next loop, but the full end stays in the last: with 3 loops
    /// of 2 s, 4 gives loop 2 at 0 and 6 gives loop 2 at 2.
    /// </summary>
    private (int Loop, float Position) Split(float time)
    {
        if (_loops >= 0 && time >= Duration * _loops) return (_loops - 1, Duration);
        if (Duration <= 0f) return (0, 0f);
        var loop = (int)(time / Duration);
        if (_loops >= 0) loop = Math.Min(loop, _loops - 1);
        return (loop, Math.Clamp(time - (loop * Duration), 0f, Duration));
    }

    private void Apply(bool fire)
    {
        var t = Duration > 0f ? _position / Duration : (IsComplete || _loopIndex > 0 ? 1f : 0f);
        // Odd loops are mirrored before easing, so the way back retraces the same curve: 0.25
        // becomes 0.75.
        if (LoopType == LoopType.Yoyo && (_loopIndex & 1) == 1) t = 1f - t;
        ApplyEased(EvaluateEase(t), fire);
    }
}
