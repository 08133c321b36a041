using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Builders;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The gallery's landscape layout (1920 × 1080): the widgets page in two columns (the widgets on the
/// left, the letter board on the right), the toolkit pages centred and scaled to the height, and the
/// tabs in one row across the bottom.
/// </summary>
public static class GallerySceneLandscape
{
    // The pages and their tabs end above the house banner at the bottom.
    private const float PagesHeight = 860f;
    private const float WidgetsHeight = 940f;
    // The toolkit pages' contents end above this line of their portrait page.
    private const float ToolkitContentHeight = 1420f;

    public static OrientationLayout Install(Canvas canvas, SwipePages.Handles pages)
    {
        var layout = canvas.SceneObject.AddComponent<OrientationLayout>();
        layout.Canvas = canvas;
        var Piece = layout.CanvasObject;
        var width = OrientationLayout.LandscapeResolution.X;
        layout.Place(Piece("SwipePages/PageHome"), Vector2.Zero, new Vector2(width, PagesHeight));
        // The widgets' column keeps its portrait places (down to 940), scaled to the height.
        var widgetsScale = PagesHeight / WidgetsHeight;
        layout.Place(Piece("SwipePages/Page0"), Vector2.Zero, new Vector2(width / widgetsScale, WidgetsHeight), widgetsScale);
        layout.Place(Piece("SwipePages/Page0/Board"), new Vector2(1180f, 30f), new Vector2(870f, 880f));
        var scale = PagesHeight / ToolkitContentHeight;
        var left = (width - (Canvas.DefaultReferenceResolution.X * scale)) * 0.5f;
        for (var i = 1; i < pages.Pages.Count; i++)
        {
            layout.Place(pages.Pages[i], new Vector2(left, 0f), new Vector2(Canvas.DefaultReferenceResolution.X, ToolkitContentHeight), scale);
        }
        var tabWidth = (width - 60f) / pages.Tabs.Count;
        for (var i = 0; i < pages.Tabs.Count; i++)
        {
            layout.Place(pages.Tabs[i].SceneObject, new Vector2(30f + (tabWidth * i) + 8f, PagesHeight + 12f), new Vector2(tabWidth - 16f, 84f));
        }
        SwipePages.FollowHome(pages, layout);
        layout.Refresh();
        return layout;
    }
}
