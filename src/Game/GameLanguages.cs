using VerseSearch.Engine.Localization;

namespace VerseSearch.Game;

/// <summary>The game's six interface languages, in the order of the term table's columns; English when the system's is none of them.</summary>
public static class GameLanguages
{
    public static readonly Language English = new("English", "EN", "English");
    public static readonly Language Spanish = new("Spanish", "ES", "Español");
    public static readonly Language Portuguese = new("Portuguese", "PT", "Português");
    public static readonly Language French = new("French", "FR", "Français");
    public static readonly Language Italian = new("Italian", "IT", "Italiano");
    public static readonly Language German = new("German", "DE", "Deutsch");

    public static LanguageList List { get; } = new(English, Spanish, Portuguese, French, Italian, German);

    /// <summary>Hands the list to the engine on the current host.</summary>
    public static void Install() => LocalizationManager.UseLanguages(List);
}
