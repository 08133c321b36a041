/*
 * Tests the language picker's round trip: _Options gives the display names, _CurrentIndex finds
 * the current language among them, and _Pick turns an index back into a language and makes it
 * current. The state behind it is the static LocalizationManager, so each test sets the current
 * language first.
 */
using VerseSearch.Engine.Localization;

namespace VerseSearch.Game.Tests.Localization;

public class LanguageListTests : ShippedTableFixture
{
    [Theory]
    [InlineData("Portuguese", "Português")]
    [InlineData("English", "English")]
    [InlineData("German", "Deutsch")]
    public void The_list_shows_each_language_in_its_own_name_with_the_current_one_selected(string current, string selected)
    {
        LocalizationManager.CurrentLanguage = current;
        var options = _MyLocLanguageList._Options();

        Assert.Equal(["English", "Español", "Português", "Français", "Italiano", "Deutsch"], options);
        Assert.Equal(selected, options[_MyLocLanguageList._CurrentIndex(options)]);
    }

    /// <summary>
    /// With six options the valid indexes are 0 to 5. An index of -1 is raised to 0 and picks
    /// English, while 6 is past the end, returns -1 and leaves Portuguese in place.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "German")]
    [InlineData(-1, 0, "English")]
    [InlineData(6, -1, "Portuguese")]
    public void Picking_an_option_makes_its_language_current_once(int picked, int used, string expected)
    {
        LocalizationManager.CurrentLanguage = "Portuguese";
        var changes = 0;
        void OnChange(Language language) => changes++;
        LocalizationManager.LanguageChanged += OnChange;
        var index = _MyLocLanguageList._Pick(_MyLocLanguageList._Options(), picked);
        // The event is static, so a handler left on it would go on receiving changes made by later
        // tests.
        LocalizationManager.LanguageChanged -= OnChange;

        Assert.Equal(used, index);
        Assert.Equal(expected, LocalizationManager.CurrentLanguage);
        Assert.Equal(expected == "Portuguese" ? 0 : 1, changes);
    }

    [Fact]
    public void Names_the_list_does_not_know_pass_through_unchanged_and_change_nothing()
    {
        Assert.Equal("Klingon", _MyLocLanguageList.GetCorresp("Klingon"));
        Assert.Equal("Klingon", _MyLocLanguageList.GetInverse("Klingon"));
        LocalizationManager.CurrentLanguage = "French";

        // The index is still returned for an unknown name; only the log entry shows that no
        // language was set.
        Assert.Equal(0, _MyLocLanguageList._Pick(["Klingon"], 0));
        Assert.Equal("French", LocalizationManager.CurrentLanguage);
        Assert.Equal(1, Host.Log.Count("Unknown interface language \"Klingon\""));
    }
}
