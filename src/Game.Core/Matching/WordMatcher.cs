namespace VerseSearch.Game.Core.Matching;

/// <summary>
/// The words still to find and the test of a run's text against them: an exact, case-sensitive match
/// in the drag direction. Each entry of the list is struck once; a word listed twice needs two finds,
/// and a run that already found a word cannot find the same word again.
/// </summary>
public sealed class WordMatcher
{
    private readonly string[] _words;
    private readonly bool[] _found;
    private readonly List<(BoardRun Run, int Entry)> _finds = [];

    /// <param name="words">The word list entries in list order, as the list shows them (upper-cased).</param>
    public WordMatcher(IReadOnlyList<string> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        _words = [.. words];
        _found = new bool[_words.Length];
        RemainingCount = _words.Length;
    }

    public IReadOnlyList<string> Words => _words;

    public int RemainingCount { get; private set; }

    public bool IsComplete => RemainingCount == 0;

    public bool IsFound(int entry) => _found[entry];

    /// <summary>
    /// Strikes the first remaining entry that the run's text spells, unless this run already found that
    /// word. <paramref name="entry"/> is the struck entry's index in the list, or −1.
    /// </summary>
    public bool TryMatch(ReadOnlySpan<char> formedWord, BoardRun run, out int entry)
    {
        entry = FindRemaining(formedWord);
        if (entry < 0 || RunAlreadyFound(formedWord, run))
        {
            entry = -1;
            return false;
        }
        Strike(entry);
        _finds.Add((run, entry));
        return true;
    }

    /// <summary>Strikes the first remaining entry equal to the word without a run (a word that found no place on the board).</summary>
    public bool TryMatch(ReadOnlySpan<char> formedWord, out int entry)
    {
        entry = FindRemaining(formedWord);
        if (entry < 0)
            return false;
        Strike(entry);
        return true;
    }

    private int FindRemaining(ReadOnlySpan<char> formedWord)
    {
        for (var i = 0; i < _words.Length; i++)
        {
            if (!_found[i] && formedWord.SequenceEqual(_words[i]))
                return i;
        }
        return -1;
    }

    private bool RunAlreadyFound(ReadOnlySpan<char> formedWord, BoardRun run)
    {
        foreach (var (foundRun, foundEntry) in _finds)
        {
            if (foundRun.CoversSameCellsAs(run) && formedWord.SequenceEqual(_words[foundEntry]))
                return true;
        }
        return false;
    }

    private void Strike(int entry)
    {
        _found[entry] = true;
        RemainingCount--;
    }
}
