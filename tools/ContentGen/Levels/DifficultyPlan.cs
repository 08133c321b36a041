using VerseSearch.ContentGen.Words;

namespace VerseSearch.ContentGen.Levels;

/// <summary>
/// The difficulty of each level. The first levels climb evenly from the smallest board to the largest
/// (the reference list is ordered by verse length to match); after the climb each verse gets the
/// smallest board that takes all its words in every language, which gives a varied mix. A verse whose
/// words are too long for its place on the climb moves up to the first board where enough of them fit.
/// </summary>
public static class DifficultyPlan
{
    public const int ClimbLength = 250;

    public static int For(int level, IEnumerable<IReadOnlyList<WordCandidate>> candidatesPerLanguage)
    {
        var all = candidatesPerLanguage.ToList();
        if (level <= ClimbLength)
        {
            var climb = BoardSize.MinDifficulty + ((level - 1) * BoardSize.MaxDifficulty / ClimbLength);
            while (climb < BoardSize.MaxDifficulty && all.Exists(c => WordPicker.Pick(c, climb).Count < WordPicker.MinWords))
                climb++;
            return climb;
        }
        for (var difficulty = BoardSize.MinDifficulty; difficulty < BoardSize.MaxDifficulty; difficulty++)
        {
            if (all.TrueForAll(c => WordPicker.TakesAll(c, difficulty)))
                return difficulty;
        }
        return BoardSize.MaxDifficulty;
    }
}
