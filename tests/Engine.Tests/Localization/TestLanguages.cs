/*
 * Holds one shared instance of each language, so that the fixture and the tests hand over and
 * compare the same objects.
 */
using VerseSearch.Engine.Localization;

namespace VerseSearch.Engine.Tests.Localization;

/// <summary>The languages these tests hand to the engine, as a game would.</summary>
internal static class TestLanguages
{
    public static readonly Language English = new("English", "EN", "English");
    public static readonly Language Spanish = new("Spanish", "ES", "Español");
    public static readonly Language Portuguese = new("Portuguese", "PT", "Português");
    public static readonly Language French = new("French", "FR", "Français");
    public static readonly Language Italian = new("Italian", "IT", "Italiano");
    public static readonly Language German = new("German", "DE", "Deutsch");

    /// <summary>
    /// Static initialisers run from top to bottom, so the list has to stay below the fields it
    /// takes; its order is that of the columns in the tables.
    /// </summary>
    public static LanguageList List { get; } = new(English, Spanish, Portuguese, French, Italian, German);
}
