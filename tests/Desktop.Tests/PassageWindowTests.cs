/*
 * Plays the passage screen through real clicks and keys: choosing verses, entering codes, resizing
 * the window, and winning the board that results. Every test gets its PassagePicker from Built,
 * which waits for the first level and for the fade, and calls Settle after a choice so that the
 * level is ready before it is read. The tests run in the runner's own process, and the shared
 * collection keeps them from running at the same time as its other tests.
 */
using VerseSearch.Engine.Input;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Passages.Building;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Services;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>The passage screen in the real window: a passage chosen with the arrows and won, and a typed code that gives its very board.</summary>
[Collection(WindowCollection.Name)]
public sealed class PassageWindowTests : GameWindowLevel
{
    [WindowFact]
    public void A_passage_chosen_from_the_extras_page_is_played_to_a_win()
    {
        var record = _PlayerSaveData._Create();
        // Level 1 enters the record as a fresh entry, so the last assertion can tell whether
        // winning a passage was wrongly booked as completing that level.
        record._WordSearch[1] = new _St_WordSearch();
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        using var game = new GameWindow(Test, SceneNames.Menu);
        game.Window.RunFrames(45);

        game.X.Click(Control("ExtrasButton").Rect.WorldCenter);
        game.Window.RunFrames(30);
        game.X.Click(Control("Passage").Rect.WorldCenter);
        RunUntil(game, "the passage screen", () => Test.Host.Scenes.ActiveScene?.Name == SceneNames.Passage);
        var picker = Built(game);
        // John 3:16-17, one verse more than the screen starts with.
        game.X.Click(Control("LastVerseNext").Rect.WorldCenter);
        // The new verse number alone is not enough, since the level built for it is read straight
        // afterwards.
        Settle(game, picker, "the second verse", () => picker.LastVerse == 17 && picker.Level is not null);
        game.Shot("passage-picker");
        // Taken before Play leaves the passage scene, so that its word count can be compared with
        // the board's.
        var level = picker.Level!;

        game.X.Click(Control("PlayPassage").Rect.WorldCenter);
        RunUntil(game, "the board to take input", () => Test.Host.Scenes.ActiveScene?.Name == SceneNames.Game && GameScenePage.TakesInput, maxFrames: 900);
        Assert.Equal(level.Palavras.Count, XBoardHand.Remaining.Count);
        var board = game.Shot("passage-board");
        XBoardHand.FindEveryWord(word => game.Hand.Drag(word, Motion.Absolute));
        RunUntil(game, "the win panel", () => Ws_Canvas._!._WinGame!.SceneObject.ActiveInHierarchy);
        game.Window.RunFrames(60);
        var won = game.Shot("passage-won");
        Assert.Empty(WS_Words._!._RestWords);
        // Checks the win in the pixels drawn as well as in the game's state.
        Assert.NotEqual(board.DistinctColors(), won.DistinctColors());
        // Won outside the ramp: level 1 is still the one to play.
        Assert.True(WS_Win._!.WasPassage);
        Assert.False(_DataStore._PlayerSave._WordSearch[1]._LevelComplete);
    }

    [WindowFact]
    public void A_typed_code_rebuilds_its_board()
    {
        // Asks for the German Psalm 23, verses 1 to 3, which differs from the John passage the
        // screen starts with in language, book, chapter and verses. Settle therefore cannot
        // succeed before the code has been taken in.
        var code = PassageCode.Encode(new PassageRequest("DE", "Ps", 23, 1, 3, 777), PassagePlay.Builder.Library.Data.BookNames.Books);
        using var game = new GameWindow(Test, SceneNames.Passage);
        var picker = Built(game);

        game.X.Click(Find("CodeField").GetRect().WorldCenter);
        game.Window.RunFrames(5);
        // Typed in lower case but compared below with the code as encoded, so the field has to
        // accept either case.
        game.X.Type(code.ToLowerInvariant());
        game.X.PressKey(Key.Enter);
        Settle(game, picker, "the code's passage", () => picker is { Language: "DE", Book: "Ps", Chapter: 23, FirstVerse: 1, LastVerse: 3, Level: not null });
        game.Shot("passage-code");
        Assert.Equal(code, picker.Level!.Code);

        // Copy and Paste go through the desktop's clipboard.
        game.X.Click(Control("CopyCode").Rect.WorldCenter);
        game.Window.RunFrames(5);
        Assert.Equal(code, GameServices.Clipboard.GetText());
        // This code ends at verse 4 instead of 3, so LastVerse shows which code the picker holds:
        // 3 after typing, 4 after this paste, and 3 again once the first code is pasted back.
        var other = PassageCode.Encode(new PassageRequest("DE", "Ps", 23, 1, 4, 778), PassagePlay.Builder.Library.Data.BookNames.Books);
        Assert.True(GameServices.Clipboard.SetText(other));
        game.X.Click(Control("PasteCode").Rect.WorldCenter);
        Settle(game, picker, "the pasted code's passage", () => picker is { LastVerse: 4, Level: not null });
        Assert.Equal(other, picker.Level!.Code);
        GameServices.Clipboard.SetText(code);
        game.X.Click(Control("PasteCode").Rect.WorldCenter);
        Settle(game, picker, "the first code's passage again", () => picker is { LastVerse: 3, Level: not null });

        game.X.Click(Control("PlayPassage").Rect.WorldCenter);
        RunUntil(game, "the board to take input", () => Test.Host.Scenes.ActiveScene?.Name == SceneNames.Game && GameScenePage.TakesInput, maxFrames: 900);
        // The expected board is built here from the picker's level, separately from the one in the
        // game scene. The two agree only if the same level gives the same board each time.
        var expected = PassageBoard.Build(picker.Level);
        var maze = Ws_Maze._!;
        Assert.Equal((expected.Rows, expected.Columns), (maze._MazeSizeX, maze._MazeSizeY));
        for (var posX = 0; posX < expected.Rows; posX++)
        {
            // LetterAt takes the column first and CellAt the row first: the letter in row 2,
            // column 5 is LetterAt(5, 2) and CellAt(2, 5).
            for (var posY = 0; posY < expected.Columns; posY++)
                Assert.Equal(expected.LetterAt(posY, posX).ToString(), maze.CellAt(posX, posY)!.MyTMP!.Text);
        }
    }

    [WindowFact]
    public void Resizing_the_window_moves_the_choosers_beside_the_level_and_back_and_they_still_take_clicks()
    {
        using var game = new GameWindow(Test, SceneNames.Passage);
        var picker = Built(game);
        Assert.True(Bounds("LastVerse").Bottom <= Bounds("Result").Y, $"a tall window: last chooser {Bounds("LastVerse")}, result {Bounds("Result")}");

        // Small enough that the window, placed for its tall shape, keeps its right edge on the virtual screen.
        game.X.Resize(880, 495);
        // The click below aims at the button's position at that moment, so the new layout must be
        // in place first.
        RunUntil(game, "the choosers beside the level", () => Bounds("LastVerse").Right <= Bounds("Result").X);
        game.Shot("passage-wide");
        game.X.Click(Control("LastVerseNext").Rect.WorldCenter);
        Settle(game, picker, "the second verse", () => picker.LastVerse == 17 && picker.Level is not null);
        // Copying the new level's code shows that this button, too, takes clicks where the wide
        // layout draws it.
        game.X.Click(Control("CopyCode").Rect.WorldCenter);
        game.Window.RunFrames(5);
        Assert.Equal(picker.Level!.Code, GameServices.Clipboard.GetText());

        game.X.Resize(600, 900);
        RunUntil(game, "the choosers above the level", () => Bounds("LastVerse").Bottom <= Bounds("Result").Y);
    }

    /// <summary>
    /// Looks the object up and measures it on every call, so a condition passed to RunUntil sees
    /// the layout as it stands after each frame.
    /// </summary>
    private UiRect Bounds(string name) => Find(name).GetRect().WorldBounds;

    // The screen reads its Bible off the main thread; the first choice is built once it is read.
    private PassagePicker Built(GameWindow game)
    {
        // Searches the active scene, so the passage scene must already be active when this is
        // called; with no picker in it, First throws.
        var picker = Test.Host.Scenes.ActiveScene!.AllObjects().Select(o => o.GetComponent<PassagePicker>()).First(p => p is not null)!;
        Settle(game, picker, "the passage screen's first level", () => picker.Level is not null);
        // The screen's fade has cleared before anything is pressed.
        RunUntil(game, "the screen's fade", () => Find("Transition").GetComponent<Image>() is not { RaycastTarget: true }, maxFrames: 100_000);
        return picker;
    }

    // Waits on the Bible being read whenever the screen reads one, frames otherwise.
    private static void Settle(GameWindow game, PassagePicker picker, string what, Func<bool> condition)
    {
        // The condition is tested before each frame, so one that already holds costs no frame.
        // Waiting for a Bible takes up a single turn of the loop however long it lasts, which
        // keeps a slow read from using up the 600 frames.
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= 600) throw new TimeoutException($"Waited 600 frames of the window for {what}.");
            if (picker.Loading is { } loading) Assert.True(loading.Wait(TimeSpan.FromMinutes(2)), "the passage's Bible was not read in time");
            // Runs after the wait so that the screen can act on what was loaded before the
            // condition is tested again.
            game.Window.RunFrames(1);
        }
    }
}
