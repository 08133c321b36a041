using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Matching;

/// <summary>The board: letter cells created row by row under the board container and indexed [column, row].</summary>
public sealed class Ws_Maze : _Singleton<Ws_Maze>
{
    public SceneObject? _PB_Cell;

    public Node? _FxStarsParent;

    public SceneObject? _FX_Stars;

    [SerializeField]
    public string[] _LetrasValidas = [.. FillerAlphabet.Default.Select(c => c.ToString())];

    /// <summary>The cell nodes, indexed [_PosY, _PosX] (column, row).</summary>
    public Node?[,] _Maze = new Node?[0, 0];

    public int _MazeSizeX => _Maze.GetLength(1);

    public int _MazeSizeY => _Maze.GetLength(0);

    /// <summary>The cell at a row and column, or null outside the board.</summary>
    public WS_Cell? CellAt(int posX, int posY) =>
        posX >= 0 && posY >= 0 && posX < _MazeSizeX && posY < _MazeSizeY ? _Maze[posY, posX]?.SceneObject.GetComponent<WS_Cell>() : null;

    /// <summary>Builds the board and hides the words.</summary>
    public void _Init()
    {
        var (rows, columns) = Ws_DataManager._!._Maze_XYSizeline;
        _Maze = new Node?[columns, rows];
        this._ApagarFilhos();
        var container = Ws_Canvas._!._Maze!.Node;
        for (var posX = 0; posX < rows; posX++)
        {
            for (var posY = 0; posY < columns; posY++)
            {
                var cell = SceneObject.Instantiate(_PB_Cell!, container);
                cell.SetActive(true);
                cell.GetComponent<WS_Cell>()!._SetPos(posX, posY);
            }
        }
        foreach (var node in container._ChdAll())
        {
            var cell = node.SceneObject.GetComponent<WS_Cell>();
            if (cell is not null) _Maze[cell._PosY, cell._PosX] = node;
        }
        WS_OrganizarPalavras._SetWordsInmaze(this);
    }

    /// <summary>Whether the run from origin to target is straight: a row, a column or a 45° diagonal.</summary>
    public bool _CheckIsValidPath(WS_Cell? cellOrigin, WS_Cell? cellTarget) =>
        cellOrigin is not null && cellTarget is not null
        && BoardRun.IsStraightRun(cellOrigin._PosX, cellOrigin._PosY, cellTarget._PosX, cellTarget._PosY);

    /// <summary>Strikes a formed word that is still to be found; praise, and the win when none remains.</summary>
    public bool _VerificarMatch(string palavraFormada) => VerificarMatch(palavraFormada, null) is not null;

    internal Ws_Pb_Word? VerificarMatch(string palavraFormada, BoardRun? run)
    {
        var entry = WS_Words._!._TryRemoveWord(palavraFormada, run);
        if (entry is null) return null;
        Ws_Elogios._?._ShowElogio();
        if (WS_Words._._RestWords.Count == 0) WS_Win._?._Ativar();
        return entry;
    }
}
