/*
 * Checks the shipped translations against the game's language list and against what the code needs
 * from them. The first test parses the table again to get its problem list and then examines each
 * term in each language; the second uses the table already loaded by the fixture and follows the
 * PT term to the level files.
 */
using System.Text;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;

namespace VerseSearch.Game.Tests.Localization;

/// <summary>The table packed with the game: complete, clean, and holding every term the code asks for.</summary>
public class ShippedTermTableTests : ShippedTableFixture
{
    /// <summary>
    /// These texts are the lookup keys themselves, so they must match the table exactly, accents
    /// and colons included.
    /// </summary>
    private static readonly string[] TermsUsedByCode =
    [
        "PT", "Nível Completo:", "Palavra biblica do dia:",
        "Muito bom!", "Incrível", "Parabéns!", "Ótimo trabalho!", "Fantástico!",
        "Excelente!", "Impressionante!", "Estupendo!", "Brilhante!", "Excepcional!",
    ];

    [Fact]
    public void The_table_loads_without_a_problem_and_every_term_has_a_clean_text_in_every_language()
    {
        var table = TermTable.Parse(TextResources.LoadText(LocalizationManager.TableResourcePath)!, GameLanguages.List, out var problems);
        Assert.Empty(problems);
        Assert.Equal(table.Count, LocalizationManager.Table.Count);
        // An empty log shows that setting up the fixture raised no complaint either.
        Assert.Empty(Host.Log.Entries);

        // Faults are gathered and asserted once at the end, so one run lists them all, though a
        // text with several faults is reported only for the first that matches.
        var faults = new List<string>();
        foreach (var term in table.Terms)
        {
            foreach (var language in GameLanguages.List.All)
            {
                if (!table.TryGet(term, language, out var text)) faults.Add($"{term} / {language}: empty");
                else if (!text.IsNormalized(NormalizationForm.FormC)) faults.Add($"{term} / {language}: not NFC");
                else if (text.TrimStart() != text) faults.Add($"{term} / {language}: leading space");
                else if (language == GameLanguages.French && "!?:;".Any(mark => text.Contains(" " + mark, StringComparison.Ordinal)))
                {
                    faults.Add($"{term} / French: a breaking space before a mark (use U+00A0)");
                }
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_terms_the_code_uses_are_there_and_PT_names_an_existing_level_file_per_language()
    {
        var table = LocalizationManager.Table;
        Assert.All(TermsUsedByCode, term => Assert.True(table.Contains(term), term));
        foreach (var language in GameLanguages.List.All)
        {
            // The translation of PT is the language's own code, which also ends the level file's
            // name: German gives DE and Stage_DE.
            Assert.Equal(language.Code, LocalizationManager.Translate("PT", language));
            Assert.True(TextResources.Exists("Stages\\New\\Stage_" + language.Code), language.Code);
        }
    }
}
