namespace VerseSearch.ContentGen.Levels;

/// <summary>
/// The board of every level number: the first <see cref="OpeningLevels"/> levels on the two smallest
/// boards, then an even climb over every difficulty up to the largest board by the last level. Every
/// tenth level from <see cref="FirstBreather"/> on is a breather, <see cref="BreatherDrop"/> sizes down.
/// </summary>
public static class RampPlan
{
    public const int BreatherEvery = 10;
    public const int FirstBreather = 40;

    /// <summary>How many sizes a breather's board lies below the climb.</summary>
    public const int BreatherDrop = 3;

    /// <summary>Levels 1–10 play on the first board, 11–20 on the second.</summary>
    public const int OpeningLevels = 20;

    /// <summary>The ramp the levels climb: its last level plays on the largest board.</summary>
    public const int RampLevels = 507;

    public static bool IsBreather(int level) => level >= FirstBreather && level % BreatherEvery == 0;

    /// <summary>The climb's board for the level, breathers aside.</summary>
    public static int Climb(int level)
    {
        if (level <= OpeningLevels / 2)
            return BoardSize.MinDifficulty;
        if (level <= OpeningLevels)
            return BoardSize.MinDifficulty + 1;
        var steps = BoardSize.MaxDifficulty - FillRules.ThirdBoard + 1;
        var climbed = (long)(level - OpeningLevels - 1) * steps / (RampLevels - OpeningLevels);
        return (int)Math.Min(BoardSize.MaxDifficulty, FillRules.ThirdBoard + climbed);
    }

    /// <summary>The level's board: the climb's, or a breather's a few sizes below it (never below the third size).</summary>
    public static int Difficulty(int level) =>
        IsBreather(level) ? Math.Max(FillRules.ThirdBoard, Climb(level) - BreatherDrop) : Climb(level);
}
