/*
 * Checks lookups in a good table: the translated text, the fallback to the term itself, and how
 * often a missing translation is logged. Terms go in through Translate and TryTranslate, and the
 * host's log shows which gaps were reported.
 */
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Localization;

namespace VerseSearch.Engine.Tests.Localization;

public class TranslationTests : LocalizationFixture
{
    public TranslationTests() => WriteTable(SmallTable);

    [Theory]
    [InlineData("Portuguese", "PT", "PT", false)]
    [InlineData("German", "PT", "DE", false)]
    [InlineData("French", "Muito bom!", "Très bien !", false)]
    [InlineData("Spanish", "Muito bom!", "¡Muy bien!", false)]
    [InlineData("English", "Só em inglês", "English only", false)]
    [InlineData("Italian", "Só em inglês", "Só em inglês", true)]
    [InlineData("English", "Não está na tabela", "Não está na tabela", true)]
    public void A_term_translates_into_the_current_language_or_shows_itself_with_one_warning(
        string language, string term, string expected, bool missing)
    {
        LocalizationManager.CurrentLanguage = language;

        // Three calls stand for three frames that draw the same label; a gap must be logged once,
        // not once a frame.
        for (var frame = 0; frame < 3; frame++) Assert.Equal(expected, LocalizationManager.Translate(term));

        // TryTranslate reports the gap by returning false, yet still hands out the term as text
        // and adds no second warning. "Só em inglês" counts as missing in Italian because its cell
        // there is empty.
        Assert.Equal(!missing, LocalizationManager.TryTranslate(term, out var tried));
        Assert.Equal(expected, tried);
        var warning = $"No {language} translation of \"{term}\"";
        Assert.Equal(missing ? 1 : 0, Host.Log.Count(warning));
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_missing_translation_is_logged_once_per_language_and_again_after_a_reload()
    {
        LocalizationManager.Translate("Fora", TestLanguages.German);
        LocalizationManager.Translate("Fora", TestLanguages.German);
        LocalizationManager.Translate("Fora", TestLanguages.French);
        // Two lines from three calls: one for German, whose repeat is silent, and one for French.
        Assert.Equal(2, Host.Log.Count("translation of \"Fora\""));

        // A reload forgets which gaps were reported, so German is logged a second time and the
        // count goes from 2 to 3.
        LocalizationManager.Reload();
        LocalizationManager.Translate("Fora", TestLanguages.German);
        Assert.Equal(3, Host.Log.Count("translation of \"Fora\""));
    }

    [Fact]
    public void The_empty_term_is_the_empty_text_without_a_log_line()
    {
        Assert.Equal("", LocalizationManager.Translate(""));
        Assert.Empty(Host.Log.Entries);
    }
}
