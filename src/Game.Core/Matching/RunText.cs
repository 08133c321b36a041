using VerseSearch.Game.Core.Board;

namespace VerseSearch.Game.Core.Matching;

/// <summary>
/// The text of a run, read from the origin towards the target, with the word hint's red tags taken out.
/// Reuses one buffer, so a drag step allocates nothing.
/// </summary>
public sealed class RunText
{
    public const string HintOpenTag = "<color=#FF0000>";
    public const string HintCloseTag = "</color>";

    private char[] _buffer = new char[64];
    private int _length;
    private readonly string?[] _recent = new string?[8];
    private int _nextRecent;

    /// <summary>The text read so far, tags removed once <see cref="Finish"/> has run.</summary>
    public ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

    public void Clear() => _length = 0;

    /// <summary>Appends the text of one cell's letter label (which may hold a hint tag).</summary>
    public void Append(string? labelText)
    {
        if (string.IsNullOrEmpty(labelText))
            return;
        EnsureRoom(labelText.Length);
        labelText.CopyTo(_buffer.AsSpan(_length));
        _length += labelText.Length;
    }

    public void Append(char letter)
    {
        EnsureRoom(1);
        _buffer[_length++] = letter;
    }

    /// <summary>Removes every hint opening tag, then every closing tag, and returns the text.</summary>
    public ReadOnlySpan<char> Finish()
    {
        _length = RemoveAll(_buffer.AsSpan(0, _length), HintOpenTag);
        _length = RemoveAll(_buffer.AsSpan(0, _length), HintCloseTag);
        return Text;
    }

    /// <summary>
    /// <see cref="Finish"/> as a string: one of the last few texts when it reads the same, so a drag
    /// that goes back and forth over the same cells makes no new strings.
    /// </summary>
    public string FinishAsString()
    {
        var text = Finish();
        foreach (var recent in _recent)
        {
            if (recent is not null && text.SequenceEqual(recent)) return recent;
        }
        var made = text.ToString();
        _recent[_nextRecent] = made;
        _nextRecent = (_nextRecent + 1) % _recent.Length;
        return made;
    }

    /// <summary>Reads a straight run of a built board, origin first.</summary>
    public ReadOnlySpan<char> ReadFrom(LetterBoard board, BoardRun run)
    {
        ArgumentNullException.ThrowIfNull(board);
        Clear();
        var length = run.Length;
        for (var k = 0; k < length; k++)
            Append(board.LetterAt(run.PosYAt(k), run.PosXAt(k)));
        return Text;
    }

    private void EnsureRoom(int more)
    {
        if (_length + more > _buffer.Length)
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + more));
    }

    // Left to right, non-overlapping, like a text replace with the empty string.
    private static int RemoveAll(Span<char> text, string tag)
    {
        var read = 0;
        var write = 0;
        while (read < text.Length)
        {
            if (text[read..].StartsWith(tag, StringComparison.Ordinal))
            {
                read += tag.Length;
                continue;
            }
            text[write++] = text[read++];
        }
        return write;
    }
}
