using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>How the pointer travels during a drag.</summary>
public enum Motion
{
    /// <summary>Jumps from cell to cell (tablets, touch screens, remote desktops, virtual machines).</summary>
    Absolute,

    /// <summary>Small relative steps, as a mouse sends them.</summary>
    Relative,
}

/// <summary>
/// A player's hand on the board in the real window, through the X server: the board hand's gestures
/// (cells placed where the board's layout put them), plus drags made of relative motion.
/// </summary>
internal sealed class XBoardHand(XServerDriver x)
{
    public BoardHand Hand { get; } = new(x);

    public static List<string> Remaining => GameScenePage.Remaining;

    public void Drag(string word, Motion motion)
    {
        var (first, last) = BoardHand.Ends(word);
        if (motion == Motion.Absolute)
        {
            Hand.DragThrough(first, last);
            return;
        }
        Hand.PressOn(first);
        var at = Hand.PointOf(first);
        foreach (var cell in BoardHand.Run(first, last).Skip(1))
        {
            var next = Hand.PointOf(cell);
            x.MoveBy(next - at);
            at = next;
            x.Frames(2);
        }
        x.Release();
        x.Frames(2);
    }

    /// <summary>Finds every word still to find, each with <paramref name="find"/>; <paramref name="afterEach"/> runs after each.</summary>
    public static void FindEveryWord(Action<string> find, Action<string>? afterEach = null)
    {
        foreach (var word in Remaining)
        {
            Steps.Step($"find \"{word}\"", () => find(word));
            afterEach?.Invoke(word);
        }
    }
}
