using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using VerseSearch.Engine.Input;
using VerseSearch.Engine.Localization;
using VerseSearch.Game;
using VerseSearch.Game.Testing;

namespace VerseSearch.Desktop.Tests;

/// <summary>
/// A headless copy of level 1 (seed 7) at a real window's size, from which a window test that runs
/// the game as its own process learns where the board lies and which gestures win the level.
/// </summary>
internal static partial class LevelTwin
{
    // Plays level 1 headless at the window's size with the keyboard: arrows to each word's first
    // letter, Enter, arrows to its last, Space; returns those keys as the X server names them, and
    // the board's rectangle in window pixels.
    public static (List<string> Keys, (int X, int Y, int Width, int Height) Board) KeysThatWinLevelOne(Vector2 size)
    {
        using var twin = new GameTestHost(seed: 7, screenSize: size);
        LocalizationManager.SetCurrent(GameLanguages.List.FindByCode("en")!);
        twin.StartLevel(1);
        var board = GameScenePage.BoardArea;
        var keys = new List<string>();
        var hand = new BoardHand(new KeyRecorder(new ScriptedBoardDriver(twin.Test), keys));
        foreach (var word in GameScenePage.Words) hand.SelectByKeys(word);
        Assert.Empty(GameScenePage.Remaining);
        return (keys, board);
    }

    private sealed class KeyRecorder(IBoardDriver inner, List<string> keys) : IBoardDriver
    {
        public void Press(Vector2 screen) => inner.Press(screen);

        public void MoveTo(Vector2 screen) => inner.MoveTo(screen);

        public void Release() => inner.Release();

        public void PressKey(Key key)
        {
            keys.Add(key switch { Key.Enter => "Return", Key.Space => "space", _ => key.ToString() });
            inner.PressKey(key);
        }

        public void Type(string text) => inner.Type(text);

        public void Frames(int count) => inner.Frames(count);
    }

    /// <summary>The board's rectangle and the ends of its first word, in window pixels.</summary>
    public static ((int X, int Y, int Width, int Height) Board, Vector2 First, Vector2 Last) FirstWord(Vector2 size)
    {
        using var twin = new GameTestHost(seed: 7, screenSize: size);
        LocalizationManager.SetCurrent(GameLanguages.List.FindByCode("en")!);
        twin.StartLevel(1);
        var (first, last) = BoardHand.Ends(GameScenePage.Remaining[0]);
        return (GameScenePage.BoardArea, BoardHand.CellPosition(first), BoardHand.CellPosition(last));
    }

    public static Vector2 WindowSize(string log)
    {
        var match = WindowLine().Match(log);
        Assert.True(match.Success, "no window size in the log:\n" + log);
        return new Vector2(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"Window (\d+)×(\d+)")]
    private static partial Regex WindowLine();
}
