/*
 * Checks the countdown widget by stepping a host in quarter-second frames, and its text formatting
 * by calling CountdownText directly. The constructor builds a count from 3 that runs without a
 * call to StartCountdown, and collects the end events and displayed texts for the tests to
 * compare. Time reaches the widget only through RunFrames, scaled by the host's time scale.
 */
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.Timing;

namespace VerseSearch.Engine.Tests.Timing;

public class CountdownWidgetTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary, so the repeated sums stay exact and the tests can compare
    /// floats for equality.
    /// </summary>
    private const float Quarter = 0.25f;
    private readonly TestHost _host = new();
    private readonly List<string> _texts = [];
    private CountdownWidget _countdown = null!;
    private int _ends;

    public CountdownWidgetTests() => _host.Load("S", () =>
    {
        _countdown = new SceneObject("countdown").AddComponent<CountdownWidget>();
        _countdown.StartValue = 3f;
        _countdown.CountdownEnded += () => _ends++;
        _countdown.DisplayedTextChanged += _texts.Add;
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_end_event_comes_exactly_once_and_time_scale_zero_freezes_the_count()
    {
        _host.RunFrames(4, Quarter);
        Assert.Equal(2f, _countdown.CurrentTime);

        _host.Time.TimeScale = 0f;
        _host.RunFrames(100, Quarter);
        // Without the freeze, 100 frames would be 25 seconds, far past the end.
        Assert.Equal((2f, "00:02", 0), (_countdown.CurrentTime, _countdown.DisplayedText, _ends));

        _host.Time.TimeScale = 1f;
        // Five seconds for the two that are left, so many frames follow the expiry, yet the event
        // must come only once. Starting again at the end value neither runs nor raises it.
        _host.RunFrames(20, Quarter);
        _countdown.StartCountdown();
        _host.RunFrames(4, Quarter);
        Assert.Equal((0f, false, 1), (_countdown.CurrentTime, _countdown.IsRunning, _ends));
        // A text is reported only when it changes: 2.75 still shows as "00:03", because a count
        // down rounds up.
        Assert.Equal(["00:03", "00:02", "00:01", "00:00"], _texts);
    }

    [Fact]
    public void After_expiry_it_can_be_turned_into_an_open_ended_count_upwards()
    {
        // 3.25 seconds, just past the end, so the one end event has already been counted.
        _host.RunFrames(13, Quarter);
        _countdown.Infinite = true;
        _countdown.ReverseDirection();
        _countdown.StartValue = 0f;
        _countdown.EndValue = 999f;
        // Stopped before the reset, because a reset leaves a running count running; the eight
        // frames below must not move it from 0.
        _countdown.StopCountdown();
        _countdown.ResetCountdown();
        _host.RunFrames(8, Quarter);
        Assert.Equal((0f, "00:00", false), (_countdown.CurrentTime, _countdown.DisplayedText, _countdown.IsRunning));

        _countdown.StartCountdown();
        // 4000 quarters are 1000 seconds, or 16 minutes and 40 seconds. That is past the end value
        // of 999, but an infinite count goes on and raises no second event.
        _host.RunFrames(4 * 1000, Quarter);
        Assert.Equal(("16:40", 1), (_countdown.DisplayedText, _ends));
    }

    [Fact]
    public void Stop_freezes_start_resumes_and_reset_returns_to_the_start_value()
    {
        _host.RunFrames(2, Quarter);
        _countdown.StopCountdown();
        _host.RunFrames(8, Quarter);
        Assert.Equal(2.5f, _countdown.CurrentTime);
        _countdown.StartCountdown();
        _host.RunFrames(1, Quarter);
        Assert.Equal(2.25f, _countdown.CurrentTime);
        _countdown.ResetCountdown();
        // The reset moves only the time; the count that was running goes on running.
        Assert.Equal((3f, true), (_countdown.CurrentTime, _countdown.IsRunning));
    }

    [Theory]
    [InlineData(3725f, "mm:ss", true, "62:05")]
    [InlineData(3725f, "hh:mm:ss", true, "01:02:05")]
    [InlineData(3725f, "ss", true, "3725")]
    [InlineData(59.2f, "mm:ss", true, "01:00")]
    [InlineData(59.2f, "mm:ss", false, "00:59")]
    [InlineData(5.25f, "m:ss.ff", false, "0:05.25")]
    [InlineData(5.21f, "s.f\\s", true, "5.3s")]
    public void Times_are_written_in_the_format_rounded_towards_the_start(float seconds, string format, bool countingDown, string expected)
    {
        // FractionDigits reads the precision from the format, Units rounds the seconds to it, and
        // Format lays out the result. Counting down rounds up, so 59.2 gives "01:00", and 5.21 in
        // tenths gives 5.3; counting up rounds 59.2 down to "00:59". The largest unit in the
        // format takes all that is above it: 3725 seconds are "62:05" without hours. The backslash
        // makes the last "s" a plain letter.
        var digits = CountdownText.FractionDigits(format);
        Assert.Equal(expected, CountdownText.Format(CountdownText.Units(seconds, digits, countingDown), digits, format));
    }
}
