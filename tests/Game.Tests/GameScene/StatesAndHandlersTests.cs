/*
 * Checks how the game states steer time, countdown and input, and how the board answers presses,
 * seeds and a run-out clock. Tests either change the state directly through the state manager or
 * feed raw touch, mouse and key input, run frames, and read the outcome from GameScenePage and the
 * saved player data. Much of what they read is reached through static members, so each test opens
 * its own host and disposes it before another is started.
 */
using VerseSearch.Engine.Audio;
using VerseSearch.Game.Testing;
using States = Ws_GameState_Manager.States;

namespace VerseSearch.Game.Tests.GameScene;

/// <summary>
/// Covers the state table and the input handlers of a level, each test on a freshly started board.
/// </summary>
public class StatesAndHandlersTests
{
    /// <summary>
    /// The time scale depends on the path and not only on the last state: InMenu leaves it as it
    /// was, so it is 1 when reached from Playing and 0 when reached from Paused. Paused stops time
    /// through the scale alone, with countdown and input still switched on.
    /// </summary>
    public static TheoryData<States[], float, bool, bool> StatePaths => new()
    {
        // path from Playing, then: time scale, countdown running, board input on
        { [States.InMenu], 1f, false, false },
        { [States.InMenu, States.Playing], 1f, true, true },
        { [States.Paused], 0f, true, true },
        { [States.Paused, States.InMenu], 0f, false, false },
        { [States.Paused, States.InMenu, States.Paused], 0f, true, true },
        { [States.InMenu, States.InMenu], 1f, false, false },
    };

    [Theory]
    [MemberData(nameof(StatePaths))]
    public void Each_state_sets_time_countdown_and_input(States[] path, float timeScale, bool countdownRuns, bool inputOn)
    {
        using var game = GameTestHost.AtLevel(level: 1);
        foreach (var state in path) Ws_GameState_Manager._!._ChangeState(state);
        Assert.Equal(timeScale, GameTime.TimeScale);
        Assert.Equal(countdownRuns, GameScenePage.ClockRunning);
        Assert.Equal(inputOn, GameScenePage.Touch.TouchOn);
    }

    [Fact]
    public void Touch_and_mouse_in_one_frame_make_one_line_and_one_star_per_new_cell()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var (first, last) = GameScenePage.Ends("CREATED");
        // Sign reduces the distance between the ends to one step per axis: a distance of (6, 0)
        // gives (1, 0), the neighbour of the first letter in the word's direction.
        var second = Ws_Maze._!.CellAt(first._PosX + Math.Sign(last._PosX - first._PosX), first._PosY + Math.Sign(last._PosY - first._PosY))!;
        var played = (SilentAudioDevice)game.Test.Host.Audio;

        // Both pointers go down on the same cell before a frame runs, so one frame has to handle
        // the two as a single selection.
        game.Test.Input.TouchBegin(BoardHand.CellPosition(first));
        game.Test.Input.Press(BoardHand.CellPosition(first));
        game.Test.RunFrames(1);
        Assert.Single(LinesOnBoard());

        game.Test.Input.MoveTo(BoardHand.CellPosition(second));
        game.Test.RunFrames(1);
        game.Test.RunFrames(5);
        // The count includes the press. The move follows one frame later, and star steps closer
        // than 0.05 s play once, so the whole drag gives one sound.
        Assert.Equal(1, played.Played.Count(p => p.Clip == "Star SFX"));

        game.Test.Input.TouchEnd();
        game.Test.Input.Release();
        game.Test.RunFrames(2);
        Assert.Empty(LinesOnBoard());
        Assert.Equal("", GameScenePage.Preview);
    }

    [Fact]
    public void A_press_off_the_board_selects_nothing_and_a_drag_onto_it_lays_no_line()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        var (first, _) = GameScenePage.Ends("HEAVEN");
        // This point lies outside the board. A selection must begin with a press on a cell;
        // arriving on one with the button already held is not enough.
        game.Test.Input.Press(new(5f, 5f));
        game.Test.RunFrames(2);
        game.Test.Input.MoveTo(BoardHand.CellPosition(first));
        game.Test.RunFrames(3);
        Assert.Empty(LinesOnBoard());
        Assert.Equal("", GameScenePage.Preview);
    }

    private static List<Ws_Pb_Line> LinesOnBoard() =>
        [.. GameScenePage.Lines];

    [Fact]
    public void The_same_seed_builds_the_same_board()
    {
        // Every call builds and disposes its own host, so the two strings come from separate
        // boards that share only level and seed.
        string Letters()
        {
            using var game = GameTestHost.AtLevel(level: 3, seed: 99);
            return string.Concat(GameScenePage.Cells.Select(c => c.MyTMP!.Text));
        }
        Assert.Equal(Letters(), Letters());
    }

    [Fact]
    public void Running_out_of_time_keeps_the_trophy_but_not_the_clock()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        // The limit is 12,000 frames, or 200 s at 60 frames a second, which has to outlast the
        // level's countdown.
        game.Test.RunUntil(() => WS_Sn_FinishTime._!._IsTimeFinished, maxFrames: 60 * 200);
        game.Test.RunFrames(120);
        Assert.Equal(Palette(0f, 0f, 0f), WS_Sn_FinishTime._!.IM_clock!.Color);
        // The words are found only after the time is up: the level still counts as complete, but
        // its clock is not earned.
        foreach (var word in GameScenePage.Words)
        {
            var (first, last) = GameScenePage.Ends(word);
            game.Hand.DragThrough(first, last);
        }
        Assert.True(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
        Assert.False(_DataStore._PlayerSave._WordSearch[1]._HasClock);
        Assert.True(WS_Sn_FinishTime._._GetTimereal() <= 0f);
    }

    private static Color Palette(float r, float g, float b) => new(r, g, b);
}

/// <summary>
/// Covers the Escape key as pause and resume when no selection has been started.
/// </summary>
public class BackKeyTests
{
    [Fact]
    public void Escape_pauses_the_level_and_escape_again_resumes_it()
    {
        using var game = GameTestHost.AtLevel(level: 1);
        // The panel is fetched once before it opens, so the same object is checked both shown and
        // hidden.
        var pause = _GetCanvas._!._Get<Panel_ZoomMaster>("Pause")!;

        game.Test.Input.PressKey(VerseSearch.Engine.Input.Key.Escape);
        game.Test.RunFrames(30);
        Assert.True(pause.SceneObject.ActiveInHierarchy);
        Assert.False(GameScenePage.ClockRunning);

        game.Test.Input.PressKey(VerseSearch.Engine.Input.Key.Escape);
        game.Test.RunFrames(60);
        Assert.False(pause.SceneObject.ActiveInHierarchy);
        Assert.True(GameScenePage.ClockRunning);
        Assert.True(GameScenePage.Touch.TouchOn);
    }
}
