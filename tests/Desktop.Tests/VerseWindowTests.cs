/*
 * Wins levels by dragging over the words in a real window and checks what the completion panel
 * then shows. Language and level are stored as preferences before the window opens, because the
 * game reads them as it starts. One test parses the panel's rich text to see which words are
 * coloured; the other lets the countdown run out first and compares the overtime shown with the
 * overtime saved.
 */
using VerseSearch.Engine;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game;
using VerseSearch.Game.Core.Completion;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>The verse on the level-complete panel after a level won through the X server: its words coloured wherever they stand whole.</summary>
public sealed class VerseWindowTests : GameWindowLevel
{
    [WindowFact]
    public void The_won_verse_colours_every_whole_occurrence_of_its_words()
    {
        if (OwnProcess.Ran(this)) return;
        Preferences.SetString(LocalizationManager.PreferenceKey, GameLanguages.English.EnglishName);
        // "Iron sharpeneth iron": a word that stands twice, in two cases.
        var level = LevelOf("Prov 27:17");
        Preferences.SetInt(_CorePath._WordSearchLevel, level);
        using var game = new GameWindow(Test, SceneNames.Game);
        game.Window.RunFrames(75);
        // Confirms that the expected verse was loaded, so a wrong level fails here and not in the
        // colour checks.
        Assert.StartsWith("Iron sharpeneth iron", Ws_DataManager._!._LevelHereData!._Frase, StringComparison.Ordinal);

        XBoardHand.FindEveryWord(w => game.Hand.Drag(w, Motion.Absolute));
        game.Window.RunFrames(60);
        game.Shot("verse-coloured-en");

        var label = WS_Win._!.TP_EndGameText!;
        Assert.True(Color.TryParseHtml("#" + VerseColoring.WordColour, out var red));
        var shown = RichTextParser.Parse(label.Text);
        // Turns the red runs back into the text they cover, in reading order.
        var coloured = shown.Runs.Where(r => r.Color == red).Select(r => shown.PlainText.Substring(r.Start, r.Length)).ToList();
        var words = Ws_DataManager._._LevelHereData._Palavras!;
        // Both occurrences are coloured and each keeps its own case.
        Assert.Equal(["Iron", "iron"], coloured.Take(2));
        // Nothing but the level's words may be coloured, ignoring case.
        Assert.All(coloured, c => Assert.Contains(words, w => string.Equals(w, c, StringComparison.OrdinalIgnoreCase)));
        Assert.StartsWith($"Level complete: {level}", shown.PlainText, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_level_won_after_the_countdown_ran_out_shows_and_keeps_the_real_overtime()
    {
        if (OwnProcess.Ran(this)) return;
        Preferences.SetString(LocalizationManager.PreferenceKey, GameLanguages.English.EnglishName);
        Preferences.SetInt(_CorePath._WordSearchLevel, 1);
        using var game = new GameWindow(Test, SceneNames.Game);
        // Runs ten frames at a time until the countdown ends. The cap of 20,000 rounds keeps a
        // stuck timer from hanging the test, and the assert after it reports that case.
        for (var i = 0; i < 20_000 && !WS_Sn_FinishTime._!._IsTimeFinished; i++) game.Window.RunFrames(10);
        Assert.True(WS_Sn_FinishTime._!._IsTimeFinished);
        // Lets the overtime grow before the win; at 60 frames a second, 600 frames are ten
        // seconds, the lower bound checked below.
        game.Window.RunFrames(600);

        XBoardHand.FindEveryWord(w => game.Hand.Drag(w, Motion.Absolute));
        game.Window.RunFrames(60);
        game.Shot("overtime-en");

        // The real time left is negative once the countdown is over, so -12 becomes 12 over.
        var over = -WS_Sn_FinishTime._._GetTimereal();
        Assert.InRange(over, 10f, 120f);
        // The parent is checked too, so that only the time label in the results is matched.
        var time = Test.Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == "Time" && o.Node.Parent?.SceneObject.Name == "Results").GetComponent<TextLabel>()!;
        Assert.Equal("Over by: " + LevelTimeText.Magnitude(-over), time.Text);
        // The record keeps the overtime as a negative time left, not cut off at zero.
        Assert.True(PlayerSkillsStore.Load().Levels[1].TimeLeft < -9f);
    }

    // Levels keep their verse (the manifest), so the test finds its verse's level there.
    private static int LevelOf(string reference) =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "content", "levels.manifest.tsv"))
            .Select(line => line.Split('\t'))
            .Where(fields => fields.Length > 1 && fields[1] == reference)
            .Select(fields => int.Parse(fields[0], System.Globalization.CultureInfo.InvariantCulture))
            .Single();
}
