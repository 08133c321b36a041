/*
 * Plays a French level that holds a hyphenated word, to check that the word list and the letter
 * board agree on it. The level is looked up in the content beside the test binaries, so the test
 * does not depend on a fixed level number.
 */
using System.Text.Json.Nodes;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>A compound of a French level ("Saint-Esprit") in the real window: listed with its hyphen, dragged across without it, struck.</summary>
public sealed class CompoundWordWindowTests : GameWindowLevel
{
    [WindowFact]
    public void A_compound_is_found_by_a_drag_across_its_letters()
    {
        if (OwnProcess.Ran(this)) return;
        using var game = new GameWindow(Test, SceneNames.Menu);
        // Language and level are set before the Game scene loads, since the scene has to open on
        // them.
        LocalizationManager.CurrentLanguage = "French";
        Preferences.SetInt(_CorePath._WordSearchLevel, FirstLevelWithACompound("FR"));
        Test.Host.Scenes.LoadNow(SceneNames.Game);
        game.Window.RunFrames(75);
        // The entry keeps two forms: the label shows the hyphen, while Word, used for the drag,
        // has only the letters.
        var entry = WS_Words._!._TP_AllWords.First(e => e._MyTMP!.Text.Contains('-', StringComparison.Ordinal));
        Assert.Equal(entry._MyTMP!.Text.Replace("-", "", StringComparison.Ordinal), entry.Word);

        game.Hand.Drag(entry.Word, Motion.Absolute);
        game.Window.RunFrames(30);

        game.Shot("game-compound-found");
        Assert.Equal(TextStyle.Strikethrough, entry._MyTMP.FontStyle);
        Assert.DoesNotContain(entry.Word, GameScenePage.Remaining);
    }

    private static int FirstLevelWithACompound(string language)
    {
        var levels = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Stages", "New", $"Stage_{language}.json")))!.AsArray();
        // Array index and level number are the same and entry 0 is skipped. First throws if the
        // language has no compound.
        return Enumerable.Range(1, levels.Count - 1).First(i => levels[i]!["Palavras"]!.AsArray().Any(w => w!.GetValue<string>().Contains('-', StringComparison.Ordinal)));
    }
}
