namespace VerseSearch.Desktop.Tests;

/// <summary>The game scene in the real window: a level won through the X server's pointer and keyboard, with screenshots.</summary>
public sealed class GameWindowTests : GameWindowLevel
{
    [WindowTheory]
    [InlineData("absolute")]
    [InlineData("relative")]
    [InlineData("taps")]
    [InlineData("keyboard")]
    public void A_level_is_won(string how)
    {
        if (OwnProcess.Ran(this, [how])) return;
        using var game = OpenLevel(out var board);
        var hand = game.Hand;
        Action<string> find = how switch
        {
            "absolute" => w => hand.Drag(w, Motion.Absolute),
            "relative" => w => hand.Drag(w, Motion.Relative),
            "taps" => hand.Hand.TapEnds,
            _ => hand.Hand.SelectByKeys,
        };
        var first = XBoardHand.Remaining[0];
        XBoardHand.FindEveryWord(find, word =>
        {
            if (word == first) game.Shot($"game-{how}-first-word");
        });
        AssertWon(game, board, "game-" + how);
    }
}
