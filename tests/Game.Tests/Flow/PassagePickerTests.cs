/*
 * Works the passage screen as a player would, with arrow buttons, a pasted code or the pad, and
 * follows the chosen passage into the game scene and back. The picker reads a Bible in the
 * background whenever the language changes, so tests go through WaitUntilBuilt before they trust
 * its choice or its level. A clipboard held in memory stands between the test and the screen:
 * tests read what was copied and place what is to be pasted. Saved progress and the stored level
 * number are compared before and after, as a passage must touch neither.
 */
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Passages.Building;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>The passage screen: reached from the menu's Extras, it builds a passage, plays it like any level outside the ramp, and shares it by code.</summary>
public sealed class PassagePickerTests : IDisposable
{
    private readonly MemoryClipboard _clipboard = new();
    private readonly GameTestHost _app;

    /// <summary>
    /// The host is made in the constructor because a field initializer cannot use another instance
    /// field, here the clipboard.
    /// </summary>
    public PassagePickerTests() => _app = GameTestHost.App(services: s => s with { Clipboard = _clipboard });

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_chosen_passage_plays_to_a_win_that_leaves_the_progress_and_the_level_counter_alone()
    {
        GameTestHost.SaveRecord((true, true), (false, false));
        _app.Launch(SceneNames.Menu);
        var rampLevel = Preferences.GetInt(_CorePath._WordSearchLevel, 1);
        // Copied into a dictionary of its own, so that entries added to or replaced in the live
        // record during play would show up in the comparison after the win.
        var progress = _DataStore._PlayerSave._WordSearch.ToDictionary(p => p.Key, p => p.Value);
        _app.ClickButton("ExtrasButton");
        _app.Wait(1);
        _app.ClickButton("Passage");
        _app.WaitForScene(SceneNames.Passage);
        var picker = WaitUntilBuilt();
        Assert.Equal(("EN", "John", 3, 16), (picker.Language, picker.Book, picker.Chapter, picker.FirstVerse));

        // Psalm 23:1-3 in German, chosen with the arrows.
        _app.ClickButton("LanguageBack");
        _app.ClickButton("LanguageBack");
        // A new language needs its own Bible, so the picker has to finish loading before the book
        // can be stepped through.
        picker = WaitUntilBuilt();
        Assert.Equal("DE", picker.Language);
        while (picker.Book != "Ps") _app.ClickButton(picker.Book is "Gen" or "Exod" or "Lev" or "Num" or "Deut" or "Josh" or "Judg" or "Ruth" ? "BookNext10" : "BookNext");
        // Changing the book put the chapter and both verses back to 1. From there 10 + 10 + 1 + 1
        // steps reach chapter 23, and two steps of the last verse reach 3.
        _app.ClickButton("ChapterNext10");
        _app.ClickButton("ChapterNext10");
        _app.ClickButton("ChapterNext");
        _app.ClickButton("ChapterNext");
        _app.ClickButton("LastVerseNext");
        _app.ClickButton("LastVerseNext");
        Assert.Equal(("Ps", 23, 1, 3), (picker.Book, picker.Chapter, picker.FirstVerse, picker.LastVerse));
        WaitUntilBuilt();
        // The refusal goes into the failure message, so a passage that gives no level tells which
        // reason stopped it.
        Assert.True(picker.Level is not null, $"refused: {picker.Refusal}");
        var level = picker.Level;
        Assert.Equal("Psalm 23,1-3", level.Referencia);
        Assert.Contains(level.Referencia, picker.ResultText!.Text, StringComparison.Ordinal);
        Assert.Equal(level.Code, picker.CodeText!.Text);
        _app.ClickButton("CopyCode");
        Assert.Equal(level.Code, _clipboard.Text);

        _app.ClickButton("PlayPassage");
        _app.WaitForScene(SceneNames.Game);
        Assert.Equal(level.Frase, Ws_DataManager._!._LevelHereData!._Frase);
        Assert.Equal(level.Palavras.Count, WS_Words._!._RestWords.Count);
        // The game's board takes its seed from the request, which ties the board to the code that
        // was shared.
        Assert.Equal(level.Request.Seed, WS_StartManager.BoardSeed);
        _app.Hand.FindEveryWord();
        _app.Wait(2);
        Assert.True(WS_Win._!.WasPassage);
        Assert.Equal(progress, _DataStore._PlayerSave._WordSearch.ToDictionary(p => p.Key, p => p.Value));
        Assert.Equal(rampLevel, Preferences.GetInt(_CorePath._WordSearchLevel, 1));

        // Next goes back to the choice; the ramp's level plays again from the map.
        _app.ClickButton("Next");
        _app.WaitForScene(SceneNames.Passage);
        // Passage mode has to end here; the ramp's levels would otherwise still be taken for a
        // passage.
        Assert.False(PassagePlay.IsActive);
    }

    [Fact]
    public void A_pasted_code_sets_every_choice_and_a_mistyped_one_is_refused_with_the_reason()
    {
        _app.Launch(SceneNames.Passage);
        var picker = WaitUntilBuilt();
        var code = PassageCode.Encode(new PassageRequest("FR", "Rom", 8, 38, 39, 1234), PassagePlay.Builder.Library.Data.BookNames.Books);

        // Only the last character is altered, and to a different one in either case: A becomes B,
        // anything else becomes A.
        _clipboard.Text = code[..^1] + (code[^1] == 'A' ? 'B' : 'A');
        _app.ClickButton("PasteCode");
        Assert.Equal("The code has a typo.", picker.CodeStatus!.Text);
        // A refused code leaves the previous choice as it was, even though the code asked for
        // French.
        Assert.Equal("EN", picker.Language);

        _clipboard.Text = code;
        _app.ClickButton("PasteCode");
        // Accepting the code switches the language, so the French Bible has to be read before the
        // level exists.
        picker = WaitUntilBuilt();
        Assert.Equal(("FR", "Rom", 8, 38, 39), (picker.Language, picker.Book, picker.Chapter, picker.FirstVerse, picker.LastVerse));
        Assert.Equal(code, picker.Level!.Code);
        Assert.Equal("", picker.CodeStatus!.Text);
    }

    [Fact]
    public void A_passage_that_makes_no_level_says_why_and_cannot_be_played()
    {
        _app.Launch(SceneNames.Passage);
        var picker = WaitUntilBuilt();
        // John 11:35, "Jesus wept.": two words.
        _app.ClickButton("ChapterNext10");
        // From John 3, ten forward and two back give chapter 11.
        _app.ClickButton("ChapterBack");
        _app.ClickButton("ChapterBack");
        // The new chapter starts at verse 1, and 1 + 3 × 10 + 4 gives 35. The last verse is not
        // touched: it is carried along so that it does not fall behind the first.
        for (var i = 0; i < 3; i++) _app.ClickButton("FirstVerseNext10");
        for (var i = 0; i < 4; i++) _app.ClickButton("FirstVerseNext");
        Assert.Equal((11, 35, 35), (picker.Chapter, picker.FirstVerse, picker.LastVerse));
        Assert.Null(picker.Level);
        Assert.Equal(PassageRefusalReason.TooFewWords, picker.Refusal!.Reason);
        Assert.Equal("Too few words for a puzzle: choose more verses.", picker.ResultText!.Text);
        // Holds both for a disabled play button and for one that is not there at all.
        Assert.DoesNotContain(_app.All<Button>(), b => b.SceneObject.Name == "PlayPassage" && b.IsInteractable());
        Assert.Equal("", picker.CodeText!.Text);
    }

    [Fact]
    public void The_pad_alone_chooses_a_passage_and_plays_it_to_a_win()
    {
        _app.Launch(SceneNames.Passage);
        var picker = WaitUntilBuilt();
        var pad = new PadHand(_app.Test);

        pad.Activate("LastVerseNext");
        Assert.Equal((16, 17), (picker.FirstVerse, picker.LastVerse));
        pad.Activate("PlayPassage");
        // The scene change alone is not enough: words can be selected only once touch is on and
        // enabled and the cells exist.
        _app.Test.RunUntil("the passage's board takes input", () => _app.Scene == SceneNames.Game && Ws_GameState_Manager._ is { Touch: { TouchOn: true, Enabled: true } } && BoardHand.Cells.Count > 0);
        // The words are copied to a list first, so the loop does not depend on the game's own list
        // staying unchanged while words are found.
        foreach (var word in WS_Words._!._TP_AllWords.Select(w => w.Word).ToList())
            pad.Select(word);
        _app.Test.RunUntil("the win panel", () => Ws_Canvas._!._WinGame!.SceneObject.ActiveInHierarchy);
        Assert.True(WS_Win._!.WasPassage);
    }

    /// <summary>
    /// Blocks until the picker has nothing left to load and returns it. Waiting on the task takes
    /// real time, while the picker takes up the result in a host frame, hence both waits in the
    /// loop.
    /// </summary>
    private PassagePicker WaitUntilBuilt()
    {
        var picker = _app.All<PassagePicker>().Single();
        // The Bible is read off the main thread; a frame after that the choice is built (or the next language read).
        while (picker.Loading is { } loading)
        {
            // The limit turns a read that hangs into a failed test with a message.
            Assert.True(loading.Wait(TimeSpan.FromMinutes(2)), "the passage's Bible was not read in time");
            _app.Wait(0.1f);
        }
        return picker;
    }

    /// <summary>
    /// Shares one text between both directions: the game's copy fills it, and a test sets it
    /// directly to prepare a paste.
    /// </summary>
    private sealed class MemoryClipboard : IClipboard
    {
        public string? Text { get; set; }

        public bool SetText(string text)
        {
            Text = text;
            return true;
        }

        public string? GetText() => Text;
    }
}
