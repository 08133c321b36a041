/*
 * Gives the menu's pieces their place and size for a wide window. Install adds an
 * OrientationLayout to the canvas, finds each piece by its path, records its landscape box, lets
 * MenuPopupsLandscape add the pop-up pages, and refreshes last, when the boxes are known.
 * MenuScene.Build calls it once the named pieces exist.
 */
using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The menu's landscape layout (1920 × 1080): the header across the top; the totals, the verse of
/// the day, the play button and the banner on the left; the level map on the right.
/// </summary>
public static class MenuSceneLandscape
{
    public const float MapScale = 0.76f;

    public static OrientationLayout Install(Canvas canvas)
    {
        var layout = canvas.SceneObject.AddComponent<OrientationLayout>();
        layout.Canvas = canvas;
        var Piece = layout.CanvasObject;
        layout.Place(Piece("TopBar"), Vector2.Zero, new Vector2(1920f, 120f));
        layout.Place(Piece("TopBar/Title"), new Vector2(40f, 10f), new Vector2(700f, 100f));
        layout.Place(Piece("TopBar/SettingsButton"), new Vector2(1795f, 5f), new Vector2(110f, 110f));
        layout.Place(Piece("TopBar/Quit"), new Vector2(1540f, 15f), new Vector2(220f, 90f));
        layout.Place(Piece("TopBar/ProgressButton"), new Vector2(1290f, 15f), new Vector2(220f, 90f));
        layout.Place(Piece("Trophies"), new Vector2(35f, 150f), new Vector2(495f, 150f));
        layout.Place(Piece("Clocks"), new Vector2(560f, 150f), new Vector2(495f, 150f));
        layout.Place(Piece("VerseOfTheDay"), new Vector2(35f, 330f), new Vector2(1020f, 430f));
        layout.Place(Piece("Play"), new Vector2(225f, 800f), new Vector2(640f, 124f));
        layout.Place(Piece("BannerArea"), new Vector2(35f, 950f), new Vector2(1020f, 110f));
        layout.Place(Piece("MapTitle"), new Vector2(1110f, 140f), new Vector2(600f, 70f));
        layout.Place(Piece("ExtrasButton"), new Vector2(1620f, 137f), new Vector2(260f, 76f));
        layout.Place(Piece("LockedNotice/Pill"), new Vector2(1120f, 132f), new Vector2(760f, 88f));
        // The width stays at the portrait 1020, so the five columns still fit, and the height
        // grows from 740 to 1060 to show more rows. Scaled by 0.76 the map measures about 775 ×
        // 806 and ends near 1880 and 1021, inside the 1920 × 1080 screen.
        layout.Place(Piece("LevelMap"), new Vector2(1105f, 215f), new Vector2(1020f, 1060f), MapScale);
        MenuPopupsLandscape.Install(layout);
        layout.Refresh();
        return layout;
    }
}
