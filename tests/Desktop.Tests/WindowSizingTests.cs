/*
 * Checks the size WindowSizing picks for the first window on wide, tall and unknown displays.
 */
using VerseSearch.Engine.MonoGame.Hosting;

namespace VerseSearch.Desktop.Tests;

public class WindowSizingTests
{
    /// <summary>
    /// On 1280 × 1024 the width is 90%, 1152, and 16:9 makes the height 648. A display of 0 × 0
    /// gives 540 × 960.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 1152, 648)]
    [InlineData(1920, 1080, 1728, 972)]
    [InlineData(2560, 1080, 1728, 972)]
    [InlineData(1080, 1920, 918, 1632)]
    [InlineData(600, 2000, 570, 1013)]
    [InlineData(0, 0, 540, 960)]
    public void The_first_window_is_landscape_on_a_wide_display_and_portrait_on_a_tall_one_and_fits_it(int displayWidth, int displayHeight, int width, int height) =>
        Assert.Equal((width, height), WindowSizing.DefaultClientSize(displayWidth, displayHeight));
}
