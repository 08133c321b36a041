/*
 * Checks how DifficultyPlan.For turns a level number and the word lists of its languages into a
 * board difficulty, given a predicate that says whether one list fits at one difficulty. The first
 * test passes the real BoardPlacement, the second a lambda that fails a single chosen case.
 */
using VerseSearch.ContentGen.Levels;
using VerseSearch.ContentGen.Words;

namespace VerseSearch.Content.Tests;

public sealed class DifficultyPlanTests
{
    [Fact]
    public void LevelAfterTheClimbMovesUpUntilTheGameBoardPlacesEverySeed()
    {
        // Three 12-letter words on the 12 x 13 board of difficulty 6 leave some seeds without a place.
        var words = Candidates("engrandecido misericordia Jehováespara verdad siempre Aleluya");
        var placement = new BoardPlacement();

        Assert.True(WordPicker.TakesAll(words, 6));
        Assert.False(WordPicker.TakesAll(words, 5));
        Assert.Contains("Estouro de tentativas", placement.Failure(words, 6), StringComparison.Ordinal);
        // TakesAll accepts the words at 6 but placement fails there, so 7 can only come from For
        // consulting the predicate.
        Assert.Equal(7, DifficultyPlan.For(DifficultyPlan.ClimbLength + 1, [words], placement.PlacesAll));
    }

    [Fact]
    public void LevelOnTheClimbMovesUpPastABoardThatFailsInAnyLanguage()
    {
        // Level 30 climbs to difficulty 2; the second language's words fail there.
        var first = Candidates("grace peace love");
        var second = Candidates("gnade friede liebe");

        var difficulty = DifficultyPlan.For(30, [first, second], (words, d) => !(d == 2 && words.Any(w => w.Word == "gnade")));

        Assert.Equal(3, difficulty);
    }

    private static List<WordCandidate> Candidates(string words) =>
        [.. words.Split(' ').Select((word, i) => new WordCandidate(word, i, word.Length))];
}
