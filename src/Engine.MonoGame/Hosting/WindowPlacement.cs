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
    /// The placement made to fit a display of this size at the desktop's origin: no larger than the
    /// display, and moved back onto it when the display shrank or the window was left off its edge.
    /// </summary>
    public WindowPlacement FittedTo(int displayWidth, int displayHeight) => FittedTo(new DisplayArea(0, 0, displayWidth, displayHeight));

    public WindowPlacement FittedTo(DisplayArea display)
    {
        if (display.Width <= 0 || display.Height <= 0) return this;
        var width = Math.Clamp(Width, Math.Min(MinimumWidth, display.Width), display.Width);
        var height = Math.Clamp(Height, Math.Min(MinimumHeight, display.Height), display.Height);
        var x = Math.Clamp(X, display.X, display.X + display.Width - width);
        var y = Math.Clamp(Y, display.Y, display.Y + display.Height - height);
        return new WindowPlacement(x, y, width, height, Maximized);
    }

    /// <summary>
    /// Fitted to the display that holds the window's centre (a window left on a second screen stays
    /// there), else to the first one, where a window whose screen is gone comes back.
    /// </summary>
    public WindowPlacement FittedTo(IReadOnlyList<DisplayArea> displays)
    {
        if (displays.Count == 0) return this;
        var (cx, cy) = (X + (Width / 2), Y + (Height / 2));
        var holder = displays.FirstOrDefault(d => cx >= d.X && cx < d.X + d.Width && cy >= d.Y && cy < d.Y + d.Height);
        return FittedTo(holder ?? displays[0]);
    }
}

/// <summary>A display's place and size on the desktop, in pixels.</summary>
public sealed record DisplayArea(int X, int Y, int Width, int Height);
