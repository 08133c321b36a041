/*
 * Follows one hyphenated French word from the printed list to the board and on to being struck
 * through. The level is looked up in the shipped JSON instead of being fixed by number, so the
 * test holds for as long as the French levels contain a compound.
 */
using System.Text.Json.Nodes;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Flow;

/// <summary>A compound ("Saint-Esprit") is listed as printed, hidden on the board without its hyphen and found whole.</summary>
public sealed class CompoundWordTests : IDisposable
{
    private readonly GameTestHost _app = GameTestHost.App();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_compound_is_listed_with_its_hyphen_and_found_on_the_board_without_it()
    {
        // Language, record and level number are set before the launch so that they are in place
        // when the scene loads.
        LocalizationManager.CurrentLanguage = "French";
        GameTestHost.SaveRecord((false, false));
        Preferences.SetInt(_CorePath._WordSearchLevel, FirstLevelWithACompound("FR"));
        _app.Launch(SceneNames.Game);

        var entry = WS_Words._!._TP_AllWords.First(e => e._MyTMP!.Text.Contains('-', StringComparison.Ordinal));
        var onBoard = entry._MyTMP!.Text.Replace("-", "", StringComparison.Ordinal);
        Assert.Equal(onBoard, entry.Word);
        var cells = BoardHand.Cells.Where(c => c._PalavraMae == onBoard).ToList();
        // There is one cell for each letter without the hyphen: Saint-Esprit would take 11 cells,
        // not 12.
        Assert.Equal(onBoard.Length, cells.Count);
        var (first, last) = BoardHand.Ends(onBoard);
        Assert.Equal(onBoard, BoardHand.Spell(first, last));

        _app.Hand.FindEveryWord();

        Assert.Equal(TextStyle.Strikethrough, entry._MyTMP.FontStyle);
        Assert.DoesNotContain(entry.Word, GameScenePage.Remaining);
    }

    private static int FirstLevelWithACompound(string language)
    {
        var levels = JsonNode.Parse(File.ReadAllText(Path.Combine(GameTestHost.ShippedResources, "Stages", "New", $"Stage_{language}.json")))!.AsArray();
        // The search starts at 1 because index 0 is not a level, and First throws if no level has
        // a compound.
        return Enumerable.Range(1, levels.Count - 1).First(i => levels[i]!["Palavras"]!.AsArray().Any(w => w!.GetValue<string>().Contains('-', StringComparison.Ordinal)));
    }
}
