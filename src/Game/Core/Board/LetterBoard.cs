namespace VerseSearch.Game.Core.Board;

/// <summary>
/// A built board, indexed [posY, posX] like the scene's grid: posX is the screen row (0 to
/// <see cref="Rows"/> − 1), posY the screen column (0 to <see cref="Columns"/> − 1). A
/// <see cref="WordPlacer"/> rebuilds the same instance on every build, so read it before the next one.
/// </summary>
public sealed class LetterBoard
{
    /// <summary>The owner of a cell that holds a filler letter.</summary>
    internal const int Filler = -1;

    private char[] _letters = [];
    private int[] _owners = [];
    // Sized on the first build: an empty array of a struct of ours would be compiled at run time on the first board.
    private WordPlacement[] _placements = null!;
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
    public int WordIndexAt(int posY, int posX) => _owners[Index(posY, posX)];

    /// <summary>The word whose letter the cell holds; the empty string for a filler letter.</summary>
    public string WordAt(int posY, int posX)
    {
        var owner = _owners[Index(posY, posX)];
        return owner == Filler ? "" : _words[owner];
    }

    /// <summary>The placement of the word at an index of <see cref="Words"/>.</summary>
    public WordPlacement PlacementOf(int wordIndex) => _placements[wordIndex];

    public bool IsInside(int posY, int posX) => posX >= 0 && posY >= 0 && posX < Rows && posY < Columns;

    /// <summary>The cells row by row: [posX × <see cref="Columns"/> + posY].</summary>
    internal Span<char> Letters => _letters.AsSpan(0, Rows * Columns);

    /// <summary>Each cell's owner, in the order of <see cref="Letters"/>.</summary>
    internal Span<int> Owners => _owners.AsSpan(0, Rows * Columns);

    // The cells are left as they are: the placer writes every one before it places a word.

    internal void Reset(int rows, int columns, IReadOnlyList<string> words)
    {
        var cells = rows * columns;
        if (_letters.Length < cells)
        {
            _letters = new char[cells];
            _owners = new int[cells];
        }
        if (_placements is null || _placements.Length < words.Count)
            _placements = new WordPlacement[words.Count];
        Rows = rows;
        Columns = columns;
        _words = words;
        _messages?.Clear();
        TotalAttempts = 0;
        FailedCount = 0;
    }

    internal void Record(int wordIndex, WordPlacement placement)
    {
        _placements[wordIndex] = placement;
        TotalAttempts += placement.Attempts;
        if (!placement.IsPlaced)
        {
            FailedCount++;
            (_messages ??= []).Add(WordPlacer.OverflowMessage);
        }
    }

    private int Index(int posY, int posX)
    {
        if (!IsInside(posY, posX))
            throw new ArgumentOutOfRangeException(nameof(posY), $"cell [{posY}, {posX}] is outside a board of {Rows} rows and {Columns} columns");
        return (posX * Columns) + posY;
    }
}
