using VerseSearch.Engine.Randomness;

/// <summary>
/// One generation's course: a floor, a ceiling and a series of walls, each with one gap that
/// swings up and down. The gaps' heights and phases come from the generation's seed, so every
/// generation meets a new course and a network cannot learn one by heart. As the fitness that the
/// agents reach steadily rises, the gaps narrow and swing wider and faster, and each gap passed is
/// worth more.
/// </summary>
public sealed class FlyerCourse
{
    public const float Floor = 0f;
    public const float Ceiling = 10f;
    public const float StartX = 0f;
    public const float StartY = 5f;
    public const float FirstWall = 8f;
    public const float Spacing = 6f;
    public const float WallWidth = 1f;
    public const int WallCount = 40;

    public const float EasyGap = 3.8f;
    public const float HardGap = 3.0f;
    public const float HardSwing = 0.6f;
    public const float HardSwingSpeed = 1.0f;

    /// <summary>How much more a gap on the hardest course is worth than one on the easiest, less one.</summary>
    public const float HardWorth = 3f;

    /// <summary>The steady fitness from which the course starts to harden, and the one at which it is hardest.</summary>
    public const float EasyUntil = 150f;
    public const float HardFrom = 600f;

    /// <summary>How far a gap's middle height may lie from the course's middle: on the hardest course, swung to its end, a gap still keeps 0.6 from the floor and the ceiling.</summary>
    public const float Spread = 2.3f;

    private readonly float[] _centres = new float[WallCount];
    private readonly float[] _phases = new float[WallCount];

    public FlyerCourse(int seed, float difficulty)
    {
        Seed = seed;
        Difficulty = Math.Clamp(float.IsFinite(difficulty) ? difficulty : 0f, 0f, 1f);
        GapHeight = EasyGap + ((HardGap - EasyGap) * Difficulty);
        Swing = HardSwing * Difficulty;
        SwingSpeed = HardSwingSpeed * Difficulty;
        var random = new RandomSource(seed);
        var low = StartY - Spread;
        var high = StartY + Spread;
        for (var i = 0; i < WallCount; i++)
        {
            _centres[i] = random.Range(low, high);
            _phases[i] = random.Range(0f, MathF.Tau);
        }
    }

    public int Seed { get; }

    /// <summary>0 for the easiest course, 1 for the hardest.</summary>
    public float Difficulty { get; }

    public float GapHeight { get; }

    /// <summary>How far a gap's centre swings up and down from its middle height.</summary>
    public float Swing { get; }

    /// <summary>The swing's angular speed, radians per second of game time.</summary>
    public float SwingSpeed { get; }

    /// <summary>How much harder one course may be than the one before, so the agents meet a harder course a step at a time.</summary>
    public const float MaxStep = 0.05f;

    /// <summary>
    /// The course of <paramref name="generation"/> (from 1): its seed follows from the generation; it
    /// is as hard as the <paramref name="steady"/> fitness asks, but at most <see cref="MaxStep"/>
    /// harder than the last course (of <paramref name="lastDifficulty"/>).
    /// </summary>
    public static FlyerCourse For(int baseSeed, int generation, float steady, float lastDifficulty) =>
        new(unchecked(baseSeed + (generation * 7919)), Math.Min(DifficultyFor(steady), lastDifficulty + MaxStep));

    /// <summary>What one gap passed on this course is worth: more on a harder course.</summary>
    public float GapWorth(float baseBonus) => baseBonus * (1f + (HardWorth * Difficulty));

    public static float DifficultyFor(float steady) =>
        float.IsFinite(steady) ? Math.Clamp((steady - EasyUntil) / (HardFrom - EasyUntil), 0f, 1f) : 0f;

    /// <summary>The centre x of wall <paramref name="index"/>.</summary>
    public static float WallX(int index) => FirstWall + (index * Spacing);

    /// <summary>The centre y of wall <paramref name="index"/>'s gap at <paramref name="time"/> seconds into the generation.</summary>
    public float GapCentre(int index, float time)
    {
        if (index < 0 || index >= WallCount) return StartY;
        return _centres[index] + (Swing * MathF.Sin((SwingSpeed * time) + _phases[index]));
    }

    /// <summary>How fast wall <paramref name="index"/>'s gap is moving up (units per second) at <paramref name="time"/>.</summary>
    public float GapSpeed(int index, float time)
    {
        if (index < 0 || index >= WallCount) return 0f;
        return Swing * SwingSpeed * MathF.Cos((SwingSpeed * time) + _phases[index]);
    }

    /// <summary>The first wall whose far side is still ahead of <paramref name="x"/>.</summary>
    public static int NextWall(float x)
    {
        var i = (int)MathF.Ceiling((x - FirstWall - (WallWidth * 0.5f)) / Spacing);
        return Math.Max(0, i);
    }
}
