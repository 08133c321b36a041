/*
 * Checks how the interface language follows from the stored preference and the system culture, and
 * what a later choice stores and announces. The constructor writes the small table; each test then
 * sets its culture and reads the outcome from LocalizationManager, Preferences and the host's log.
 * The manager's event is static, so a test has to take its handler off again.
 */
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;

namespace VerseSearch.Engine.Tests.Localization;

public class LanguageChoiceTests : LocalizationFixture
{
    public LanguageChoiceTests() => WriteTable(SmallTable);

    [Theory]
    [InlineData("pt-BR", null, "Portuguese")]
    [InlineData("de-AT", null, "German")]
    [InlineData("ja-JP", null, "English")]
    [InlineData("fr-CA", null, "French")]
    [InlineData("de-AT", "Klingon", "German")]
    [InlineData("ja-JP", "Italian", "Italian")]
    public void Until_a_language_is_chosen_the_game_follows_the_system_language(string culture, string? stored, string expected)
    {
        // Preference and culture are both in place before Reload, so the language found afterwards
        // rests on both: ja-JP matches no listed language and gives English, unless "Italian" is
        // stored.
        if (stored is not null) Preferences.SetString("Language", stored);
        SystemCulture = culture;
        LocalizationManager.Reload();

        Assert.Equal(expected, LocalizationManager.CurrentLanguage);
        // A language taken from the system is not written back, and an unknown stored name stays
        // as it was.
        Assert.Equal(stored, Preferences.HasKey("Language") ? Preferences.GetString("Language") : null);
        Assert.Equal(stored == "Klingon" ? 1 : 0, Host.Log.Count("Stored interface language \"Klingon\" is unknown"));
    }

    [Fact]
    public void The_chosen_language_is_stored_and_survives_a_restart_whatever_the_system_says()
    {
        SystemCulture = "pt-BR";
        var changes = new List<Language>();
        void OnChange(Language language) => changes.Add(language);
        LocalizationManager.LanguageChanged += OnChange;
        try
        {
            LocalizationManager.CurrentLanguage = "German";
            LocalizationManager.CurrentLanguage = "German";
            LocalizationManager.CurrentLanguage = "Deutsch";
        }
        finally
        {
            LocalizationManager.LanguageChanged -= OnChange;
        }

        // Three assignments give one event: the second "German" changes nothing, and "Deutsch" is
        // a native name, not the name the setter looks up.
        Assert.Equal([TestLanguages.German], changes);
        Assert.Equal(1, Host.Log.Count("Unknown interface language \"Deutsch\"; staying with German"));
        Assert.Equal("German", Preferences.GetString("Language"));

        // Preferences are read again first, so the manager's reload works from what was really
        // stored.
        Preferences.Reload();
        LocalizationManager.Reload();
        Assert.Equal("German", LocalizationManager.CurrentLanguage);
        Assert.Equal("DE", LocalizationManager.CurrentLanguageCode);
        Assert.Equal("DE", LocalizationManager.Translate("PT"));
    }

    [Fact]
    public void Choosing_the_language_the_system_already_gave_stores_it_without_a_change_event()
    {
        SystemCulture = "pt-BR";
        var changes = 0;
        void OnChange(Language language) => changes++;
        LocalizationManager.LanguageChanged += OnChange;
        // No Reload follows the switch to pt-BR, so zero events requires the manager to work out
        // its language only now; an English already settled from ja-JP would count as a change.
        LocalizationManager.SetCurrent(TestLanguages.Portuguese);
        LocalizationManager.LanguageChanged -= OnChange;

        Assert.Equal(0, changes);
        Assert.Equal("Portuguese", Preferences.GetString("Language"));
    }
}
