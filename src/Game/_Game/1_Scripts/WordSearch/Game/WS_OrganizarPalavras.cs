using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Matching;

/// <summary>Hides the words in the board and tests each drag run against the words still to find.</summary>
public static class WS_OrganizarPalavras
{
    public const string StarsSound = "Stars SFX";

    // One per host: tests run hosts side by side.
    private static readonly VerseSearch.Engine.Hosting.HostValue<RunText> Readers = new(static () => new RunText());

    /// <summary>The six directions, in the order the placement draws them.</summary>
    public static readonly Dictionary<string, WS_St_Directions> Dc_Directions = Enumerable.Range(0, PlacementDirections.Count)
        .ToDictionary(PlacementDirections.NameOf, PlacementDirections.Get);

    // The board the placer built for the scene being set up, and which of its words are on the cells yet.
    private static readonly VerseSearch.Engine.Hosting.HostValue<(LetterBoard? Board, bool[] Written)> Placing = new(static () => (null, []));

    /// <summary>
    /// Writes a filler letter into every cell, then places the remaining words longest first; a word
    /// that finds no place is logged and counted as found. The placer decides where each word goes;
    /// <see cref="EncaixarPalavraMatriz"/> lays each on the cells.
    /// </summary>
    public static void _SetWordsInmaze(Ws_Maze mazeC)
    {
        var rows = mazeC._MazeSizeX;
        var columns = mazeC._MazeSizeY;
        var words = WS_Words._!._RestWords.Select(e => e.Word).ToArray();
        var board = new WordPlacer(GameRandom.Source, string.Concat(mazeC._LetrasValidas)).Build(rows, columns, words);
        for (var posY = 0; posY < columns; posY++)
        {
            for (var posX = 0; posX < rows; posX++)
            {
                if (mazeC.CellAt(posX, posY) is { MyTMP: { } label }) label.Text = board.LetterAt(posY, posX).ToString();
            }
        }
        Placing.Value = (board, new bool[words.Length]);
        try
        {
            foreach (var word in words.OrderByDescending(static w => w.Length)) EncaixarPalavraMatriz(word, mazeC);
        }
        finally
        {
            Placing.Value = (null, []);
        }
    }

    /// <summary>
    /// Places one word of the board being built on the cells, where the placer put it, or gives up
    /// on it: "Estouro de tentativas" is logged and the word counts as found.
    /// </summary>
    public static void EncaixarPalavraMatriz(string palavra, Ws_Maze mazeC)
    {
        var (board, written) = Placing.Value;
        var index = -1;
        for (var i = 0; board is not null && i < written.Length && index < 0; i++)
        {
            if (!written[i] && board.Words[i] == palavra) index = i;
        }
        if (index >= 0)
        {
            written[index] = true;
            var placement = board!.PlacementOf(index);
            if (placement.IsPlaced && mazeC.CellAt(placement.StartPosX, placement.StartPosY) is { } start
                && _CheckWordFitInMaze(start, palavra, PlacementDirections.Get(placement.Direction), mazeC))
                return;
        }
        Log.Info(WordPlacer.OverflowMessage);
        mazeC._VerificarMatch(palavra);
    }

    /// <summary>
    /// Tests the word from <paramref name="sorteado"/> along <paramref name="directions"/>: every
    /// letter inside the board on a cell no word holds yet. When it fits, writes it and returns true;
    /// a rejected start writes nothing.
    /// </summary>
    public static bool _CheckWordFitInMaze(WS_Cell sorteado, string palavra, WS_St_Directions directions, Ws_Maze mazeC)
    {
        for (var i = 0; i < palavra.Length; i++)
        {
            var x = sorteado._PosX + (i * directions._HoriDir);
            var y = sorteado._PosY + (i * directions._VertDir);
            if (x < 0 || y < 0 || x >= mazeC._MazeSizeX || y >= mazeC._MazeSizeY) return false;
            if (mazeC.CellAt(x, y) is not { } cell || cell._PalavraMae.Length > 0) return false;
        }
        for (var i = 0; i < palavra.Length; i++)
        {
            mazeC.CellAt(sorteado._PosX + (i * directions._HoriDir), sorteado._PosY + (i * directions._VertDir))!._SetWordMother(palavra[i].ToString(), palavra);
        }
        return true;
    }

    /// <summary>Reads the run from origin to target, shows it, and on a match strikes the word and plays its effects.</summary>
    public static void _CheckWordRealTime(WS_Cell cellOrigin, WS_Cell cellTarget)
    {
        var maze = Ws_Maze._!;
        var run = new BoardRun(cellOrigin._PosX, cellOrigin._PosY, cellTarget._PosX, cellTarget._PosY);
        var reader = Readers.Value;
        reader.Clear();
        for (var k = 0; k < run.Length; k++) reader.Append(maze.CellAt(run.PosXAt(k), run.PosYAt(k))?.MyTMP?.Text);
        var palavraFormada = reader.FinishAsString();
        if (Ws_Canvas._?._PreviewWord is { } preview) preview.Text = palavraFormada;

        if (maze.VerificarMatch(palavraFormada, run) is { } entry)
            StrikeRun(maze, entry, run, cellOrigin, cellTarget);
    }

    // Apart from the check: the letters' lambdas capture the entry, whose closure would otherwise be made
    // on every drag step, found or not.
    private static void StrikeRun(Ws_Maze maze, Ws_Pb_Word entry, BoardRun run, WS_Cell cellOrigin, WS_Cell cellTarget)
    {
        for (var k = 0; k < run.Length; k++)
        {
            var cell = maze.CellAt(run.PosXAt(k), run.PosYAt(k));
            if (cell is null) continue;
            maze._WaitNDo(k * 0.1f, () => cell._VoarLetra(entry.Node.Position));
        }
        _LineController._?._CreateLine(cellOrigin, cellTarget);
        FxBrilhoPalavra(maze, cellOrigin, run.StepX, run.StepY, run.Length - 1);
    }

    /// <summary>A star burst on every cell of the run, each removed after 3 s, and one "Stars SFX".</summary>
    public static void FxBrilhoPalavra(Ws_Maze maze, WS_Cell cellOrigin, int StepX, int StepY, int Qtd)
    {
        for (var k = 0; k <= Math.Abs(Qtd); k++)
        {
            var cell = maze.CellAt(cellOrigin._PosX + (k * StepX), cellOrigin._PosY + (k * StepY));
            if (cell is null || maze._FX_Stars is null) continue;
            var burst = SceneObject.Instantiate(maze._FX_Stars, maze._FxStarsParent);
            burst.SetActive(true);
            burst.Node.Position = cell.Node._SumPos(0f, 0f, 0f);
            burst._DestroyMe(3f);
        }
        _AudioData._?._PlayAudio(StarsSound);
    }
}
