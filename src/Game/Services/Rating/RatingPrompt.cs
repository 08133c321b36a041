namespace VerseSearch.Game.Services.Rating;

/// <summary>
/// Whether the game-scene start opens the rating prompt: on the listed levels, while the player has
/// not been marked as having gone to rate the app. The levels, the mark and the opening itself (the
/// "Avaliar" panel group and the menu state) are the caller's, passed in.
/// </summary>
public static class RatingPrompt
{
    /// <summary>Identifier of the panel group of the prompt.</summary>
    public const string PanelGroupId = "Avaliar";

    /// <summary>The mark is read (the game's preference is created with 0 then) only on a listed level.</summary>
    public static bool ShouldOpen(int level, IReadOnlyCollection<int> promptLevels, Func<bool> notYetRated) =>
        promptLevels.Contains(level) && notYetRated();

    /// <summary>Opens the prompt when it is due; true when it did.</summary>
    public static bool OpenIfDue(int level, IReadOnlyCollection<int> promptLevels, Func<bool> notYetRated, Action openPromptAndHoldGame)
    {
        if (!ShouldOpen(level, promptLevels, notYetRated)) return false;
        openPromptAndHoldGame();
        return true;
    }
}
