using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Timing;

/// <summary>
/// A countdown on a scene object. It runs in its per-frame call on scaled time (unless told to
/// use real time), so a time scale of 0 freezes it, and raises <see cref="CountdownEnded"/> once
/// when it reaches its end value. It shows its time as text and raises
/// <see cref="DisplayedTextChanged"/> whenever that text changes, for a label to show.
/// </summary>
public sealed class CountdownWidget : Behaviour
{
    /// <summary>Starts when the object first wakes, unless something started, stopped or reset it before.</summary>
    public bool AutoStart = true;

    /// <summary>Counts real seconds, whatever the time scale.</summary>
    public bool UnscaledTime;

    [SerializeField]
    private readonly CountdownClock _clock = new();

    [SerializeField]
    private string _format = CountdownText.MinutesSeconds;

    private bool _controlled;
    private int _fractionDigits = -1;
    private long _shownUnits = long.MinValue;
    private string _text = "";

    [field: SerializeField]
    public event Action? CountdownEnded;

    [field: SerializeField]
    public event Action<string>? DisplayedTextChanged;

    public float StartValue
    {
        get => _clock.StartValue;
        set => _clock.StartValue = value;
    }

    public float EndValue
    {
        get => _clock.EndValue;
        set => _clock.EndValue = value;
    }

    public CountdownDirection Direction
    {
        get => _clock.Direction;
        set
        {
            _clock.Direction = value;
            RefreshText();
        }
    }

    public bool Infinite
    {
        get => _clock.Infinite;
        set => _clock.Infinite = value;
    }

    /// <summary>Seconds shown by the countdown now.</summary>
    public float CurrentTime => _clock.CurrentTime;

    public bool IsRunning => _clock.IsRunning;

    public bool HasEnded => _clock.HasEnded;

    /// <summary>The text format (see <see cref="CountdownText"/>); "mm:ss" unless set.</summary>
    public string Format
    {
        get => _format;
        set
        {
            _format = string.IsNullOrEmpty(value) ? CountdownText.MinutesSeconds : value;
            _fractionDigits = -1;
            _shownUnits = long.MinValue;
            RefreshText();
        }
    }

    public string DisplayedText
    {
        get
        {
            if (_shownUnits == long.MinValue) RefreshText();
            return _text;
        }
    }

    public void StartCountdown()
    {
        _controlled = true;
        _clock.Start();
    }

    public void StopCountdown()
    {
        _controlled = true;
        _clock.Stop();
    }

    /// <summary>Back to the start value, without starting or stopping.</summary>
    public void ResetCountdown()
    {
        _controlled = true;
        _clock.Reset();
        RefreshText();
    }

    public void ReverseDirection()
    {
        _controlled = true;
        _clock.ReverseDirection();
        RefreshText();
    }

    protected internal override void Awake()
    {
        if (!_controlled)
        {
            _clock.Reset();
            if (AutoStart) _clock.Start();
        }
        RefreshText();
    }

    protected internal override void Update()
    {
        var time = GameHost.Current.Time;
        var ended = _clock.Advance(UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        RefreshText();
        if (ended) CountdownEnded?.Invoke();
    }

    private void RefreshText()
    {
        if (_fractionDigits < 0) _fractionDigits = CountdownText.FractionDigits(_format);
        var units = CountdownText.Units(_clock.CurrentTime, _fractionDigits, _clock.Direction == CountdownDirection.CountDown);
        if (units == _shownUnits) return;
        _shownUnits = units;
        var text = CountdownText.Format(units, _fractionDigits, _format);
        if (text == _text) return;
        _text = text;
        DisplayedTextChanged?.Invoke(text);
    }
}
