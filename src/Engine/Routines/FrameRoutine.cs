using System.Collections;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Routines;

/// <summary>
/// A running frame routine: an iterator stepped by the host, one yield at a time. What it yields
/// says when it resumes: null the next frame, a wait in scaled or real seconds, the end of the
/// frame, a condition, another routine or anything <see cref="IAwaitable"/>.
/// </summary>
public sealed class FrameRoutine : IAwaitable
{
    private enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        EndOfFrame,
        Until,
        While,
        Awaitable,
    }

    private readonly IEnumerator _body;
    private WaitKind _kind;
    private float _remaining;
    private long _yieldFrame;
    private Func<bool>? _condition;
    private IAwaitable? _awaited;

    internal FrameRoutine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    public Behaviour Owner { get; }

    /// <summary>The routine has ended or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => !IsDone && _kind == WaitKind.EndOfFrame;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.ForgetRoutine(this);
    }

    /// <summary>Whether the routine's wait is over in this frame; counts the frame's time into its wait.</summary>
    internal bool ReadyToResume(EngineTime time)
    {
        if (IsDone || _yieldFrame == time.FrameCount) return false;
        switch (_kind)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.ScaledSeconds:
                _remaining -= time.DeltaTime;
                return _remaining <= 1e-6f;
            case WaitKind.RealSeconds:
                _remaining -= time.UnscaledDeltaTime;
                return _remaining <= 1e-6f;
            case WaitKind.Until:
                return _condition!();
            case WaitKind.While:
                return !_condition!();
            case WaitKind.Awaitable:
                return _awaited!.IsDone;
            default:
                return false;
        }
    }

    /// <summary>Runs the body up to its next yield.</summary>
    internal void Advance()
    {
        if (IsDone) return;
        bool more;
        try
        {
            more = _body.MoveNext();
        }
        catch (Exception e)
        {
            Lifecycle.ReportFailure(Owner, e);
            more = false;
        }
        if (!more || IsDone)
        {
            Stop();
            return;
        }
        _yieldFrame = GameHost.Current.Time.FrameCount;
        SetWait(_body.Current);
    }

    private void SetWait(object? instruction)
    {
        _condition = null;
        _awaited = null;
        switch (instruction)
        {
            case null:
                _kind = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                _kind = WaitKind.ScaledSeconds;
                _remaining = w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                _kind = WaitKind.RealSeconds;
                _remaining = w.Seconds;
                break;
            case WaitForEndOfFrame:
                _kind = WaitKind.EndOfFrame;
                break;
            case WaitUntil w:
                _kind = WaitKind.Until;
                _condition = w.Condition;
                break;
            case WaitWhile w:
                _kind = WaitKind.While;
                _condition = w.Condition;
                break;
            case IAwaitable a:
                _kind = WaitKind.Awaitable;
                _awaited = a;
                break;
            case IEnumerator nested:
                _kind = WaitKind.Awaitable;
                _awaited = Owner.StartRoutine(nested);
                break;
            default:
                _kind = WaitKind.NextFrame;
                break;
        }
    }
}
