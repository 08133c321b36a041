/*
 * Checks the map from English language names to two-letter codes and the lookup _GetCurrentSigla
 * built on it. The lookup uses the name it is given, or the current language when the name is
 * empty.
 */
using VerseSearch.Engine.Localization;

namespace VerseSearch.Game.Tests.Localization;

public class MyLocDeParaTests : ShippedTableFixture
{
    [Fact]
    public void The_map_holds_the_package_languages_in_order_with_their_codes()
    {
        Assert.Equal(["English", "Spanish", "Portuguese", "French", "Italian", "German"], _MyLocDePara._DcDePara.Keys);
        Assert.Equal(["EN", "ES", "PT", "FR", "IT", "DE"], _MyLocDePara._DcDePara.Values);
        // Compares name and code pairs with the engine's own list, order included, so a language
        // added on one side alone fails here.
        Assert.Equal(LocalizationManager.AllLanguages.Select(l => (l.EnglishName, l.Code)), _MyLocDePara._DcDePara.Select(p => (p.Key, p.Value)));
    }

    /// <summary>
    /// A given name wins over the current language: with Portuguese current, asking for German
    /// gives DE.
    /// </summary>
    [Theory]
    [InlineData("Portuguese", "", "PT")]
    [InlineData("Portuguese", "German", "DE")]
    [InlineData("Italian", "", "IT")]
    [InlineData("English", "Spanish", "ES")]
    public void The_code_of_a_named_language_or_with_the_empty_text_of_the_current_one(string current, string asked, string expected)
    {
        LocalizationManager.CurrentLanguage = current;
        Assert.Equal(expected, _MyLocDePara._GetCurrentSigla(asked));
    }

    [Fact]
    public void A_name_outside_the_map_logs_and_gives_the_empty_code()
    {
        Assert.Equal("", _MyLocDePara._GetCurrentSigla("Klingon"));
        Assert.Equal(1, Host.Log.Count("Idioma sem sigla: Klingon"));
    }
}
