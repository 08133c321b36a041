/// <summary>
/// The agents' course: a floor, a ceiling and a series of walls, each with one gap. The same on
/// every generation, so fitness compares like with like.
/// </summary>
public static class FlyerCourse
{
    public const float Floor = 0f;
    public const float Ceiling = 10f;
    public const float StartX = 0f;
    public const float StartY = 5f;
    public const float FirstWall = 8f;
    public const float Spacing = 6f;
    public const float WallWidth = 1f;
    public const float GapHeight = 3.2f;
    public const int WallCount = 16;

    /// <summary>The centre x of wall <paramref name="index"/>.</summary>
    public static float WallX(int index) => FirstWall + (index * Spacing);

    /// <summary>The centre y of wall <paramref name="index"/>'s gap, spread over the free height by a fixed sequence.</summary>
    public static float GapCentre(int index)
    {
        if (index < 0 || index >= WallCount) return StartY;
        var mix = (uint)(index + 1) * 2654435761u;
        mix ^= mix >> 15;
        var unit = (mix % 1000u) / 999f;
        var margin = 0.6f + (GapHeight * 0.5f);
        return Floor + margin + (unit * (Ceiling - Floor - (2f * margin)));
    }

    /// <summary>The first wall whose far side is still ahead of <paramref name="x"/>.</summary>
    public static int NextWall(float x)
    {
        var i = (int)MathF.Ceiling((x - FirstWall - (WallWidth * 0.5f)) / Spacing);
        return Math.Max(0, i);
    }
}
