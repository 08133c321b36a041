using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The passage screen's landscape layout (1920 × 1080): the header across the top, the choosers
/// (language, book, chapter, verses) in a column on the left, and the level they build, its code and the
/// code field in a column on the right, each column the portrait design's own, scaled to fit.
/// </summary>
public static class PassageSceneLandscape
{
    public const float ColumnScale = 0.9f;

    private static readonly string[] Choosers = ["Language", "Book", "Chapter", "FirstVerse", "LastVerse"];
    private static readonly string[] Results = ["Result", "CodeCaption", "CodeText", "CopyCode", "CodeField", "PasteCode", "OpenCode", "CodeStatus"];

    // The choosers spread down their column; the rest keeps its portrait spacing.
    private const float ChooserStep = 165f;
    private static readonly Vector2 ChoosersAt = new(40f, 190f);
    private static readonly Vector2 ResultsAt = new(980f, 185f);

    public static OrientationLayout Install(Canvas canvas)
    {
        var layout = canvas.SceneObject.AddComponent<OrientationLayout>();
        layout.Canvas = canvas;
        var Piece = layout.CanvasObject;
        layout.Place(Piece("TopBar"), Vector2.Zero, new Vector2(1920f, 150f));
        layout.Place(Piece("TopBar/Title"), new Vector2(560f, 25f), new Vector2(800f, 100f));
        layout.Place(Piece("TopBar/Back"), new Vector2(30f, 25f), new Vector2(200f, 100f));
        for (var i = 0; i < Choosers.Length; i++)
            Move(layout, Piece(Choosers[i]), TopLeft(Piece(Choosers[i])), ChoosersAt + new Vector2(0f, i * ChooserStep));
        var resultsFrom = TopLeft(Piece(Results[0]));
        foreach (var name in Results)
            Move(layout, Piece(name), resultsFrom, ResultsAt);
        layout.Refresh();
        return layout;
    }

    // In landscape the piece keeps its portrait size and its offset from the column's first piece, both scaled.
    private static void Move(OrientationLayout layout, SceneObject o, Vector2 from, Vector2 to)
    {
        var rect = o.GetRect();
        layout.Place(o, to + ((TopLeft(o) - from) * ColumnScale), rect.SizeDelta, ColumnScale);
    }

    private static Vector2 TopLeft(SceneObject o)
    {
        var rect = o.GetRect();
        return rect.AnchoredPosition - (rect.Pivot * rect.SizeDelta);
    }
}
