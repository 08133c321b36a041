/// <summary>A two-point line between two cells, refreshed after the board turns.</summary>
public sealed class Ws_Pb_LineData : Behaviour
{
    public WS_Cell? CellOrigin;

    public WS_Cell? CellTarget;

    public VerseSearch.Engine.UI.LineRenderer? ThisLineRenderer;

    /// <summary>
    /// Only stores the cells and looks up the renderer on this object; the line is laid when
    /// _UpdatePosition runs.
    /// </summary>
    public void _SetPositionsRef(WS_Cell cellOrigin, WS_Cell cellTarget)
    {
        ThisLineRenderer = SceneObject.GetComponent<VerseSearch.Engine.UI.LineRenderer>();
        CellOrigin = cellOrigin;
        CellTarget = cellTarget;
    }

    public void _UpdatePosition()
    {
        if (ThisLineRenderer is null || CellOrigin is null || CellTarget is null) return;
        // Undoes _HideLine, so each refresh also shows the line again.
        ThisLineRenderer.Enabled = true;
        ThisLineRenderer.UseWorldSpace = true;
        // Sets the size before indices 0 and 1 are written.
        ThisLineRenderer.PositionCount = 2;
        ThisLineRenderer.SetPosition(0, CellOrigin.Node.Position);
        ThisLineRenderer.SetPosition(1, CellTarget.Node.Position);
    }

    /// <summary>
    /// Keeps both cells, so a later _UpdatePosition can restore the line.
    /// </summary>
    public void _HideLine()
    {
        if (ThisLineRenderer is not null) ThisLineRenderer.Enabled = false;
    }
}
