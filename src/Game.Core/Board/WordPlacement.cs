namespace VerseSearch.Game.Core.Board;

/// <summary>
/// Where one word of the list went: its start cell, its direction (an index into
/// <see cref="PlacementDirections"/>) and how many attempts it took; or that it found no place.
/// </summary>
public readonly record struct WordPlacement(
    string Word, bool IsPlaced, int StartPosX, int StartPosY, int Direction, int Attempts)
{
    public int Length => Word.Length;

    /// <summary>Screen row of the word's i-th letter.</summary>
    public int PosXAt(int i) => StartPosX + (i * PlacementDirections.Get(Direction)._HoriDir);

    /// <summary>Screen column of the word's i-th letter.</summary>
    public int PosYAt(int i) => StartPosY + (i * PlacementDirections.Get(Direction)._VertDir);

    internal static WordPlacement Failed(string word, int attempts) => new(word, false, -1, -1, -1, attempts);
}
