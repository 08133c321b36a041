using System.Text.Json.Nodes;
using VerseSearch.Content.Tests.Checking;

namespace VerseSearch.Content.Tests;

/// <summary>The checker must catch hand-broken copies of the shipped files, naming the level, the language and the reason.</summary>
public sealed class ContentCheckerTests
{
    public static TheoryData<string, int, string, string> Breakages => new()
    {
        { "word not in the verse", 1, "PT", "is not a whole word of the verse" },
        { "part of a word", 1, "PT", "is not a whole word of the verse" },
        { "word too long for the board", 1, "EN", "longer than the 8x9 board" },
        { "word listed twice", 1, "IT", "listed twice" },
        { "too many letters", 1, "ES", "exceed 40" },
        { "references swapped", 1, "FR", "should read \"Genèse 1:1\"" },
        { "difficulty differs", 2, "DE", "difficulty 9, PT has" },
        { "language missing", 0, "DE", "Stage_DE.json is missing" },
        { "file not an array of records", 0, "IT", "Stage_IT.json does not parse" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void CatchesBrokenCopy(string breakage, int level, string language, string reason)
    {
        var texts = ShippedTexts();
        Break(breakage, texts);

        var problems = ContentChecker.Check(Shipped(texts));

        Assert.Contains(problems, p => p.Level == level && p.Language == language && p.Reason.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void ShippedCopyIsClean() =>
        Assert.Empty(ContentChecker.Check(Shipped(ShippedTexts())));

    [Fact]
    public void PlacementHookReportsEachLevelAndSeedTheBoardGivesUpOn()
    {
        var content = ContentSet.Load(RepoContent.Dir);
        BoardPlacer placer = (words, rows, columns, seed) => !(words.Contains("CRIOU") && rows == 8 && columns == 9 && seed is 3 or 41);

        var problems = ContentChecker.CheckPlacement(content, placer);

        var problem = Assert.Single(problems);
        Assert.Equal((1, "PT"), (problem.Level, problem.Language));
        Assert.EndsWith("seeds 3, 41", problem.Reason, StringComparison.Ordinal);
    }

    private static ContentSet Shipped(Dictionary<string, string?> texts) => ContentSet.FromTexts(
        texts,
        File.ReadAllText(ContentSet.IndexPath(RepoContent.Dir)),
        File.ReadAllText(VerseSearch.ContentGen.Output.ContentWriter.BreathersPath(RepoContent.Dir)));

    private static Dictionary<string, string?> ShippedTexts() =>
        ContentSet.Languages.ToDictionary(code => code, code => (string?)File.ReadAllText(ContentSet.StagePath(RepoContent.Dir, code)));

    /// <summary>Level 1 is Genesis 1:1 on the 8x9 board in every language.</summary>
    private static void Break(string breakage, Dictionary<string, string?> texts)
    {
        switch (breakage)
        {
            case "word not in the verse": Edit(texts, "PT", levels => Words(levels, 1).Add("abacaxi")); break;
            case "part of a word": Edit(texts, "PT", levels => Words(levels, 1).Add("Deu")); break;
            case "word too long for the board": Edit(texts, "EN", levels => Words(levels, 1).Add("beginningheaven")); break;
            case "word listed twice": Edit(texts, "IT", levels => Words(levels, 1).Add(Words(levels, 1)[0]!.GetValue<string>().ToLowerInvariant())); break;
            case "too many letters": Edit(texts, "ES", levels => Words(levels, 1).Add("principio")); break;
            case "references swapped": Edit(texts, "FR", levels => (levels[1], levels[2]) = (levels[2]!.DeepClone(), levels[1]!.DeepClone())); break;
            case "difficulty differs": Edit(texts, "DE", levels => levels[2]!["LevelSugestao"] = "9"); break;
            case "language missing": texts.Remove("DE"); break;
            case "file not an array of records": texts["IT"] = "{\"Referencia\": \"Genesi 1:1\"}"; break;
            default: throw new ArgumentException(breakage);
        }
    }

    private static JsonArray Words(JsonArray levels, int level) => levels[level]!["Palavras"]!.AsArray();

    private static void Edit(Dictionary<string, string?> texts, string language, Action<JsonArray> edit)
    {
        var levels = JsonNode.Parse(texts[language]!)!.AsArray();
        edit(levels);
        texts[language] = levels.ToJsonString();
    }
}
