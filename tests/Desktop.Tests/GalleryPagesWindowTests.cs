/*
 * Takes one shot per toolkit page and compares the shots with each other, so no reference pictures
 * are needed. The tabs are named "Tab" plus the page's index in GalleryToolkitPages.Captions,
 * which ties the loop, the names and the captions together. The test then returns to the "Círculo"
 * page and takes a shot while its circle is closing.
 */
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Desktop.Tests;

/// <summary>The gallery's toolkit pages in the real window, tabs clicked through the X server: each shows a page that draws something else.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryPagesWindowTests : IDisposable
{
    private readonly TestHost _test = new(seed: 5);

    public void Dispose() => _test.Dispose();

    [WindowFact]
    public void Every_tab_shows_its_page_and_the_circle_button_closes_a_circle_over_it()
    {
        using var game = new GameWindow(_test, SceneNames.Gallery);
        var window = game.Window;
        window.RunFrames(60);
        var objects = _test.Host.Scenes.ActiveScene!.AllObjects();
        var shots = new List<VerseSearch.Engine.MonoGame.Hosting.ScreenCapture> { game.Shot("gallery-page-0") };
        // Starts at 1 because the scene opens on page 0, whose shot is already in the list.
        for (var page = 1; page < GalleryToolkitPages.Captions.Length; page++)
        {
            var tab = objects.Single(o => o.Name == "Tab" + page).GetRect().WorldCenter;
            game.X.Click(tab);
            window.RunFrames(28);
            shots.Add(game.Shot("gallery-page-" + page));
        }
        // The middle of the screen differs from page to page.
        Assert.Equal(shots.Count, shots.Select(s => Fingerprint(s)).Distinct().Count());

        game.X.Click(objects.Single(o => o.Name == "Tab" + Array.IndexOf(GalleryToolkitPages.Captions, "Círculo")).GetRect().WorldCenter);
        window.RunFrames(28);
        var button = objects.Single(o => o.Name == "WipeButton").GetRect().WorldCenter;
        game.X.Click(button);
        // The shot has to fall while the circle is still closing: the corner is covered by then
        // but the middle is not.
        window.RunFrames(20);
        var closing = game.Shot("gallery-wipe");
        Assert.True(closing.IsNear(3, 3, (34, 54, 75), tolerance: 3), "the overlay covers the corner");
        Assert.False(closing.IsNear(270, 480, (34, 54, 75), tolerance: 3), "the hole shows the page");
    }

    /// <summary>
    /// Samples 12 pixels on a slanting line from (40, 200) to (480, 750); two pages count as
    /// different if one of these differs.
    /// </summary>
    private static string Fingerprint(VerseSearch.Engine.MonoGame.Hosting.ScreenCapture s) =>
        string.Join(",", Enumerable.Range(0, 12).Select(i => s.PixelAt(40 + (i * 40), 200 + (i * 50))));
}
