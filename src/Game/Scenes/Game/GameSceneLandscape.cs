using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The game scene's landscape layout (1920 × 1080): the header across the top, the board on the
/// left, the word list, the row of game buttons and the banner on the right; the pop-ups keep
/// their portrait design, scaled to the window's height, the shorter cards larger.
/// </summary>
public static class GameSceneLandscape
{
    public const float HeaderHeight = 110f;

    /// <summary>Landscape word cells are taller, so a long word can take two lines.</summary>
    public const float LandscapeWordHeight = 64f;
    public const float BoardMargin = 12f;
    public static readonly Vector2 BoardPanelPosition = new(16f, 122f);
    public static readonly Vector2 BoardPanelSize = new(1000f, 946f);
    public static readonly Vector2 RightColumn = new(1040f, 864f);

    /// <summary>The strip kept free under the word list for a row of game buttons (hints, rotation).</summary>
    public static readonly UiRect ButtonRow = new(1040f, 810f, 864f, 120f);

    /// <summary>The popups' band that must stay on screen: the tallest card spans 280–1520 of the portrait design.</summary>
    public const float PopupBandTop = 270f;
    public const float PopupBandHeight = 1260f;

    /// <summary>The report form on the landscape canvas, as large as its height lets it be above the banner.</summary>
    public const float ReportsScale = 0.9f;

    /// <summary>The banner's strip starts here; pop-ups stay above it.</summary>
    public const float BannerTop = 945f;

    public static Vector2 LandscapeBoardArea => BoardPanelSize - new Vector2(2f * BoardMargin);

    public static OrientationLayout Install(Canvas canvas, BoardFitter fitter)
    {
        var layout = canvas.SceneObject.AddComponent<OrientationLayout>();
        layout.Canvas = canvas;
        var Piece = layout.CanvasObject;

        layout.Place(Piece("TopBar"), Vector2.Zero, new Vector2(1920f, HeaderHeight));
        layout.Place(Piece("TopBar/Level"), new Vector2(40f, 10f), new Vector2(560f, 90f));
        layout.Place(Piece("TopBar/Clock"), new Vector2(872f, 27f), new Vector2(56f, 56f));
        layout.Place(Piece("TopBar/Timer"), new Vector2(945f, 10f), new Vector2(260f, 90f));
        layout.Place(Piece("PauseButton"), new Vector2(1800f, 7f), new Vector2(110f, 110f), scale: 96f / 110f);
        var noticeSpot = new Vector2(RightColumn.X + ((RightColumn.Y - 760f) * 0.5f), 136f);
        layout.Place(Piece("PhraseTop"), noticeSpot, new Vector2(760f, 88f));
        layout.Place(Piece("TimeUp/Pill"), noticeSpot, new Vector2(760f, 88f));
        layout.Place(Piece("BoardPanel"), BoardPanelPosition, BoardPanelSize);
        layout.Place(Piece("WordPanel"), new Vector2(RightColumn.X, 240f), new Vector2(RightColumn.Y, 550f));
        var praise = new Vector2(RightColumn.X + (RightColumn.Y * 0.5f), 515f);
        layout.Place(Piece("ElogioGroup"), Vector2.Zero, OrientationLayout.LandscapeResolution, pivot: praise / OrientationLayout.LandscapeResolution);
        layout.Place(Piece("ElogioGroup/Card"), praise - new Vector2(320f, 75f), new Vector2(640f, 150f));
        layout.Place(Piece("Tutorial/Pill"), praise - new Vector2(420f, 50f), new Vector2(840f, 100f));
        layout.Place(Piece("BannerArea"), new Vector2(RightColumn.X, BannerTop + 5f), new Vector2(RightColumn.Y, 110f));
        layout.PlacePopups(Piece("Popups"), PopupBandTop, PopupBandHeight, BannerTop);
        // The shorter cards fit the landscape height larger than the tallest one lets the band be.
        var band = BannerTop / PopupBandHeight;
        layout.PlaceScaled(Piece("Popups/PauseGroup/Card"), 1f / band);
        layout.PlaceScaled(Piece("Popups/AvaliarGroup/Card"), 1f / band);
        layout.PlaceScaled(Piece("Popups/ReportsGroup/Card"), ReportsScale / band);

        var words = Piece("WordPanel/Words").GetComponent<Sc_FlexibleGridLayout>();
        var lines = new FoundLinesRelayout { Board = fitter, Lines = Piece("BoardPanel/Lines").Node };
        layout.BeforeSwitch.Add(landscape =>
        {
            lines.Remember();
            fitter.Area = landscape ? LandscapeBoardArea : GameScene.BoardArea;
            fitter.Fit();
            if (words is not null) words._CellSize = words._CellSize with { Y = landscape ? LandscapeWordHeight : GameScene.WordCell.Y };
        });
        layout.AfterSwitch.Add(_ => lines.Follow());
        layout.Refresh();
        return layout;
    }
}
