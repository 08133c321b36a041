using VerseSearch.Engine.Localization;

namespace VerseSearch.Game.Services.Printing;

/// <summary>What a sheet says in the player's language.</summary>
public sealed record SheetLabels(string GameName, string Level, string Answers, string Seed)
{
    public static SheetLabels English { get; } = new("Verse Search", "Level", "Answers", "board seed");

    /// <summary>The labels in the player's interface language.</summary>
    public static SheetLabels InInterfaceLanguage() => new(
        "Verse Search",
        LocalizationManager.Translate("Nível"),
        LocalizationManager.Translate("Respostas"),
        LocalizationManager.Translate("semente do tabuleiro"));
}
