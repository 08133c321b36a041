namespace VerseSearch.Game.Services.Rating;

/// <summary>
/// Whether the game-scene start opens the rating prompt: on the listed levels, while the player has
/// not been marked as having gone to rate the app. The opening itself (the "Avaliar" panel group and
/// the menu state) is the caller's, passed in.
/// </summary>
public static class RatingPrompt
{
    /// <summary>Identifier of the panel group of the prompt.</summary>
    public const string PanelGroupId = "Avaliar";

    /// <summary>The preference is read (and created with 0) only on a listed level.</summary>
    public static bool ShouldOpen(int level) => _DataStore._Levels2Avaliable.Contains(level) && _DataStore._WasAvaliableApp();

    /// <summary>Opens the prompt when it is due; true when it did.</summary>
    public static bool OpenIfDue(int level, Action openPromptAndHoldGame)
    {
        if (!ShouldOpen(level)) return false;
        openPromptAndHoldGame();
        return true;
    }
}
