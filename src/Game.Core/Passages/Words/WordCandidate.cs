namespace VerseSearch.Game.Core.Passages.Words;

/// <summary>A word of a verse that may be hidden: its form in the verse, where it first stands, and how good a find it is.</summary>
public sealed record WordCandidate(string Word, int Position, double Score)
{
    /// <summary>Cells the word takes on the board, counted on the upper-cased form the game places.</summary>
    public int Letters => WordTokenizer.Key(Word).Length;
}
