namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// Where the window stood and how big it was (its client area, in pixels), and whether it was
/// maximised: remembered between runs, made to fit the display it comes back on.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Maximized)
{
    /// <summary>A window smaller than this is not a useful game window.</summary>
    public const int MinimumWidth = 320;

    public const int MinimumHeight = 240;

    /// <summary>
    /// The placement made to fit a display of this size: no larger than the display, and moved
    /// back onto it when the display shrank or the window was left off its edge.
    /// </summary>
    public WindowPlacement FittedTo(int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0) return this;
        var width = Math.Clamp(Width, Math.Min(MinimumWidth, displayWidth), displayWidth);
        var height = Math.Clamp(Height, Math.Min(MinimumHeight, displayHeight), displayHeight);
        var x = Math.Clamp(X, 0, displayWidth - width);
        var y = Math.Clamp(Y, 0, displayHeight - height);
        return new WindowPlacement(x, y, width, height, Maximized);
    }
}
