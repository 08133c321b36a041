namespace VerseSearch.Engine.Tweening;

/// <summary>
/// A tween of one value through a getter and a setter. Its start is read when it first starts;
/// at the exact ends it writes the start and end values themselves, so a kept tween played
/// forward and then back lands exactly where it began.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ValueMath<T> _math;
    private readonly Func<T, T, T>? _resolveEnd;
    private readonly T _given;
    private T _start;
    private T _end;
    private bool _relative;
    private bool _valuesFixed;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, ValueMath<T> math, Func<T, T, T>? resolveEnd = null)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _math = math;
        _resolveEnd = resolveEnd;
        _given = endValue;
        _end = endValue;
    }

    /// <summary>The value at the start (read when the tween started, or given to <see cref="From(bool)"/>).</summary>
    public T StartValue => _start;

    public T EndValue => _end;

    public bool IsRelative => _relative;

    /// <summary>Makes this a tween from the value it was given to the target's current value, and writes that value now.</summary>
    public Tweener<T> From(bool isRelative = false)
    {
        if (!CanSetValues()) return this;
        var current = _getter();
        _relative |= isRelative;
        FixValues(_relative ? _math.Add(current, _given) : _given, current);
        return this;
    }

    /// <summary>Starts from <paramref name="fromValue"/> (written now) instead of the target's current value.</summary>
    public Tweener<T> From(T fromValue)
    {
        if (!CanSetValues()) return this;
        FixValues(fromValue, _relative ? _math.Add(_getter(), _given) : _given);
        return this;
    }

    internal void SetRelativeCore(bool relative)
    {
        if (_valuesFixed || !CanConfigure("Relative")) return;
        _relative = relative;
    }

    private protected override void Startup()
    {
        if (_valuesFixed) return;
        _valuesFixed = true;
        _start = _getter();
        _end = _relative ? _math.Add(_start, _given) : _given;
        if (_resolveEnd is not null) _end = _resolveEnd(_start, _end);
    }

    private protected override void ApplyEased(float eased, bool fire) =>
        _setter(eased == 0f ? _start : eased == 1f ? _end : _math.Lerp(_start, _end, eased));

    private bool CanSetValues() => !_valuesFixed && CanConfigure("From");

    private void FixValues(T start, T end)
    {
        _valuesFixed = true;
        _start = start;
        _end = _resolveEnd is null ? end : _resolveEnd(start, end);
        _setter(start);
    }
}
