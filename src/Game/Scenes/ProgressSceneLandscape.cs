using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Builders;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The progress screen's landscape layout (1920 × 1080): the header across the top, the skills
/// (chart and explanations) in a column on the left and the levels' records beside them on the right;
/// no tabs, both pages show at once.
/// </summary>
public static class ProgressSceneLandscape
{
    public const float SkillsScale = 0.6f;

    private const float RecordsHeight = 830f;

    public static OrientationLayout Install(Canvas canvas, SwipePages.Handles pages)
    {
        var layout = canvas.SceneObject.AddComponent<OrientationLayout>();
        layout.Canvas = canvas;
        var Piece = layout.CanvasObject;
        layout.Place(Piece("TopBar"), Vector2.Zero, new Vector2(1920f, 150f));
        layout.Place(Piece("TopBar/Title"), new Vector2(660f, 25f), new Vector2(600f, 100f));
        layout.Place(Piece("TopBar/Back"), new Vector2(30f, 25f), new Vector2(200f, 100f));
        layout.Place(Piece("SwipePages/Page0"), new Vector2(30f, 165f), new Vector2(1080f, 1520f), SkillsScale);
        // The records end above the house banner at the bottom of the window.
        layout.Place(Piece("SwipePages/Page1"), new Vector2(720f, 165f), new Vector2(1170f, RecordsHeight));
        layout.Place(Piece("SwipePages/Page1/Records"), new Vector2(20f, 15f), new Vector2(1130f, RecordsHeight - 30f));
        SwipePages.SideBySideInLandscape(pages, layout);
        layout.Refresh();
        return layout;
    }
}
