using VerseSearch.Game.Core.Printing;

namespace VerseSearch.Game.Services.Printing;

/// <summary>Where a booklet printed from inside the game goes; called off the main thread.</summary>
public interface IPuzzleBookOutput
{
    /// <summary>Writes the booklet under the file name and shows it to the player; returns the path written.</summary>
    /// <exception cref="IOException">The booklet could not be written.</exception>
    string Deliver(IReadOnlyList<PuzzleSheet> sheets, PrintRequest request, string fileName);
}

/// <summary>Prints nothing: the inert default, so tests and tools never write outside their folders.</summary>
public sealed class NoPuzzleBookOutput : IPuzzleBookOutput
{
    public string Deliver(IReadOnlyList<PuzzleSheet> sheets, PrintRequest request, string fileName) =>
        throw new IOException("printing is not set up in this build");
}
