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
    private readonly DirectionPlan[] _plans = new DirectionPlan[PlacementDirections.Count];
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
        var random = _random;
        var alphabet = _fillerLetters;
        for (var posX = 0; posX < rows; posX++)
        {
            for (int posY = 0, cell = posX; posY < columns; posY++, cell += rows)
                letters[cell] = alphabet[random.Range(0, alphabet.Length)];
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
        PlanDirections(word.Length - 1, rows, columns);
        var random = _random;
        var plans = _plans;
        var owners = _board.Owners;
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            var direction = random.Range(0, PlacementDirections.Count);
            ref readonly var plan = ref plans[direction];
            var posY = random.Range(plan.MinPosY, plan.EndPosY);
            var posX = random.Range(plan.MinPosX, plan.EndPosX);
            if ((uint)(posX + plan.SpanX) < (uint)rows && (uint)(posY + plan.SpanY) < (uint)columns
                && IsFree(owners, (posY * rows) + posX, plan.CellStep, word.Length))
            {
                Write(wordIndex, word, (posY * rows) + posX, plan.CellStep);
                _board.Record(wordIndex, new WordPlacement(word, true, posX, posY, direction, attempt));
                return;
            }
        }
        _board.Record(wordIndex, WordPlacement.Failed(word, MaxAttempts));
    }

    // Each start coordinate is drawn from the range in which the word stays on the board along that axis
    // (the whole axis where the word does not move along it). The original drew the fixed coordinate its
    // length clear of both edges instead, which crowded straight words into the middle and left small
    // boards with no room, so words were counted as found without ever being shown. When a word cannot
    // fit along an axis at all, the whole axis is drawn and the fit test rejects every start.
    private void PlanDirections(int span, int rows, int columns)
    {
        for (var direction = 0; direction < PlacementDirections.Count; direction++)
        {
            var step = PlacementDirections.Get(direction);
            ref var plan = ref _plans[direction];
            (plan.MinPosY, plan.EndPosY) = StartRange(step._VertDir, span, columns);
            (plan.MinPosX, plan.EndPosX) = StartRange(step._HoriDir, span, rows);
            plan.SpanX = span * step._HoriDir;
            plan.SpanY = span * step._VertDir;
            plan.CellStep = (step._VertDir * rows) + step._HoriDir;
        }
    }

    private static (int Min, int End) StartRange(int step, int span, int size)
    {
        if (step == 0 || span >= size) return (0, size);
        return step > 0 ? (0, size - span) : (span, size);
    }

    // Words never cross, not even on a shared letter.
    private static bool IsFree(Span<int> owners, int start, int cellStep, int length)
    {
        for (int i = 0, cell = start; i < length; i++, cell += cellStep)
        {
            if (owners[cell] >= 0)
                return false;
        }
        return true;
    }

    private void Write(int wordIndex, string word, int start, int cellStep)
    {
        var owners = _board.Owners;
        var letters = _board.Letters;
        for (int i = 0, cell = start; i < word.Length; i++, cell += cellStep)
        {
            owners[cell] = wordIndex;
            letters[cell] = word[i];
        }
    }

    // Per direction, for the word being placed: its start's draw ranges (end exclusive), the offset from
    // its first letter to its last, and the step between its cells in the board's storage.
    private struct DirectionPlan
    {
        public int MinPosY, EndPosY, MinPosX, EndPosX, SpanX, SpanY, CellStep;
    }
}
