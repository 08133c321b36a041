using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Tests;

/// <summary>Host state outside a host fails loudly; a tool's detached scope has state of its own; an object reaches its own host.</summary>
public sealed class HostStateTests
{
    [Fact]
    public async Task Host_state_without_a_host_throws_saying_what_is_missing()
    {
        var error = await Bare(() => Record.Exception(() => DataFolder.Path));

        var missing = Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("No game host is running", missing.Message, StringComparison.Ordinal);
        Assert.Contains("HostState.Detached", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_detached_scope_keeps_its_own_state_until_it_is_closed()
    {
        var value = new HostValue<int>(static () => 0);
        await Bare(() =>
        {
            using (HostState.Detached("test tool"))
            {
                value.Value = 5;
                Assert.Equal("test tool", HostState.DetachedPurpose);
                using (HostState.Detached("inner tool")) Assert.Equal(0, value.Value);
                Assert.Equal(5, value.Value);
            }
            Assert.Throws<InvalidOperationException>(() => value.Value);
            return 0;
        });
    }

    [Fact]
    public void An_object_destroys_and_times_itself_on_the_host_it_was_made_on()
    {
        using var first = new TestHost(seed: 1);
        var made = new SceneObject("made on the first host");
        using (var second = new TestHost(seed: 2))
        {
            Assert.Same(first.Host, made.Host);
            SceneObject.Destroy(made);
            Assert.False(made.IsDestroyed);
        }
        first.RunFrames(1);
        Assert.True(made.IsDestroyed);
    }

    [Fact]
    public async Task Many_slots_read_at_once_from_several_threads_each_get_one_value_per_host()
    {
        // More slots than the state first has room for, each made once however many threads ask.
        var made = 0;
        var slots = Enumerable.Range(0, 200).Select(_ => new HostSlot<object>(() =>
        {
            Interlocked.Increment(ref made);
            return new object();
        })).ToArray();
        using var host = new TestHost();
        var seen = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => slots.Select(s => s.Value).ToArray())));

        Assert.Equal(slots.Length, made);
        foreach (var values in seen) Assert.Equal(seen[0], values);
        using var other = new TestHost();
        Assert.NotSame(seen[0][0], slots[0].Value);
    }

    // Runs on a flow with nothing inherited, so no host of this thread is current there.
    private static Task<T> Bare<T>(Func<T> work)
    {
        using (ExecutionContext.SuppressFlow()) return Task.Run(work);
    }
}
