using VerseSearch.Engine.Randomness;

namespace VerseSearch.Game.Core.Board;

/// <summary>
/// Builds a board: a filler letter in every cell, then every word hidden along one of the six
/// directions, longest first, never sharing a cell. Draws from the given source in a fixed order,
/// so a seed reproduces a board. Keep one instance to reuse its buffers.
/// </summary>
public sealed class WordPlacer
{
    public const int MaxAttempts = 100_000;
    public const string OverflowMessage = "Estouro de tentativas";

    private readonly RandomSource _random;
    private readonly string _fillerLetters;
    private readonly LetterBoard _board = new();
    private int[] _order = [];

    public WordPlacer(RandomSource random, string fillerLetters = FillerAlphabet.Default)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentException.ThrowIfNullOrEmpty(fillerLetters);
        _random = random;
        _fillerLetters = fillerLetters;
    }

    /// <summary>
    /// Builds a board of <paramref name="rows"/> screen rows by <paramref name="columns"/> screen
    /// columns holding the words (already upper-cased, none empty). Returns this placer's board,
    /// which the next build overwrites.
    /// </summary>
    public LetterBoard Build(int rows, int columns, IReadOnlyList<string> words)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentNullException.ThrowIfNull(words);
        for (var i = 0; i < words.Count; i++)
        {
            if (string.IsNullOrEmpty(words[i]))
                throw new ArgumentException($"word {i} is empty; the word list drops empty words", nameof(words));
        }

        _board.Reset(rows, columns, words);
        DrawFiller(rows, columns);
        var count = SortLongestFirst(words);
        for (var k = 0; k < count; k++)
            PlaceWord(_order[k], rows, columns);
        return _board;
    }

    // Cells are created row by row, and each gets its filler letter in that order.
    private void DrawFiller(int rows, int columns)
    {
        var letters = _board.Letters;
        for (var posX = 0; posX < rows; posX++)
        {
            for (var posY = 0; posY < columns; posY++)
                letters[(posY * rows) + posX] = _fillerLetters[_random.Range(0, _fillerLetters.Length)];
        }
    }

    // Stable: among words of equal length the earlier in the list goes first.
    private int SortLongestFirst(IReadOnlyList<string> words)
    {
        var count = words.Count;
        if (_order.Length < count)
            _order = new int[count];
        for (var i = 0; i < count; i++)
        {
            var length = words[i].Length;
            var j = i;
            while (j > 0 && words[_order[j - 1]].Length < length)
            {
                _order[j] = _order[j - 1];
                j--;
            }
            _order[j] = i;
        }
        return count;
    }

    private void PlaceWord(int wordIndex, int rows, int columns)
    {
        var word = _board.Words[wordIndex];
        var span = word.Length - 1;
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            var direction = _random.Range(0, PlacementDirections.Count);
            var step = PlacementDirections.Get(direction);
            // The coordinate that stays fixed along the word keeps the word's length clear of both edges;
            // the one it runs along is drawn over the whole board and the fit test rejects overruns.
            var posY = DrawStart(step._VertDir == 0 ? span : 0, columns);
            var posX = DrawStart(step._HoriDir == 0 ? span : 0, rows);
            if (TryWrite(wordIndex, word, posX, posY, step, rows, columns))
            {
                _board.Record(wordIndex, new WordPlacement(word, true, posX, posY, direction, attempt));
                return;
            }
        }
        _board.Record(wordIndex, WordPlacement.Failed(word, MaxAttempts));
    }

    // When the margins leave no start at all, any cell of the dimension is drawn instead; the fit test
    // then decides, and no start ever lies outside the board.
    private int DrawStart(int margin, int size) =>
        margin < size - margin ? _random.Range(margin, size - margin) : _random.Range(0, size);

    private bool TryWrite(int wordIndex, string word, int posX, int posY, WS_St_Directions step, int rows, int columns)
    {
        var span = word.Length - 1;
        var endX = posX + (span * step._HoriDir);
        var endY = posY + (span * step._VertDir);
        if (endX < 0 || endY < 0 || endX >= rows || endY >= columns)
            return false;

        // Words never cross, not even on a shared letter.
        var owners = _board.Owners;
        var cellStep = (step._VertDir * rows) + step._HoriDir;
        var start = (posY * rows) + posX;
        for (int i = 0, cell = start; i <= span; i++, cell += cellStep)
        {
            if (owners[cell] >= 0)
                return false;
        }

        var letters = _board.Letters;
        for (int i = 0, cell = start; i <= span; i++, cell += cellStep)
        {
            owners[cell] = wordIndex;
            letters[cell] = word[i];
        }
        return true;
    }
}
