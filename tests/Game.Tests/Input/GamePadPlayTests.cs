/*
 * Plays the game with pad buttons only, from profile creation to the second level, and checks what
 * Start and B do during a level. Each step waits for a state of the game rather than a fixed time,
 * mostly through BoardTakesInput, because buttons pressed before the board is ready would not
 * select anything.
 */
using VerseSearch.Engine.Input;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Input;

/// <summary>The game played with a game pad alone, through the same input path as the window's pad reader.</summary>
public sealed class GamePadPlayTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the tests do not share this host; the fixed
    /// seed keeps their boards repeatable.
    /// </summary>
    private readonly GameTestHost _game = new(seed: 5);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Makes a new hand at each use, all of them acting on the same test host.
    /// </summary>
    private PadHand Pad => new(_game.Test);

    [Fact]
    public void A_first_run_is_played_from_profile_creation_through_a_won_level_to_the_next_with_the_pad_only()
    {
        _game.Start();
        Assert.Equal(SceneNames.Initialize, _game.Scene);
        Pad.Activate("Create");
        _game.Test.RunUntil(BoardTakesInput);

        // The list is copied first, so the loop does not depend on the game's own collection while
        // words are being found.
        foreach (var word in GameScenePage.Words.ToList())
        {
            Pad.Select(word);
            Assert.DoesNotContain(word, GameScenePage.Remaining);
        }
        _game.Test.RunUntil(() => GameScenePage.WinShown);
        Assert.True(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);

        Pad.Activate("Next");
        // The first level's board could satisfy the input check by itself, so the level number is
        // needed to know that the next one has loaded.
        _game.Test.RunUntil(() => BoardTakesInput() && Ws_DataManager._!._LevelHereNumber == 2);
    }

    [Fact]
    public void Start_pauses_the_level_the_pad_reaches_the_pause_panel_and_B_cancels_a_selection_first()
    {
        _game.StartLevel(3);
        _game.Test.RunUntil(BoardTakesInput);
        var word = GameScenePage.Words[0];
        var (first, _) = BoardHand.Ends(word);
        Pad.WalkCursorTo(first);
        Pad.Press(PadButton.A);
        // With a selection open, B only clears the anchor; the level must go on playing.
        Pad.Press(PadButton.B);
        var anchor = Ws_Maze._!.SceneObject.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<SelectionAnchor>()).Single();
        Assert.Null(anchor.Anchor);
        Assert.True(GameScenePage.Is(Ws_GameState_Manager.States.Playing));

        Pad.Press(PadButton.Start);
        Assert.False(GameScenePage.Is(Ws_GameState_Manager.States.Playing));
        Pad.Activate("Resume");
        // The panel zooms away with the focus on Resume; A is the board's again once it has gone.
        var focus = _game.Test.Host.GetSystem<VerseSearch.Engine.UI.KeyboardFocus>()!;
        _game.Test.RunUntil(() => GameScenePage.Is(Ws_GameState_Manager.States.Playing) && focus.Focused is null);
        Pad.Select(word);
        Assert.DoesNotContain(word, GameScenePage.Remaining);
    }

    /// <summary>
    /// The patterns also fail on null, so this can be polled while a scene is still loading. The
    /// cells are counted last, once the maze is known to exist.
    /// </summary>
    private static bool BoardTakesInput() =>
        Ws_GameState_Manager._ is { Touch: { TouchOn: true, Enabled: true } } && Ws_Maze._ is { _Maze: not null } && GameScenePage.Cells.Count > 0;
}
