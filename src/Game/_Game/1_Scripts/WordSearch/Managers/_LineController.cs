using VerseSearch.Engine.UI;

/// <summary>Makes the drag line of a press and the found-word lines that stay on the board.</summary>
public sealed class _LineController : _Singleton<_LineController>
{
    public SceneObject? Pb_Line;

    public Node? LineFather;

    public Canvas? CanvaSizeRef;

    public Ws_Pb_Line? LineHere;

    /// <summary>The colour of the last found word's line; the next drag line takes another.</summary>
    public Color? LastFoundColor { get; private set; }

    private float CanvasFactor => CanvaSizeRef?.Node.LocalScale.X is > 0f and var f ? f : 1f;

    public void _NewLine(WS_Cell cellOrigin)
    {
        if (Pb_Line is null) return;
        var copy = SceneObject.Instantiate(Pb_Line, LineFather);
        copy.SetActive(true);
        copy.Node.Position = cellOrigin.Node.Position;
        LineHere = copy.GetComponent<Ws_Pb_Line>();
        LineHere?._SetPostition(cellOrigin, cellOrigin, CanvasFactor);
        LineHere?._GetRandomLineColor(LastFoundColor);
    }

    /// <summary>Re-lays the drag line when the run is straight and tests it; false leaves the line where it was.</summary>
    public bool _AttLine(WS_Cell? cellOrigin, WS_Cell? cellTarget)
    {
        var valid = Ws_Maze._?._CheckIsValidPath(cellOrigin, cellTarget) ?? false;
        if (!valid) return false;
        LineHere?._SetPostition(cellOrigin!, cellTarget!, CanvasFactor);
        WS_OrganizarPalavras._CheckWordRealTime(cellOrigin!, cellTarget!);
        return true;
    }

    /// <summary>The found-word line, in the drag line's colour; it stays for the rest of the level.</summary>
    public void _CreateLine(WS_Cell cellOrigin, WS_Cell cellTarget)
    {
        if (Pb_Line is null) return;
        var copy = SceneObject.Instantiate(Pb_Line, LineFather);
        copy.SetActive(true);
        copy.Node.Position = Node.Position;
        if (Ws_Maze._?._CheckIsValidPath(cellOrigin, cellTarget) != true) return;
        var line = copy.GetComponent<Ws_Pb_Line>();
        if (line is null) return;
        if (LineHere is not null) line._CopyColor(LineHere);
        line._SetPostition(cellOrigin, cellTarget, CanvasFactor);
        LastFoundColor = line.MyImage?.Color;
        if (copy.GetComponentInChildren<Ws_Pb_LineData>(includeInactive: true) is { } thread)
        {
            thread._SetPositionsRef(cellOrigin, cellTarget);
            thread._UpdatePosition();
        }
    }

    public void _DestroyLine()
    {
        if (LineHere is not null) SceneObject.Destroy(LineHere.SceneObject);
    }
}
