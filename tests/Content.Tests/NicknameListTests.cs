/*
 * Reads the nickname file of each list and language from the content folder and checks that it
 * exists, is long enough and holds distinct, well-formed words.
 */
using VerseSearch.Content.Tests.Checking;

namespace VerseSearch.Content.Tests;

/// <summary>The nickname lists: an adjective and a name word per language, read as the profile scene reads them.</summary>
public sealed class NicknameListTests
{
    private const int MinEntries = 60;

    public static TheoryData<string, string> Lists()
    {
        var data = new TheoryData<string, string>();
        foreach (var list in new[] { "Adjetivos", "Pronomes" })
        {
            foreach (var code in ContentSet.Languages)
                data.Add(list, code);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void ListHasEnoughDistinctCleanEntries(string list, string code)
    {
        var path = Path.Combine(RepoContent.Dir, "Resources", "AutomaticNicks", $"{list}{code}.txt");
        Assert.True(File.Exists(path), $"{path} is missing");
        var entries = File.ReadAllLines(path).Where(line => line.Length > 0).ToArray();

        Assert.True(entries.Length >= MinEntries, $"{list}{code}: {entries.Length} entries, fewer than {MinEntries}");
        // One capital, then letters of either case or hyphens: "Arco-íris" would pass, while a
        // space, digit or apostrophe fails.
        Assert.All(entries, e => Assert.Matches(@"^\p{Lu}[\p{L}\-]*$", e));
        // Upper-casing first makes entries that differ only in case count as duplicates.
        Assert.Empty(entries.GroupBy(e => e.ToUpperInvariant()).Where(g => g.Count() > 1).Select(g => g.Key));
    }
}
