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

    // Attempts whose samples are read ahead at once: a few per word for the whole list (most words fit
    // within a few), then more at a time for a crowded board. Samples read but not used stay with the
    // source: the build consumes exactly those its attempts drew.
    private const int AttemptsReadPerWord = 4;
    private const int AttemptsReadAgain = 64;

    // Scratch on the stack up to these sizes, so that a build allocates nothing but its board.
    private const int MaxStackWords = 256;
    private const int MaxStackCells = 1 << 14;

    private readonly RandomSource _random;
    private readonly string _fillerLetters;
    private readonly LetterBoard _board = new();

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
        var count = words.Count;
        Span<int> order = count <= MaxStackWords ? stackalloc int[count] : new int[count];
        SortLongestFirst(words, order);

        _board.Reset(rows, columns, words);
        var letters = _board.Letters;
        _random.Pick(letters, _fillerLetters);
        // One bit per cell, set once a word holds it.
        var takenLength = (letters.Length + 63) / 64;
        Span<ulong> taken = letters.Length <= MaxStackCells ? stackalloc ulong[takenLength] : new ulong[takenLength];
        var samples = _random.Upcoming(DrawsPerAttempt * AttemptsReadPerWord * Math.Min(count, MaxStackWords));
        var used = 0;
        foreach (var wordIndex in order)
            PlaceWord(letters, taken, wordIndex, words[wordIndex], rows, columns, ref samples, ref used);
        _random.Skip(used);
        return _board;
    }

    // Stable: among words of equal length the earlier in the list goes first. Each word is read once
    // through the list, and the sort compares plain lengths.
    private static void SortLongestFirst(IReadOnlyList<string> words, Span<int> order)
    {
        Span<int> lengths = order.Length <= MaxStackWords ? stackalloc int[order.Length] : new int[order.Length];
        for (var i = 0; i < order.Length; i++)
        {
            var word = words[i];
            if (string.IsNullOrEmpty(word))
                throw new ArgumentException($"word {i} is empty; the word list drops empty words", nameof(words));
            var length = lengths[i] = word.Length;
            var j = i;
            while (j > 0 && lengths[order[j - 1]] < length)
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = i;
        }
    }

    private void PlaceWord(
        scoped Span<char> letters, scoped Span<ulong> taken, int wordIndex, string word, int rows, int columns,
        ref ReadOnlySpan<double> samples, ref int used)
    {
        var span = word.Length - 1;
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            if (used > samples.Length - DrawsPerAttempt)
            {
                _random.Skip(used);
                samples = _random.Upcoming(DrawsPerAttempt * AttemptsReadAgain);
                used = 0;
            }
            var draw = used;
            used += DrawsPerAttempt;
            // Each value as the source's Range(min, min + range) draws it: every range is non-empty.
            var direction = (int)(samples[draw] * PlacementDirections.Count);
            var stepX = PlacementDirections.RowSteps[direction];
            var stepY = PlacementDirections.ColumnSteps[direction];
            var posY = StartMin(stepY, span, columns) + (int)(samples[draw + 1] * StartRange(stepY, span, columns));
            var posX = StartMin(stepX, span, rows) + (int)(samples[draw + 2] * StartRange(stepX, span, rows));
            var start = (posX * columns) + posY;
            var cellStep = (stepX * columns) + stepY;
            if ((uint)(posX + (span * stepX)) < (uint)rows && (uint)(posY + (span * stepY)) < (uint)columns
                && IsFree(taken, start, cellStep, word.Length))
            {
                Write(letters, taken, word, start, cellStep);
                _board.RecordPlaced(wordIndex, posX, posY, direction, attempt);
                return;
            }
        }
        _board.RecordFailed(wordIndex, MaxAttempts);
    }

    // Each start coordinate is drawn from the range in which the word stays on the board along that axis
    // (the whole axis where the word does not move along it). The original drew the fixed coordinate its
    // length clear of both edges instead, which crowded straight words into the middle and left small
    // boards with no room, so words were counted as found without ever being shown. When a word cannot
    // fit along an axis at all, the whole axis is drawn and the fit test rejects every start.
    private static int StartMin(int step, int span, int size) => step < 0 && span < size ? span : 0;

    private static int StartRange(int step, int span, int size) => step != 0 && span < size ? size - span : size;

    // Words never cross, not even on a shared letter.
    private static bool IsFree(Span<ulong> taken, int start, int cellStep, int length)
    {
        for (int i = 0, cell = start; i < length; i++, cell += cellStep)
        {
            if ((taken[cell >> 6] & (1UL << cell)) != 0)
                return false;
        }
        return true;
    }

    private static void Write(Span<char> letters, Span<ulong> taken, string word, int start, int cellStep)
    {
        for (int i = 0, cell = start; i < word.Length; i++, cell += cellStep)
        {
            taken[cell >> 6] |= 1UL << cell;
            letters[cell] = word[i];
        }
    }
}
