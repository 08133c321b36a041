using System.Globalization;

namespace VerseSearch.Engine.Localization;

/// <summary>The six interface languages, in the order of the term table's columns.</summary>
public static class Languages
{
    public static readonly Language English = new("English", "EN", "English");
    public static readonly Language Spanish = new("Spanish", "ES", "Español");
    public static readonly Language Portuguese = new("Portuguese", "PT", "Português");
    public static readonly Language French = new("French", "FR", "Français");
    public static readonly Language Italian = new("Italian", "IT", "Italiano");
    public static readonly Language German = new("German", "DE", "Deutsch");

    public static IReadOnlyList<Language> All { get; } = [English, Spanish, Portuguese, French, Italian, German];

    /// <summary>The language with exactly this English name, or null.</summary>
    public static Language? FindByEnglishName(string? englishName) =>
        All.FirstOrDefault(l => string.Equals(l.EnglishName, englishName, StringComparison.Ordinal));

    /// <summary>The language with this two-letter code (any case), or null.</summary>
    public static Language? FindByCode(string? code) =>
        All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>The language shown under this name in its own language (exact text), or null.</summary>
    public static Language? FindByNativeName(string? nativeName) =>
        All.FirstOrDefault(l => string.Equals(l.NativeName, nativeName, StringComparison.Ordinal));

    /// <summary>The language of a culture ("pt-BR" is Portuguese, "de-AT" German); English for any other.</summary>
    public static Language FromCulture(CultureInfo culture) =>
        FindByCode(culture.TwoLetterISOLanguageName) ?? English;

    /// <summary>The column of a language in the term table, counted after the term column.</summary>
    internal static int IndexOf(Language language)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i] == language) return i;
        }
        throw new ArgumentException($"{language.EnglishName} is not one of the interface languages.", nameof(language));
    }
}
