using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// The level map's content: keeps its height to the rows of its grid as buttons are added, lets
/// the grid place them once and then rests it (the buttons never move, and the grid's check of a
/// thousand children each frame would cost more than the rest of the frame), and the first time
/// it holds buttons scrolls so that the current level shows in the middle.
/// </summary>
public sealed class LevelMapView : Behaviour
{
    public ScrollView? Scroll;

    public Sc_FlexibleGridLayout? Grid;

    private int _sizedFor = -1;
    private bool _focused;

    protected override void LateUpdate()
    {
        if (Grid is null || Node is not LayoutRect content) return;
        var count = content.ChildCount;
        if (count == _sizedFor)
        {
            // The grid had its layout stage last frame.
            Grid.Enabled = false;
            return;
        }
        _sizedFor = count;
        Grid.Enabled = true;
        var columns = Math.Max(1, Grid._Columns);
        var rows = (count + columns - 1) / columns;
        var padding = Grid.Padding;
        var height = padding.Top + padding.Bottom + (rows * Grid._CellSize.Y) + (Math.Max(0, rows - 1) * Grid._Spacing.Y);
        content.SetSizeWithCurrentAnchors(Axis.Vertical, height);
        if (!_focused && count > 0) FocusCurrentLevel(content, columns);
    }

    // The grid places the buttons in the layout stage, after this call: the row comes from the index.
    private void FocusCurrentLevel(LayoutRect content, int columns)
    {
        _focused = true;
        if (Scroll is null || (Scroll.Viewport ?? Scroll.RectOrNull) is not { } view) return;
        var index = 0;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var button = content.GetChild(i).SceneObject.GetComponent<Menu_LevelButton>();
            if (button is null) continue;
            if (button.IsActual || button.Trophy) index = i;
            if (button.IsActual) break;
        }
        var slack = content.Height - view.Height;
        if (slack <= 0f) return;
        var row = index / columns;
        var centre = Grid!.Padding.Top + (row * (Grid._CellSize.Y + Grid._Spacing.Y)) + (Grid._CellSize.Y * 0.5f);
        Scroll.NormalizedPosition = new Vector2(0f, Math.Clamp((centre - (view.Height * 0.5f)) / slack, 0f, 1f));
    }
}
