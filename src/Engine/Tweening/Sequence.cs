using VerseSearch.Engine.Diagnostics;

namespace VerseSearch.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Append puts an item at the current end,
/// Join at the start of the tween added last, Insert at a given time. A nested tween is driven by
/// its sequence (its own callbacks still run); the timeline is fixed once the sequence starts.
/// Callbacks run when playback passes their time in either direction, never on jumps (goto,
/// rewind, restart of a loop). Sequences ease linearly unless told otherwise.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private float _lastTweenStart;
    private float _time;
    private bool _atFreshStart = true;

    internal Sequence()
        : base(0f) => EaseType = Ease.Linear;

    public int ItemCount => _items.Count;

    public Sequence Append(Tween tween) => Add(Duration, tween);

    /// <summary>Plays <paramref name="tween"/> alongside the tween added last, from the same start time.</summary>
    public Sequence Join(Tween tween) => Add(_lastTweenStart, tween);

    public Sequence Insert(float atPosition, Tween tween) => Add(atPosition, tween);

    public Sequence AppendInterval(float seconds)
    {
        if (CanBuild() && float.IsFinite(seconds) && seconds > 0f) Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (!CanBuild()) return this;
        var at = ClampStart(atPosition);
        _items.Add(new Item(at, at, null, callback));
        if (at > Duration) Duration = at;
        return this;
    }

    // Stable, so that items at the same time keep the order they were added in.
    private protected override void Startup()
    {
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && _items[j].Start > item.Start)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    private protected override void ApplyEased(float eased, bool fire) => Drive(Math.Clamp(eased * Duration, 0f, Duration), fire);

    private protected override void OnLoopWrapped(bool toStart) => Drive(toStart ? 0f : Duration, fire: false);

    internal override void Deactivate()
    {
        base.Deactivate();
        foreach (var item in _items) item.Tween?.Deactivate();
    }

    private Sequence Add(float atPosition, Tween tween)
    {
        if (!CanBuild()) return this;
        if (!CanAdopt(tween))
        {
            Log.Warning("A sequence takes only a live tween that has not started and is in no other sequence.");
            return this;
        }
        tween.AdoptInto(this);
        var at = ClampStart(atPosition);
        var end = at + tween.Span;
        _items.Add(new Item(at, end, tween, null));
        _lastTweenStart = at;
        if (end > Duration) Duration = end;
        return this;
    }

    private bool CanAdopt(Tween? tween)
    {
        if (tween is null || !tween.IsActive || tween.HasStarted || tween.Parent is not null) return false;
        for (Tween? p = this; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, tween)) return false;
        }
        return true;
    }

    private bool CanBuild()
    {
        if (IsActive && !HasStarted) return true;
        Log.Warning("A sequence cannot change once it has started or been killed.");
        return false;
    }

    private static float ClampStart(float at) => float.IsFinite(at) && at > 0f ? at : 0f;

    // Forward passes go in time order and backward passes in reverse, so that two tweens of the
    // same value hand over in the right order however far one frame jumps.
    private void Drive(float to, bool fire)
    {
        var from = _time;
        var forward = to > from || (to == from && _atFreshStart);
        if (to == from && !forward) return;
        var version = Version;
        var fresh = _atFreshStart;
        _time = to;
        _atFreshStart = to == 0f && !(forward && fire);
        if (forward)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                if (!DriveItem(_items[i], from, to, forward, fresh, fire, version)) return;
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                if (!DriveItem(_items[i], from, to, forward, fresh, fire, version)) return;
            }
        }
    }

    private bool DriveItem(in Item item, float from, float to, bool forward, bool fresh, bool fire, int version)
    {
        if (item.Tween is { } tween)
        {
            var lo = forward ? from : to;
            var hi = forward ? to : from;
            if (item.End < lo || item.Start > hi) return true;
            if (!tween.GotoNested(to - item.Start, fire))
            {
                Deactivate();
                return false;
            }
        }
        else if (fire && Passes(item.Start, from, to, forward, fresh))
        {
            InvokeGuarded(item.Callback);
        }
        return IsActive && Version == version;
    }

    // A callback at the very start runs once when playback leaves the start, not again on every frame there.
    private static bool Passes(float at, float from, float to, bool forward, bool fresh) => forward
        ? (at > from || (fresh && at == from)) && at <= to
        : at < from && at >= to;

    private readonly record struct Item(float Start, float End, Tween? Tween, Action? Callback);
}
