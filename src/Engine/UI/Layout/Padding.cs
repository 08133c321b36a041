namespace VerseSearch.Engine.UI;

/// <summary>Inner margins of a layout container, in reference pixels.</summary>
public readonly record struct Padding(int Left, int Right, int Top, int Bottom)
{
    public Padding(int all)
        : this(all, all, all, all)
    {
    }

    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;

    /// <summary>The margin before the content along an axis (left or top).</summary>
    public int Start(int axis) => axis == 0 ? Left : Top;

    /// <summary>Both margins along an axis.</summary>
    public int Total(int axis) => axis == 0 ? Horizontal : Vertical;
}
