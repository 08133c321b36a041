/// <summary>
/// A selection made in two steps (two taps, or Enter twice from the keyboard): the drag line shows
/// from the first cell at once, and the run to the last cell is laid and tested exactly as a drag
/// step is, so matching and effects are a drag's.
/// </summary>
public sealed class SelectionAnchor : Behaviour
{
    public Ws_TouchController? Touch;

    public WS_Cell? Anchor { get; private set; }

    public void Begin(WS_Cell cell)
    {
        _LineController._?._DestroyLine();
        Anchor = cell;
        Touch?.PhraseTop?.SetActive(true);
        _LineController._?._NewLine(cell);
        Extend(cell);
    }

    /// <summary>Re-lays the line to the cell and tests the run, when it is straight (as each drag step does).</summary>
    public bool Extend(WS_Cell cell)
    {
        if (Anchor is null || _LineController._ is not { } lines || !lines._AttLine(Anchor, cell)) return false;
        cell._ActivatedAnim();
        return true;
    }

    /// <summary>
    /// Ends the selection on the cell: the anchor itself cancels, a cell off every straight run from
    /// the anchor starts a new selection there, any other is tested as a drag released on it.
    /// </summary>
    public void EndAt(WS_Cell cell)
    {
        if (Anchor is not { } anchor) return;
        if (cell == anchor)
        {
            Cancel();
            return;
        }
        if (Ws_Maze._?._CheckIsValidPath(anchor, cell) != true)
        {
            Begin(cell);
            return;
        }
        // The line may have been taken down by the press of the second tap: lay it again from the anchor.
        _LineController._?._DestroyLine();
        _LineController._?._NewLine(anchor);
        Extend(cell);
        Cancel();
    }

    /// <summary>Drops the selection: no line, no preview, as when a drag is released.</summary>
    public void Cancel()
    {
        if (Anchor is null) return;
        Anchor = null;
        Touch?.ClickRelease();
    }

    /// <summary>Forgets the anchor without touching the board (a drag has taken over).</summary>
    public void Forget() => Anchor = null;
}
