using VerseSearch.Engine.Localization;

/// <summary>
/// What the language drop-down list shows and does, without the widget: the languages written in
/// their own language, the selection of the current one, and the language a picked option means.
/// </summary>
public static class _MyLocLanguageList
{
    /// <summary>The shown names of the localization package's languages, in its order.</summary>
    public static List<string> _Options()
    {
        LocalizationManager.EnsureLoaded();
        return TranslatedLanguage(LocalizationManager.AllLanguages.Select(l => l.EnglishName).ToList());
    }

    /// <summary>The shown names of a list of English names, in the same order.</summary>
    public static List<string> TranslatedLanguage(IReadOnlyList<string> langugages) => langugages.Select(GetCorresp).ToList();

    /// <summary>English name → shown name ("Portuguese" → "Português"); any other name unchanged.</summary>
    public static string GetCorresp(string item) => LocalizationManager.Languages.FindByEnglishName(item)?.NativeName ?? item;

    /// <summary>Shown name → English name ("Deutsch" → "German"); any other name unchanged.</summary>
    public static string GetInverse(string item) => LocalizationManager.Languages.FindByNativeName(item)?.EnglishName ?? item;

    /// <summary>The option that shows the current language, or -1 when none does.</summary>
    public static int _CurrentIndex(IReadOnlyList<string> options) =>
        options.ToList().IndexOf(GetCorresp(LocalizationManager.CurrentLanguage));

    /// <summary>
    /// Makes the language of the picked option current. A negative index means option 0; the index
    /// actually used is returned so the list can show it, or -1 when there is no such option.
    /// </summary>
    public static int _Pick(IReadOnlyList<string> options, int index)
    {
        if (index < 0) index = 0;
        if (index >= options.Count) return -1;
        LocalizationManager.CurrentLanguage = GetInverse(options[index]);
        return index;
    }
}
