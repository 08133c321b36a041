namespace VerseSearch.Game.Core.Skills;

/// <summary>The five chart scores, 0 to 100 each, from what the player's play recorded.</summary>
public readonly record struct SkillScores(int Reflex, int Memory, int Attention, int Precision, int CognitiveFlexibility)
{
    /// <summary>A median first word at or under this many seconds scores 100...</summary>
    public const float FastFirstWord = 3f;

    /// <summary>...and at or over this many, 0.</summary>
    public const float SlowFirstWord = 60f;

    public static SkillScores From(PlayerSkills s) => new(
        ReflexScore(s.FirstWordSeconds),
        Share(s.LevelsCompletedWithoutHint, s.LevelsCompleted),
        Share(s.WordsFoundInTime, s.WordsFound),
        Share(s.DragsFormingWord, s.Drags),
        Share(s.HardWordsFound, s.HardWordsOffered));

    /// <summary>Nothing measured yet scores 0.</summary>
    public static int Share(int part, int whole) => whole <= 0 ? 0 : (int)Math.Round(100.0 * Math.Clamp(part, 0, whole) / whole);

    public static int ReflexScore(IReadOnlyList<float> firstWordSeconds)
    {
        if (firstWordSeconds.Count == 0) return 0;
        var median = Median(firstWordSeconds);
        var t = (median - FastFirstWord) / (SlowFirstWord - FastFirstWord);
        return (int)Math.Round(100.0 * (1.0 - Math.Clamp(t, 0.0, 1.0)));
    }

    public static double Median(IReadOnlyList<float> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + (double)sorted[mid]) / 2.0;
    }
}
