using System.Globalization;

namespace VerseSearch.Engine.Localization;

/// <summary>
/// The interface languages a game hands to <see cref="LocalizationManager.UseLanguages"/>, in the
/// order of the term table's columns; the first is the one used when the system's language is
/// none of them.
/// </summary>
public sealed class LanguageList
{
    private readonly Language[] _all;

    public LanguageList(params IEnumerable<Language> languages)
    {
        _all = [.. languages];
        if (_all.Select(l => l.EnglishName).Distinct(StringComparer.Ordinal).Count() != _all.Length)
        {
            throw new ArgumentException("Two interface languages share an English name.", nameof(languages));
        }
    }

    /// <summary>No languages: what the engine has until the game hands in its own.</summary>
    public static LanguageList Empty { get; } = new();

    public IReadOnlyList<Language> All => _all;

    /// <summary>The language with exactly this English name, or null.</summary>
    public Language? FindByEnglishName(string? englishName) =>
        _all.FirstOrDefault(l => string.Equals(l.EnglishName, englishName, StringComparison.Ordinal));

    /// <summary>The language with this two-letter code (any case), or null.</summary>
    public Language? FindByCode(string? code) =>
        _all.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>The language shown under this name in its own language (exact text), or null.</summary>
    public Language? FindByNativeName(string? nativeName) =>
        _all.FirstOrDefault(l => string.Equals(l.NativeName, nativeName, StringComparison.Ordinal));

    /// <summary>The language of a culture ("pt-BR" is Portuguese, "de-AT" German); the first language for any other.</summary>
    public Language FromCulture(CultureInfo culture)
    {
        if (_all.Length == 0) throw new InvalidOperationException("No interface languages: the game hands its list to LocalizationManager.UseLanguages first.");
        return FindByCode(culture.TwoLetterISOLanguageName) ?? _all[0];
    }

    /// <summary>The column of a language in the term table, counted after the term column.</summary>
    internal int IndexOf(Language language)
    {
        var index = Array.IndexOf(_all, language);
        if (index < 0) throw new ArgumentException($"{language.EnglishName} is not one of the interface languages.", nameof(language));
        return index;
    }
}
