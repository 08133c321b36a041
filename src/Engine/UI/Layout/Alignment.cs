using System.Numerics;

namespace VerseSearch.Engine.UI;

/// <summary>Where content sits inside a rectangle: text in its label, children in a layout group.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AlignmentExtensions
{
    /// <summary>The alignment as fractions of the free space: (0, 0) top left, (1, 1) bottom right.</summary>
    public static Vector2 Fraction(this Alignment alignment)
    {
        var i = (int)alignment;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
