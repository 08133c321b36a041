namespace VerseSearch.Engine.MonoGame.Hosting;

/// <summary>The window's first size: portrait 9:16, most of the display's height, never wider than the display.</summary>
public static class WindowSizing
{
    public const float HeightShare = 0.85f;
    public const float MaxWidthShare = 0.95f;
    public const float Aspect = 9f / 16f;

    public static (int Width, int Height) DefaultClientSize(int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0) return (540, 960);
        var height = displayHeight * HeightShare;
        var width = height * Aspect;
        if (width > displayWidth * MaxWidthShare)
        {
            width = displayWidth * MaxWidthShare;
            height = width / Aspect;
        }
        return ((int)MathF.Round(width), (int)MathF.Round(height));
    }
}
