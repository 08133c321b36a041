using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VerseSearch.Game.Core.Board;

/// <summary>
/// The cells the placed words hold, one bit per cell kept three ways: row by row, column by column
/// and diagonal by diagonal. A straight word's cells are then one run of bits in one of the three, so
/// whether a start is free is one masked read instead of a test per letter.
/// </summary>
/// <remarks>
/// Bit positions: row by row posX × columns + posY (a cell's index on the board), then column by column
/// posY × rows + posX, then diagonal by diagonal (posY − posX + rows − 1) × rows + posX, where posY − posX
/// is the same along a down-right diagonal. A run is found from a start as
/// posX × <see cref="Run.PerRow"/> + posY × <see cref="Run.PerColumn"/> + <see cref="Run.Offset"/>.
/// </remarks>
internal readonly ref struct TakenCells
{
    // Longest run one masked read covers; a longer word is tested letter by letter.
    public const int LongestRun = 64;

    private readonly Span<ulong> _bits;
    private readonly int _rows;
    private readonly int _columns;
    private readonly int _byColumn;
    private readonly int _byDiagonal;

    /// <summary><paramref name="bits"/> must hold <see cref="WordsFor"/> words; they are cleared here.</summary>
    public TakenCells(Span<ulong> bits, int rows, int columns)
    {
        bits.Clear();
        _bits = bits;
        _rows = rows;
        _columns = columns;
        _byColumn = rows * columns;
        _byDiagonal = 2 * rows * columns;
    }

    /// <summary>Words for a board's three layouts, and one more for a read that runs past the last.</summary>
    public static int WordsFor(int rows, int columns) => ((2 * rows * columns) + ((rows + columns - 1) * rows) + 63) / 64 + 1;

    /// <summary>
    /// Where the run of a word <paramref name="span"/> cells long (its length less one) moving by these
    /// steps from a start begins: at the end with the lowest position, so it reads forwards.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Run RunOf(int stepX, int stepY, int span)
    {
        if (stepY == 0)
            return new Run(1, _rows, _byColumn + (stepX < 0 ? -span : 0));
        if (stepX == 0)
            return new Run(_columns, 1, stepY < 0 ? -span : 0);
        if (stepX != stepY)
            throw new ArgumentException($"no layout keeps the steps ({stepX}, {stepY}) in one run");
        return new Run(1 - _rows, _rows, _byDiagonal + ((_rows - 1) * _rows) + (stepX < 0 ? -span : 0));
    }

    /// <summary>Whether none of the <paramref name="length"/> cells of the run from bit <paramref name="first"/> is taken.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsFree(int first, int length)
    {
        var word = first >> 6;
        var bit = first & 63;
        // The 64 bits from the first on; shifting the next word in two steps keeps a shift of 64 out.
        var window = (_bits[word] >> bit) | ((_bits[word + 1] << 1) << (63 - bit));
        return (window & (ulong.MaxValue >> (LongestRun - length))) == 0;
    }

    /// <summary>Whether a word longer than <see cref="LongestRun"/> finds its cells free, letter by letter on the board's own order.</summary>
    public bool IsFreeByLetter(int start, int cellStep, int length)
    {
        for (int i = 0, cell = start; i < length; i++, cell += cellStep)
        {
            if ((_bits[cell >> 6] & (1UL << cell)) != 0)
                return false;
        }
        return true;
    }

    /// <summary>Takes the cells of a word placed from (posX, posY) by these steps, in all three layouts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void TakeWord(int posX, int posY, int stepX, int stepY, int length)
    {
        // Each layout's position moves by a fixed step from letter to letter.
        var byRow = (posX * _columns) + posY;
        var byColumn = _byColumn + (posY * _rows) + posX;
        var byDiagonal = _byDiagonal + ((posY - posX + _rows - 1) * _rows) + posX;
        var rowStep = (stepX * _columns) + stepY;
        var columnStep = (stepY * _rows) + stepX;
        var diagonalStep = ((stepY - stepX) * _rows) + stepX;
        // The word was tested free at this start, so every position lies inside the layouts.
        ref var bits = ref MemoryMarshal.GetReference(_bits);
        for (var i = 0; i < length; i++, byRow += rowStep, byColumn += columnStep, byDiagonal += diagonalStep)
        {
            Unsafe.Add(ref bits, byRow >> 6) |= 1UL << byRow;
            Unsafe.Add(ref bits, byColumn >> 6) |= 1UL << byColumn;
            Unsafe.Add(ref bits, byDiagonal >> 6) |= 1UL << byDiagonal;
        }
    }

    /// <summary>A run's first bit is posX × PerRow + posY × PerColumn + Offset for a start (posX, posY).</summary>
    public readonly record struct Run(int PerRow, int PerColumn, int Offset);
}
