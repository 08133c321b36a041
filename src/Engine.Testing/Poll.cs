using System.Diagnostics;

namespace VerseSearch.Engine.Testing;

/// <summary>
/// Waits for work that finishes on another thread or in another process: looks at the condition
/// again and again until it holds, and fails after a generous timeout naming what it waited for.
/// The timer that paces the looks only spares the processor; the condition decides when it ends.
/// </summary>
public static class Poll
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    // Short at first (most conditions hold within a few milliseconds), then no busier than 50 looks a second.
    private static TimeSpan Between(int look) => TimeSpan.FromMilliseconds(Math.Min(20, 1 << Math.Min(look, 5)));

    // The condition is looked at on a timer's ticks, not after fixed sleeps: the ticks only pace the looks.
    public static void Until(string what, Func<bool> condition, TimeSpan? timeout = null, Func<string>? detail = null)
    {
        var waited = Stopwatch.StartNew();
        using var looks = new PeriodicTimer(Between(0));
        for (var look = 1; !condition(); look++)
        {
            if (waited.Elapsed > (timeout ?? DefaultTimeout)) throw Timeout(what, waited.Elapsed, detail);
            looks.Period = Between(look);
            // The condition stays on the calling thread: it may run a host's frames.
            looks.WaitForNextTickAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    public static async Task UntilAsync(string what, Func<Task<bool>> condition, TimeSpan? timeout = null, Func<string>? detail = null)
    {
        var waited = Stopwatch.StartNew();
        using var looks = new PeriodicTimer(Between(0));
        for (var look = 1; !await condition().ConfigureAwait(false); look++)
        {
            if (waited.Elapsed > (timeout ?? DefaultTimeout)) throw Timeout(what, waited.Elapsed, detail);
            looks.Period = Between(look);
            await looks.WaitForNextTickAsync().ConfigureAwait(false);
        }
    }

    public static Task UntilAsync(string what, Func<bool> condition, TimeSpan? timeout = null, Func<string>? detail = null) =>
        UntilAsync(what, () => Task.FromResult(condition()), timeout, detail);

    private static TimeoutException Timeout(string what, TimeSpan waited, Func<string>? detail) =>
        new($"Waited {waited.TotalSeconds:0.#} s for {what}" + (detail is null ? "." : ": " + detail()));
}
