using VerseSearch.Engine.MonoGame.Hosting;

namespace VerseSearch.Desktop.Tests;

public class WindowSizingTests
{
    [Theory]
    [InlineData(1280, 1024, 490, 870)]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(600, 2000, 570, 1013)]
    [InlineData(0, 0, 540, 960)]
    public void The_first_window_is_portrait_and_fits_the_display(int displayWidth, int displayHeight, int width, int height) =>
        Assert.Equal((width, height), WindowSizing.DefaultClientSize(displayWidth, displayHeight));
}
