using System.Runtime.CompilerServices;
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

    // An attempt draws its direction, then its start's column, then its start's row.
    private const int DrawsPerAttempt = 3;

    // Attempts read ahead at once for a word: most words fit within a few, and samples read but not
    // used stay with the source for the next word; a crowded word reads ever more at a time.
    private const int FirstBatch = 8;
    private const int LargestBatch = 512;

    private readonly RandomSource _random;
    private readonly string _fillerLetters;
    private readonly LetterBoard _board = new();
    private int[] _order = [];
    private int[] _lengths = [];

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
        var count = ReadLengths(words);

        _board.Reset(rows, columns, words);
        var letters = _board.Letters;
        var owners = _board.Owners;
        DrawFiller(letters, owners);
        SortLongestFirst(count);
        for (var k = 0; k < count; k++)
        {
            var wordIndex = _order[k];
            PlaceWord(letters, owners, wordIndex, words[wordIndex], rows, columns);
        }
        return _board;
    }

    // Each word is read once through the list: the sort then compares plain lengths.
    private int ReadLengths(IReadOnlyList<string> words)
    {
        var count = words.Count;
        if (_lengths.Length < count)
            (_lengths, _order) = (new int[count], new int[count]);
        for (var i = 0; i < count; i++)
        {
            var word = words[i];
            if (string.IsNullOrEmpty(word))
                throw new ArgumentException($"word {i} is empty; the word list drops empty words", nameof(words));
            _lengths[i] = word.Length;
        }
        return count;
    }

    // Cells are stored row by row, the order in which each gets its filler letter.
    private void DrawFiller(Span<char> letters, Span<int> owners)
    {
        _random.Pick(letters, _fillerLetters);
        for (var cell = 0; cell < owners.Length; cell++)
            owners[cell] = LetterBoard.Filler;
    }

    // Stable: among words of equal length the earlier in the list goes first.
    private void SortLongestFirst(int count)
    {
        var (order, lengths) = (_order, _lengths);
        for (var i = 0; i < count; i++)
        {
            var length = lengths[i];
            var j = i;
            while (j > 0 && lengths[order[j - 1]] < length)
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = i;
        }
    }

    private void PlaceWord(Span<char> letters, Span<int> owners, int wordIndex, string word, int rows, int columns)
    {
        Span<DirectionPlan> plans = stackalloc DirectionPlan[PlacementDirections.Count];
        PlanDirections(plans, word.Length - 1, rows, columns);
        var attempt = 0;
        var batch = FirstBatch;
        while (attempt < MaxAttempts)
        {
            var samples = _random.Upcoming(DrawsPerAttempt * Math.Min(batch, MaxAttempts - attempt));
            for (var draw = 0; draw < samples.Length; draw += DrawsPerAttempt)
            {
                attempt++;
                // Each coordinate as the source's Range(min, end) draws it: every range is non-empty.
                var direction = (int)(samples[draw] * PlacementDirections.Count);
                ref readonly var plan = ref plans[direction];
                var posY = plan.MinPosY + (int)(samples[draw + 1] * plan.RangeY);
                var posX = plan.MinPosX + (int)(samples[draw + 2] * plan.RangeX);
                if ((uint)(posX + plan.SpanX) < (uint)rows && (uint)(posY + plan.SpanY) < (uint)columns
                    && IsFree(owners, (posX * columns) + posY, plan.CellStep, word.Length))
                {
                    _random.Skip(draw + DrawsPerAttempt);
                    Write(letters, owners, wordIndex, word, (posX * columns) + posY, plan.CellStep);
                    _board.Record(wordIndex, new WordPlacement(word, true, posX, posY, direction, attempt));
                    return;
                }
            }
            _random.Skip(samples.Length);
            batch = Math.Min(2 * batch, LargestBatch);
        }
        _board.Record(wordIndex, WordPlacement.Failed(word, MaxAttempts));
    }

    // Each start coordinate is drawn from the range in which the word stays on the board along that axis
    // (the whole axis where the word does not move along it). The original drew the fixed coordinate its
    // length clear of both edges instead, which crowded straight words into the middle and left small
    // boards with no room, so words were counted as found without ever being shown. When a word cannot
    // fit along an axis at all, the whole axis is drawn and the fit test rejects every start.
    private static void PlanDirections(Span<DirectionPlan> plans, int span, int rows, int columns)
    {
        for (var direction = 0; direction < plans.Length; direction++)
        {
            var (stepX, stepY) = (PlacementDirections.RowSteps[direction], PlacementDirections.ColumnSteps[direction]);
            ref var plan = ref plans[direction];
            (plan.MinPosY, plan.RangeY) = StartRange(stepY, span, columns);
            (plan.MinPosX, plan.RangeX) = StartRange(stepX, span, rows);
            plan.SpanX = span * stepX;
            plan.SpanY = span * stepY;
            plan.CellStep = (stepX * columns) + stepY;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (int Min, int Range) StartRange(int step, int span, int size)
    {
        if (step == 0 || span >= size) return (0, size);
        return (step > 0 ? 0 : span, size - span);
    }

    // Words never cross, not even on a shared letter.
    private static bool IsFree(Span<int> owners, int start, int cellStep, int length)
    {
        for (int i = 0, cell = start; i < length; i++, cell += cellStep)
        {
            if (owners[cell] != LetterBoard.Filler)
                return false;
        }
        return true;
    }

    private static void Write(Span<char> letters, Span<int> owners, int wordIndex, string word, int start, int cellStep)
    {
        for (int i = 0, cell = start; i < word.Length; i++, cell += cellStep)
        {
            owners[cell] = wordIndex;
            letters[cell] = word[i];
        }
    }

    // Per direction, for the word being placed: its start's draw ranges, the offset from its first
    // letter to its last, and the step between its cells in the board's storage.
    private struct DirectionPlan
    {
        public int MinPosY, RangeY, MinPosX, RangeX, SpanX, SpanY, CellStep;
    }
}
