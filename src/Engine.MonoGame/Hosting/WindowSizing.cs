namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>
/// The window's first size, from the display's: on a wide display the largest 16:9 window within
/// nine tenths of its width and height (for the landscape layout), on a tall one a 9:16 window of
/// most of its height, never wider than the display.
/// </summary>
public static class WindowSizing
{
    public const float HeightShare = 0.85f;
    public const float MaxWidthShare = 0.95f;
    public const float Aspect = 9f / 16f;
    public const float WideShare = 0.9f;

    public static (int Width, int Height) DefaultClientSize(int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0) return (540, 960);
        if (displayWidth >= displayHeight) return Fit(displayWidth * WideShare, displayHeight * WideShare, 16f / 9f);
        var height = displayHeight * HeightShare;
        var width = height * Aspect;
        if (width > displayWidth * MaxWidthShare)
        {
            width = displayWidth * MaxWidthShare;
            height = width / Aspect;
        }
        return ((int)MathF.Round(width), (int)MathF.Round(height));
    }

    private static (int Width, int Height) Fit(float maxWidth, float maxHeight, float aspect)
    {
        var height = MathF.Min(maxHeight, maxWidth / aspect);
        return ((int)MathF.Round(height * aspect), (int)MathF.Round(height));
    }
}
