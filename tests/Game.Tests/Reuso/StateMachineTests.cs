/*
 * Checks a state machine keyed by an enum: where it starts, which actions a change runs, and how
 * it matches states by name. The constructor gives each mode an enter and a leave action that
 * write to one shared journal, so a test reads the order of a transition straight from that list.
 * xUnit builds a new instance for each test, so journal and machine start fresh.
 */
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Reuso;

public enum Mode
{
    Paused = 0,
    Playing = 1,
    InMenu = 2,
}

public class StateMachineTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = [];
    /// <summary>
    /// The start state is given as a number: 1 is Playing.
    /// </summary>
    private readonly _StateMachineSimple<Mode> _machine = new(1);

    public StateMachineTests()
    {
        foreach (var mode in Enum.GetValues<Mode>())
        {
            _machine._AddActions(mode, () => _journal.Add($"enter {mode}"), () => _journal.Add($"leave {mode}"));
        }
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Starts_in_the_given_position_without_running_actions_and_rerunning_the_current_state_runs_both()
    {
        Assert.Equal(Mode.Playing, _machine._CurrentState);
        Assert.Empty(_journal);
        _machine._ChangeState(Mode.Playing);
        Assert.Equal(["leave Playing", "enter Playing"], _journal);
    }

    [Theory]
    [InlineData("Playing", true)]
    [InlineData("!Paused", true)]
    [InlineData("!Playing", false)]
    [InlineData("playing", false)]
    [InlineData("!Nope", false)]
    public void Is_by_name(string name, bool expected) => Assert.Equal(expected, _machine._Is(name));

    [Fact]
    public void Unknown_names_are_logged_without_the_negation_and_change_nothing()
    {
        // The "!" is stripped before the lookup, so the log names Nope alone.
        _machine._Is("!Nope");
        _machine._ChangeState("Bogus");
        Assert.True(_host.Log.Contains("Não existe essa string no enum: Nope"));
        Assert.True(_host.Log.Contains("Não foi possível converter a string para um valor válido do enum: Bogus"));
        Assert.Equal(Mode.Playing, _machine._CurrentState);
    }

    [Fact]
    public void And_of_nothing_is_true_or_of_nothing_is_false_and_later_registrations_replace_earlier()
    {
        Assert.True(_machine._IsAnd([]));
        Assert.False(_machine._IsOr([]));
        // Replaces both actions from the constructor, so "enter InMenu" must not appear; the null
        // leave action is accepted.
        _machine._AddActions(Mode.InMenu, () => _journal.Add("second"), null);
        _machine._ChangeState("InMenu");
        Assert.Equal(["leave Playing", "second"], _journal);
    }
}
