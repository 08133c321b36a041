using VerseSearch.ContentGen.Words;

namespace VerseSearch.ContentGen.Levels;

/// <summary>
/// The difficulty of each level. The first levels climb evenly from the smallest board to the largest
/// (the reference list is ordered by verse length to match); after the climb each verse gets the
/// smallest board that takes all its words in every language, which gives a varied mix. A verse whose
/// words are too long for its place on the climb moves up to the first board where enough of them fit.
/// Every board must also place its words for every seed in every language, or the level moves up again;
/// the cheap length and letter tests go first since a placement that fails is costly.
/// </summary>
public static class DifficultyPlan
{
    public const int ClimbLength = 250;

    public static int For(int level, IEnumerable<IReadOnlyList<WordCandidate>> candidatesPerLanguage, Func<IReadOnlyList<WordCandidate>, int, bool> placesAll)
    {
        var all = candidatesPerLanguage.ToList();
        if (level <= ClimbLength)
        {
            var climb = BoardSize.MinDifficulty + ((level - 1) * BoardSize.MaxDifficulty / ClimbLength);
            while (climb < BoardSize.MaxDifficulty && !Playable(all, climb, placesAll))
                climb++;
            return climb;
        }
        for (var difficulty = BoardSize.MinDifficulty; difficulty < BoardSize.MaxDifficulty; difficulty++)
        {
            if (all.TrueForAll(c => WordPicker.TakesAll(c, difficulty)) && all.TrueForAll(c => placesAll(c, difficulty)))
                return difficulty;
        }
        return BoardSize.MaxDifficulty;
    }

    private static bool Playable(List<IReadOnlyList<WordCandidate>> all, int difficulty, Func<IReadOnlyList<WordCandidate>, int, bool> placesAll)
    {
        var picks = all.ConvertAll(c => WordPicker.Pick(c, difficulty));
        return picks.TrueForAll(p => p.Count >= WordPicker.MinWords) && picks.TrueForAll(p => placesAll(p, difficulty));
    }
}
