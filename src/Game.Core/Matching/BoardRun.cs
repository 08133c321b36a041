namespace VerseSearch.Game.Core.Matching;

/// <summary>
/// A drag from an origin cell to a target cell in board coordinates (posX the screen row, posY the
/// screen column). Straight means same row, same column or a 45° diagonal, either way.
/// </summary>
public readonly record struct BoardRun(int OriginPosX, int OriginPosY, int TargetPosX, int TargetPosY)
{
    public bool IsStraight => IsStraightRun(OriginPosX, OriginPosY, TargetPosX, TargetPosY);

    public int StepX => Math.Sign(TargetPosX - OriginPosX);

    public int StepY => Math.Sign(TargetPosY - OriginPosY);

    /// <summary>Number of cells from origin to target, both included.</summary>
    public int Length
    {
        get
        {
            var dx = TargetPosX - OriginPosX;
            var dy = TargetPosY - OriginPosY;
            return Math.Abs(Math.Abs(dx) < Math.Abs(dy) ? dy : dx) + 1;
        }
    }

    /// <summary>Screen row of the k-th cell from the origin.</summary>
    public int PosXAt(int k) => OriginPosX + (k * StepX);

    /// <summary>Screen column of the k-th cell from the origin.</summary>
    public int PosYAt(int k) => OriginPosY + (k * StepY);

    /// <summary>The cells from the origin to the target, in drag order.</summary>
    public (int PosX, int PosY)[] Cells()
    {
        if (!IsStraight)
            throw new InvalidOperationException($"the run {this} is not straight");
        var cells = new (int PosX, int PosY)[Length];
        for (var k = 0; k < cells.Length; k++)
            cells[k] = (PosXAt(k), PosYAt(k));
        return cells;
    }

    /// <summary>Whether both runs cover the same cells, whichever end each starts from.</summary>
    public bool CoversSameCellsAs(BoardRun other) =>
        this == other || this == new BoardRun(other.TargetPosX, other.TargetPosY, other.OriginPosX, other.OriginPosY);

    /// <summary>Same row, same column, or |Δrow| = |Δcolumn|; the origin itself is a run of one cell.</summary>
    public static bool IsStraightRun(int originPosX, int originPosY, int targetPosX, int targetPosY)
    {
        var dx = originPosX - targetPosX;
        var dy = originPosY - targetPosY;
        return dx == 0 || dy == 0 || Math.Abs(dx) == Math.Abs(dy);
    }
}
