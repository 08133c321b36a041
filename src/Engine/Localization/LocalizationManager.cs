using System.Globalization;
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;

namespace VerseSearch.Engine.Localization;

/// <summary>
/// The interface language and the translation of terms into it. The terms are the game's own
/// Portuguese texts; the table of translations is the text resource "Localization/Terms". The
/// chosen language is kept in the preferences under "Language"; until one is chosen the game
/// follows the system's language when it is one of the languages the game handed in, else the
/// first of them. Everything loads on
/// first use; a missing or bad table is logged once and every text then shows its term.
/// </summary>
public static class LocalizationManager
{
    public const string TableResourcePath = "Localization/Terms";
    public const string PreferenceKey = "Language";

    private static readonly HostSlot<State> Slot = new(static () => new State());

    /// <summary>Raised after the current language changed, so every shown text can translate itself again.</summary>
    public static event Action<Language>? LanguageChanged
    {
        add => Slot.Value.LanguageChanged += value;
        remove => Slot.Value.LanguageChanged -= value;
    }

    /// <summary>Where the system's language comes from; tests replace it.</summary>
    public static Func<CultureInfo> SystemCulture
    {
        get => Slot.Value.SystemCulture;
        set => Slot.Value.SystemCulture = value;
    }

    /// <summary>The interface languages the game handed in (none until it does).</summary>
    public static LanguageList Languages => Slot.Value.Languages;

    public static IReadOnlyList<Language> AllLanguages => Languages.All;

    /// <summary>The game's interface languages, in the order of the term table's columns; the table and language are read again.</summary>
    public static void UseLanguages(LanguageList languages)
    {
        ArgumentNullException.ThrowIfNull(languages);
        var state = Slot.Value;
        if (ReferenceEquals(state.Languages, languages)) return;
        state.Languages = languages;
        state.TableRoot = null;
        if (state.Current is { } current && languages.FindByEnglishName(current.EnglishName) != current) state.Current = null;
    }

    /// <summary>The current language.</summary>
    public static Language Current => Slot.Value.Current ??= ReadChosenLanguage();

    /// <summary>The English name of the current language; setting an unknown name logs and changes nothing.</summary>
    public static string CurrentLanguage
    {
        get => Current.EnglishName;
        set
        {
            var language = Languages.FindByEnglishName(value);
            if (language is null)
            {
                Log.Warning($"Unknown interface language \"{value}\"; staying with {Current.EnglishName}.");
                return;
            }
            SetCurrent(language);
        }
    }

    /// <summary>The two-letter code of the current language ("PT", "EN", ...).</summary>
    public static string CurrentLanguageCode => Current.Code;

    /// <summary>The table of translations, loaded on first use.</summary>
    public static TermTable Table
    {
        get
        {
            EnsureLoaded();
            return Slot.Value.Table;
        }
    }

    /// <summary>Whether the table has been read (it may have been empty or rejected).</summary>
    public static bool IsLoaded => Slot.Value.TableRoot is { } root && root == TextResources.Root;

    /// <summary>Makes the current language the chosen one and stores it; raises the event when it changed.</summary>
    public static void SetCurrent(Language language)
    {
        var previous = Current;
        if (Preferences.GetString(PreferenceKey) != language.EnglishName) Preferences.SetString(PreferenceKey, language.EnglishName);
        var state = Slot.Value;
        state.Current = language;
        if (previous != language) state.LanguageChanged?.Invoke(language);
    }

    /// <summary>The term in the current language; the term itself, logged once per term and language, when there is none.</summary>
    public static string Translate(string term) => Translate(term, Current);

    public static string Translate(string term, Language language)
    {
        if (string.IsNullOrEmpty(term)) return "";
        if (Table.TryGet(term, language, out var translation)) return translation;
        var state = Slot.Value;
        if (state.TableUsable && state.ReportedMissing.Add((term, language.EnglishName)))
        {
            Log.Warning($"No {language.EnglishName} translation of \"{term}\"; showing the term.");
        }
        return term;
    }

    /// <summary>The term in the current language, without logging; false (and the term itself) when there is none.</summary>
    public static bool TryTranslate(string term, out string translation) => TryTranslate(term, Current, out translation);

    public static bool TryTranslate(string term, Language language, out string translation)
    {
        if (!string.IsNullOrEmpty(term) && Table.TryGet(term, language, out translation)) return true;
        translation = term ?? "";
        return false;
    }

    /// <summary>Reads the table now if it has not been read from the current resource folder.</summary>
    public static void EnsureLoaded()
    {
        if (IsLoaded) return;
        var state = Slot.Value;
        state.TableRoot = TextResources.Root;
        state.ReportedMissing.Clear();
        state.Table = LoadTable(out state.TableUsable);
    }

    /// <summary>Forgets the table and the current language, so both are read again on next use.</summary>
    public static void Reload()
    {
        var state = Slot.Value;
        state.TableRoot = null;
        state.Current = null;
    }

    private static TermTable LoadTable(out bool usable)
    {
        usable = false;
        var text = TextResources.LoadText(TableResourcePath);
        if (text is null)
        {
            Log.Error($"Localization table \"{TableResourcePath}\" not found under {TextResources.Root}; texts show their terms.");
            return TermTable.Empty;
        }
        var table = TermTable.Parse(text, Languages, out var problems);
        foreach (var problem in problems)
        {
            if (problem.Fatal) Log.Error($"Localization table \"{TableResourcePath}\" rejected ({problem}); texts show their terms.");
            else Log.Warning($"Localization table \"{TableResourcePath}\", {problem}.");
        }
        usable = !problems.Any(p => p.Fatal);
        return table;
    }

    private static Language ReadChosenLanguage()
    {
        var stored = Preferences.GetString(PreferenceKey);
        if (stored.Length > 0)
        {
            var chosen = Languages.FindByEnglishName(stored);
            if (chosen is not null) return chosen;
            Log.Warning($"Stored interface language \"{stored}\" is unknown; following the system language.");
        }
        return Languages.FromCulture(SystemCulture());
    }

    private sealed class State
    {
        public readonly HashSet<(string Term, string Language)> ReportedMissing = [];
        public TermTable Table = TermTable.Empty;
        public string? TableRoot;
        public bool TableUsable;
        public Language? Current;
        public LanguageList Languages = LanguageList.Empty;
        public Action<Language>? LanguageChanged;
        public Func<CultureInfo> SystemCulture = static () => CultureInfo.CurrentUICulture;
    }
}
