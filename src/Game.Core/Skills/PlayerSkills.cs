namespace VerseSearch.Game.Core.Skills;

/// <summary>
/// What the player's own play says about five skills, counted over every level played on this
/// computer, and the record of each completed level. Kept in the data folder.
/// </summary>
public sealed class PlayerSkills
{
    /// <summary>How many first-word times are kept: the median follows recent play.</summary>
    public const int FirstWordTimesKept = 200;

    /// <summary>Seconds of game time from the start of a level to its first word, most recent last.</summary>
    public List<float> FirstWordSeconds { get; set; } = [];

    public int LevelsCompleted { get; set; }

    public int LevelsCompletedWithoutHint { get; set; }

    public int WordsFound { get; set; }

    /// <summary>Words found before the level's countdown ran out.</summary>
    public int WordsFoundInTime { get; set; }

    /// <summary>Drags across the board, and those among them that formed a word.</summary>
    public int Drags { get; set; }

    public int DragsFormingWord { get; set; }

    /// <summary>Words on the boards played that read backwards or diagonally, and those of them found.</summary>
    public int HardWordsOffered { get; set; }

    public int HardWordsFound { get; set; }

    /// <summary>Completed levels by number.</summary>
    public SortedDictionary<int, LevelOutcome> Levels { get; set; } = [];

    public void AddFirstWordTime(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) return;
        FirstWordSeconds.Add(seconds);
        if (FirstWordSeconds.Count > FirstWordTimesKept) FirstWordSeconds.RemoveRange(0, FirstWordSeconds.Count - FirstWordTimesKept);
    }
}

/// <summary>How a level was last completed: the countdown's time left (negative once it ran out), in time or not, with a hint or not.</summary>
public sealed record LevelOutcome(float TimeLeft, bool InTime, bool UsedHint);
