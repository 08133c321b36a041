/*
 * Checks the clock that counts seconds up or down into a label, calling back on each tick and at
 * the end of a countdown. The constructor builds one scene with the label and an owner component;
 * the counting tests hand both to a new _TimerClock, start it and, save for the countdown from
 * zero, run game time before they read the results.
 */
namespace VerseSearch.Game.Tests.Toolkit;

public sealed class ClockOwner : Behaviour;

public sealed class TimerClockTests : IDisposable
{
    private readonly UiScene _ui = new();
    private Behaviour _mono = null!;
    private VerseSearch.Engine.UI.TextLabel _label = null!;

    public TimerClockTests()
    {
        _ui.Build(canvas =>
        {
            _label = UiScene.Box("Clock", canvas, 0f, 0f, 300f, 80f).SceneObject.AddComponent<VerseSearch.Engine.UI.TextLabel>();
            _mono = canvas.SceneObject.AddComponent<ClockOwner>();
        });
        _ui.Frames();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s: without an hours field the minutes run on to 62, and seconds
    /// alone show 05. Fractions are cut, so 59.9 gives 59, not 60.
    /// </summary>
    [Theory]
    [InlineData(3725f, _eTimeType.Seconds, "05")]
    [InlineData(3725f, _eTimeType.SecondsAndMinutes, "62:05")]
    [InlineData(3725f, _eTimeType.SecondsAndMinutesAndhours, "01:02:05")]
    [InlineData(59.9f, _eTimeType.SecondsAndMinutes, "00:59")]
    [InlineData(0f, _eTimeType.SecondsAndMinutesAndhours, "00:00:00")]
    public void The_clock_text_has_three_formats(float seconds, _eTimeType type, string text) => Assert.Equal(text, _TimerClock.Format(seconds, type));

    [Fact]
    public void A_countdown_from_three_ticks_three_times_then_finishes_once()
    {
        var ticks = new List<string>();
        var finished = 0;
        new _TimerClock(() => ticks.Add(_label.Text), _mono, _label, _eTimeType.Seconds, _eTimeDirection.CountDown, () => finished++, 3f)._Start();
        _ui.Seconds(2.5f);
        // The callback reads the label, so the new text must be written before each tick: 02 after
        // one second, 01 after two.
        Assert.Equal(["02", "01"], ticks);
        _ui.Seconds(2f);
        Assert.Equal(["02", "01", "00"], ticks);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_countdown_from_zero_finishes_at_once_without_a_tick()
    {
        var (ticks, finished) = (0, 0);
        new _TimerClock(() => ticks++, _mono, _label, _eTimeType.Seconds, _eTimeDirection.CountDown, () => finished++, 0f)._Start();
        // No frame has run since _Start, so the finish comes from within that call.
        Assert.Equal((0, 1), (ticks, finished));
    }

    [Fact]
    public void Counting_up_writes_the_label_after_each_second_and_a_reset_leaves_one_routine()
    {
        var ticks = 0;
        var clock = new _TimerClock(() => ticks++, _mono, _label, _eTimeType.SecondsAndMinutes, _eTimeDirection.CountUp, null, 58f)._Start();
        _ui.Seconds(0.5f);
        Assert.Equal("", _label.Text);
        _ui.Seconds(2f);
        Assert.Equal(("01:00", 2), (_label.Text, ticks));

        // From 10, three seconds give 13 and three more ticks, 2 + 3 = 5; an old routine still
        // running would add extra ones.
        clock._ResetTimeValue(10f);
        _ui.Seconds(3f);
        Assert.Equal(("00:13", 5), (_label.Text, ticks));
    }

    [Fact]
    public void A_stopped_clock_and_a_paused_game_leave_the_time_alone()
    {
        var clock = new _TimerClock(null, _mono, _label, _eTimeType.Seconds, _eTimeDirection.CountUp, null, 0f)._Start();
        GameTime.TimeScale = 0f;
        _ui.Seconds(2f);
        Assert.Equal(0f, clock.Time);
        GameTime.TimeScale = 1f;
        _ui.Seconds(1.1f);
        clock._Stop();
        _ui.Seconds(2f);
        Assert.Equal(1f, clock.Time);
    }
}
