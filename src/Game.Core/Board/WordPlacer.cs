using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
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
    private const int MaxStackTakenWords = 1 << 9;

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
        var list = Storage(words);
        var count = list.Length;
        Span<int> order = count <= MaxStackWords ? stackalloc int[count] : new int[count];
        SortLongestFirst(list, order);

        _board.Reset(rows, columns, words);
        var letters = _board.Letters;
        PickFiller(letters);
        var takenLength = TakenCells.WordsFor(rows, columns);
        var taken = new TakenCells(
            takenLength <= MaxStackTakenWords ? stackalloc ulong[takenLength] : new ulong[takenLength], rows, columns);
        // Each direction's start ranges, the run its cells make and whether a word fits along it at all,
        // for the length of word being placed (longest first, so made again only when the length drops):
        // an attempt reads its direction's row instead of branching on the direction's steps.
        Span<Way> ways = stackalloc Way[PlacementDirections.Count];
        var waysLength = 0;
        // Each start coordinate at both of its scales, for a direction that moves along the axis and one
        // that does not, is drawn before the direction is known, so that an attempt does not wait on it twice.
        double wholeY = columns, wholeX = rows, movingY = 0, movingX = 0;

        var samples = _random.Upcoming(DrawsPerAttempt * AttemptsReadPerWord * Math.Min(count, MaxStackWords));
        var used = 0;
        foreach (var wordIndex in order)
        {
            var word = list[wordIndex];
            var length = word.Length;
            if (length != waysLength)
            {
                FillWays(in taken, ways, waysLength = length, rows, columns);
                (movingY, movingX) = (StartRange(1, length - 1, columns), StartRange(1, length - 1, rows));
            }
            var placed = false;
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
                var direction = RandomSource.Scale(samples[draw], PlacementDirections.Count);
                var fixedY = RandomSource.Scale(samples[draw + 1], wholeY);
                var moveY = RandomSource.Scale(samples[draw + 1], movingY);
                var fixedX = RandomSource.Scale(samples[draw + 2], wholeX);
                var moveX = RandomSource.Scale(samples[draw + 2], movingX);
                ref readonly var way = ref ways[direction];
                // A word that cannot fit along a direction fails every start there; the attempt's draws still count.
                if (!way.Fits)
                    continue;
                var posY = way.MinY + fixedY + ((moveY - fixedY) & way.MovesY);
                var posX = way.MinX + fixedX + ((moveX - fixedX) & way.MovesX);
                var free = length <= TakenCells.LongestRun
                    ? taken.IsFree((posX * way.Run.PerRow) + (posY * way.Run.PerColumn) + way.Run.Offset, length)
                    : taken.IsFreeByLetter((posX * columns) + posY, CellStep(direction, columns), length);
                if (free)
                {
                    Write(letters, in taken, word, posX, posY, direction, columns);
                    _board.RecordPlaced(wordIndex, posX, posY, direction, attempt);
                    placed = true;
                    break;
                }
            }
            if (!placed)
                _board.RecordFailed(wordIndex, MaxAttempts);
        }
        _random.Skip(used);
        return _board;
    }

    // Each cell's filler letter as the source's Pick draws it, four samples scaled at a time.
    private void PickFiller(Span<char> letters)
    {
        var samples = _random.Upcoming(letters.Length);
        var choices = _fillerLetters.AsSpan();
        double range = choices.Length;
        var i = 0;
        if (Avx.IsSupported)
        {
            var scale = Vector256.Create(range);
            ref var first = ref MemoryMarshal.GetReference(samples);
            for (; i + 4 <= letters.Length; i += 4)
            {
                var picks = Avx.ConvertToVector128Int32WithTruncation(Vector256.LoadUnsafe(ref first, (nuint)i) * scale);
                letters[i] = choices[picks.GetElement(0)];
                letters[i + 1] = choices[picks.GetElement(1)];
                letters[i + 2] = choices[picks.GetElement(2)];
                letters[i + 3] = choices[picks.GetElement(3)];
            }
        }
        for (; i < letters.Length; i++)
            letters[i] = choices[RandomSource.Scale(samples[i], range)];
        _random.Skip(letters.Length);
    }

    // The words straight from an array's or a list's storage, without a call through the interface for each.
    private static ReadOnlySpan<string> Storage(IReadOnlyList<string> words) => words switch
    {
        string[] array => array,
        List<string> list => CollectionsMarshal.AsSpan(list),
        _ => words.ToArray(),
    };

    // Stable: among words of equal length the earlier in the list goes first. The sort compares plain lengths.
    private static void SortLongestFirst(ReadOnlySpan<string> words, Span<int> order)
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

    private static void FillWays(scoped in TakenCells taken, Span<Way> ways, int length, int rows, int columns)
    {
        var span = length - 1;
        for (var direction = 0; direction < ways.Length; direction++)
        {
            var stepX = PlacementDirections.RowSteps[direction];
            var stepY = PlacementDirections.ColumnSteps[direction];
            ways[direction] = new Way(
                stepY != 0 ? -1 : 0, stepX != 0 ? -1 : 0,
                StartMin(stepY, span, columns), StartMin(stepX, span, rows),
                (stepX == 0 || span < rows) && (stepY == 0 || span < columns),
                taken.RunOf(stepX, stepY, span));
        }
    }

    // A direction for the length of word being placed: on each axis whether it moves along it (all
    // bits set, to pick the moving scale's start) and the least start, whether the word fits along it,
    // and the run its cells make.
    private readonly record struct Way(int MovesY, int MovesX, int MinY, int MinX, bool Fits, TakenCells.Run Run);

    // Each start coordinate is drawn from the range in which the word stays on the board along that axis
    // (the whole axis where the word does not move along it). The original drew the fixed coordinate its
    // length clear of both edges instead, which crowded straight words into the middle and left small
    // boards with no room, so words were counted as found without ever being shown. When a word cannot
    // fit along an axis at all, the whole axis is drawn and the fit test rejects every start.
    private static int StartMin(int step, int span, int size) => step < 0 && span < size ? span : 0;

    private static int StartRange(int step, int span, int size) => step != 0 && span < size ? size - span : size;

    private static int CellStep(int direction, int columns) =>
        (PlacementDirections.RowSteps[direction] * columns) + PlacementDirections.ColumnSteps[direction];

    // Words never cross, not even on a shared letter: each cell written is taken.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Write(Span<char> letters, scoped in TakenCells taken, string word, int posX, int posY, int direction, int columns)
    {
        var stepX = PlacementDirections.RowSteps[direction];
        var stepY = PlacementDirections.ColumnSteps[direction];
        taken.TakeWord(posX, posY, stepX, stepY, word.Length);
        var cellStep = CellStep(direction, columns);
        for (int i = 0, cell = (posX * columns) + posY; i < word.Length; i++, cell += cellStep)
            letters[cell] = word[i];
    }
}
