namespace VerseSearch.Game.Core.Board;

/// <summary>
/// A built board, indexed [posY, posX] like the scene's grid: posX is the screen row (0 to
/// <see cref="Rows"/> − 1), posY the screen column (0 to <see cref="Columns"/> − 1). A
/// <see cref="WordPlacer"/> rebuilds the same instance on every build, so read it before the next one.
/// </summary>
/// <remarks>
/// A build allocates only the letters and one small record per word: memory a process has not used
/// yet costs more to touch than the whole placement, so each cell's owner is worked out from the
/// placements when first asked for.
/// </remarks>
public sealed class LetterBoard
{
    private const int Filler = -1;

    private char[] _letters = [];
    private int[] _owners = [];
    private bool _ownersCurrent;
    // Sized on the first build: an empty array of a struct of ours would be compiled at run time on the first board.
    private Placement[] _placements = null!;
    // Made on the first word that finds no place: most boards have none.
    private List<string>? _messages;
    private IReadOnlyList<string> _words = [];

    /// <summary>Number of screen rows (the grid's second dimension).</summary>
    public int Rows { get; private set; }

    /// <summary>Number of screen columns (the grid's first dimension).</summary>
    public int Columns { get; private set; }

    /// <summary>The words of the build, in the order they were given.</summary>
    public IReadOnlyList<string> Words => _words;

    /// <summary>One "Estouro de tentativas" per word that found no place, in placement order.</summary>
    public IReadOnlyList<string> Messages => _messages ?? (IReadOnlyList<string>)[];

    /// <summary>Attempts spent by all words of the build, failed ones included.</summary>
    public int TotalAttempts { get; private set; }

    public int FailedCount { get; private set; }

    public char LetterAt(int posY, int posX) => _letters[Index(posY, posX)];

    /// <summary>Index into <see cref="Words"/> of the word whose letter the cell holds, or −1 for a filler letter.</summary>
    public int WordIndexAt(int posY, int posX) => Owners()[Index(posY, posX)];

    /// <summary>The word whose letter the cell holds; the empty string for a filler letter.</summary>
    public string WordAt(int posY, int posX)
    {
        var owner = Owners()[Index(posY, posX)];
        return owner == Filler ? "" : _words[owner];
    }

    /// <summary>The placement of the word at an index of <see cref="Words"/>.</summary>
    public WordPlacement PlacementOf(int wordIndex)
    {
        var word = _words[wordIndex];
        var placement = _placements[wordIndex];
        return placement.Direction < 0
            ? WordPlacement.Failed(word, placement.Attempts)
            : new WordPlacement(word, true, placement.StartPosX, placement.StartPosY, placement.Direction, placement.Attempts);
    }

    public bool IsInside(int posY, int posX) => posX >= 0 && posY >= 0 && posX < Rows && posY < Columns;

    /// <summary>The cells row by row: [posX × <see cref="Columns"/> + posY].</summary>
    internal Span<char> Letters => _letters.AsSpan(0, Rows * Columns);

    // The letters are left as they are: the placer writes every one.
    internal void Reset(int rows, int columns, IReadOnlyList<string> words)
    {
        var cells = rows * columns;
        if (_letters.Length < cells)
            _letters = new char[cells];
        if (_placements is null || _placements.Length < words.Count)
            _placements = new Placement[words.Count];
        Rows = rows;
        Columns = columns;
        _words = words;
        _ownersCurrent = false;
        _messages?.Clear();
        TotalAttempts = 0;
        FailedCount = 0;
    }

    internal void RecordPlaced(int wordIndex, int startPosX, int startPosY, int direction, int attempts)
    {
        _placements[wordIndex] = new Placement(startPosX, startPosY, direction, attempts);
        TotalAttempts += attempts;
    }

    internal void RecordFailed(int wordIndex, int attempts)
    {
        _placements[wordIndex] = new Placement(-1, -1, -1, attempts);
        TotalAttempts += attempts;
        FailedCount++;
        (_messages ??= []).Add(WordPlacer.OverflowMessage);
    }

    // Words never share a cell, so writing each placed word's cells gives every cell its one owner.
    private int[] Owners()
    {
        if (_ownersCurrent)
            return _owners;
        var cells = Rows * Columns;
        if (_owners.Length < cells)
            _owners = new int[cells];
        var owners = _owners.AsSpan(0, cells);
        for (var i = 0; i < owners.Length; i++) owners[i] = Filler;
        for (var wordIndex = 0; wordIndex < _words.Count; wordIndex++)
        {
            var placement = PlacementOf(wordIndex);
            for (var i = 0; placement.IsPlaced && i < placement.Length; i++)
                owners[(placement.PosXAt(i) * Columns) + placement.PosYAt(i)] = wordIndex;
        }
        _ownersCurrent = true;
        return _owners;
    }

    private int Index(int posY, int posX)
    {
        if (!IsInside(posY, posX))
            throw new ArgumentOutOfRangeException(nameof(posY), $"cell [{posY}, {posX}] is outside a board of {Rows} rows and {Columns} columns");
        return (posX * Columns) + posY;
    }

    // A word's placement without its word, which the list holds: half the size of a WordPlacement.
    private readonly struct Placement(int startPosX, int startPosY, int direction, int attempts)
    {
        public readonly int StartPosX = startPosX;
        public readonly int StartPosY = startPosY;
        // −1 for a word that found no place.
        public readonly int Direction = direction;
        public readonly int Attempts = attempts;
    }
}
