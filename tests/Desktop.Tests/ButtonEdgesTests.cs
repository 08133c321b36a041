/*
 * Checks how ButtonEdges turns recorded button changes into one state per call of Next, falling
 * back to the live state when none are waiting.
 */
using VerseSearch.Engine.MonoGame.Input;

namespace VerseSearch.Desktop.Tests;

public class ButtonEdgesTests
{
    [Fact]
    public void A_press_and_release_between_two_frames_become_a_press_then_a_release_where_they_happened()
    {
        var edges = new ButtonEdges();
        edges.Add(down: true, 10, 20);
        edges.Add(down: false, 12, 22);

        Assert.Equal((true, (10, 20)), edges.Next(live: false));
        Assert.Equal((false, (12, 22)), edges.Next(live: false));
        Assert.Equal((false, null), edges.Next(live: false));
    }

    [Fact]
    public void Repeated_states_are_skipped_and_the_live_state_rules_once_the_changes_are_handed_over()
    {
        var edges = new ButtonEdges();
        // The button starts up, so this "up" is no change: Next finds nothing queued and returns
        // the live state without a position.
        edges.Add(down: false, 0, 0);
        Assert.Equal((true, null), edges.Next(live: true));

        // A hundred alternating changes may take at most 32 calls to hand over, so the backlog is
        // bounded.
        for (var i = 0; i < 100; i++) edges.Add(down: i % 2 == 0, i, i);
        var frames = 0;
        while (edges.Next(live: false).At is not null) frames++;
        Assert.InRange(frames, 1, 32);
        Assert.False(edges.Reported);

        edges.Add(down: true, 1, 1);
        // Release discards the waiting press, so Next reports no position.
        edges.Release();
        Assert.Equal((false, null), edges.Next(live: false));
    }
}
