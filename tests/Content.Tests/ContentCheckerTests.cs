/*
 * Runs the content checker over the shipped level files, whole and deliberately damaged. Each
 * theory row reads the files into a dictionary of language code to JSON text, lets Break damage
 * that text in memory, builds a ContentSet from it and looks for a problem with the expected
 * level, language and reason. The breakage names in the table must match the cases of the switch.
 * The index text travels in the same dictionary under its own key and is taken out before the set
 * is built. A separate test drives the placement check with a made-up placer.
 */
using System.Text.Json.Nodes;
using VerseSearch.Content.Tests.Checking;

namespace VerseSearch.Content.Tests;

/// <summary>The checker must catch hand-broken copies of the shipped files, naming the level, the language and the reason.</summary>
public sealed class ContentCheckerTests
{
    /// <summary>
    /// Columns are breakage, level, language and a fragment of the reason. The language is compared
    /// exactly, so an empty one expects a problem that carries no language code. "exceed 40" stops
    /// before the percent sign because the spacing of P0 output depends on the culture.
    /// </summary>
    public static TheoryData<string, int, string, string> Breakages => new()
    {
        { "word not in the verse", 1, "PT", "is not a whole word of the verse" },
        { "part of a word", 1, "PT", "is not a whole word of the verse" },
        { "word too long for the board", 1, "EN", "longer than the 7x8 board" },
        { "word listed twice", 1, "IT", "listed twice" },
        { "too many letters", 1, "ES", "exceed 40" },
        { "references swapped", 1, "FR", "should read \"Genèse 1:1\"" },
        { "difficulty differs", 2, "DE", "difficulty 9, PT has" },
        { "language missing", 0, "DE", "Stage_DE.json is missing" },
        { "elision piece", 0, "IT", "breaks the elision rule" },
        { "hyphen-cut form", 0, "PT", "is half of the compound" },
        { "heading word", 0, "ES", "the verse starts with the psalm's heading" },
        { "word inside another", 1, "EN", "lies inside" },
        { "letter only in words", 1, "DE", "occurs only in words" },
        { "reference in English style", 1, "DE", "should read \"1. Mose 1,1\"" },
        { "reference in English numbering", 0, "DE", "should read \"Psalm 51,12-14\"" },
        { "compound half", 0, "FR", "is half of the compound \"Très-Haut\"" },
        { "misspelling", 0, "ES", "is not among the checked spellings of ES" },
        { "mid-sentence end", 1, "EN", "ends mid-sentence" },
        { "mid-sentence start", 2, "IT", "starts mid-sentence" },
        { "weak list", 0, "EN", "are function words" },
        { "near-repeat", 300, "DE", "repeats level 100's" },
        { "moved verse", 5, "PT", "a shipped level keeps its verse" },
        { "short board", 0, "FR", "fewer than 8 for the 9x10 board" },
        { "late boards thin", 0, "IT", "average" },
        { "verse shared", 10, "", "is played on level 9 too" },
        { "word list repeated", 0, "FR", "repeats level" },
        { "stray space", 1, "PT", "stray space" },
        { "first word in capitals", 1, "ES", "starts with a word in capitals" },
        { "ramp drops", 0, "", "and the level is no breather" },
        { "sparse board", 0, "IT", "would fit too" },
        { "file not an array of records", 0, "IT", "Stage_IT.json does not parse" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void CatchesBrokenCopy(string breakage, int level, string language, string reason)
    {
        // Read anew for each row, so one breakage can't leak into the next.
        var texts = ShippedTexts();
        texts[IndexKey] = File.ReadAllText(ContentSet.IndexPath(RepoContent.Dir));
        Break(breakage, texts);
        var index = texts[IndexKey];
        // The other keys are language codes, so the index must leave the dictionary and go to
        // Shipped as its own argument.
        texts.Remove(IndexKey);

        var problems = ContentChecker.Check(Shipped(texts, index: index));

        // Level 0 in the table: the breakage lands on whichever level holds what it needs.
        Assert.Contains(problems, p => (level == 0 || p.Level == level) && p.Language == language && p.Reason.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void ShippedCopyIsClean() =>
        Assert.Empty(ContentChecker.Check(Shipped(ShippedTexts())));

    [Fact]
    public void PlacementHookReportsEachLevelAndSeedTheBoardGivesUpOn()
    {
        var content = ContentSet.Load(RepoContent.Dir);
        // Refuses two seeds for the one list with "CRIOU" on a 7x8 board, which is level 1 in PT.
        // Both refusals must come back as a single problem with the seeds listed at its end, so
        // the check has to try at least up to seed 41.
        BoardPlacer placer = (words, rows, columns, seed) => !(words.Contains("CRIOU") && rows == 7 && columns == 8 && seed is 3 or 41);

        var problems = ContentChecker.CheckPlacement(content, placer);

        var problem = Assert.Single(problems);
        Assert.Equal((1, "PT"), (problem.Level, problem.Language));
        Assert.EndsWith("seeds 3, 41", problem.Reason, StringComparison.Ordinal);
    }

    /// <summary>Where a breakage finds the index text among the level files' texts.</summary>
    private const string IndexKey = "index";

    /// <summary>
    /// Breathers, and by default the index and manifest, come from disk. A breakage that edits only
    /// level texts is therefore still judged against the shipped order and records.
    /// </summary>
    private static ContentSet Shipped(Dictionary<string, string?> texts, string? manifest = null, string? index = null) => ContentSet.FromTexts(
        texts,
        index ?? File.ReadAllText(ContentSet.IndexPath(RepoContent.Dir)),
        File.ReadAllText(VerseSearch.ContentGen.Output.ContentWriter.BreathersPath(RepoContent.Dir)),
        manifest ?? File.ReadAllText(VerseSearch.ContentGen.Output.LevelManifest.PathIn(RepoContent.Dir)));

    private static Dictionary<string, string?> ShippedTexts() =>
        ContentSet.Languages.ToDictionary(code => code, code => (string?)File.ReadAllText(ContentSet.StagePath(RepoContent.Dir, code)));

    /// <summary>Level 1 is Genesis 1:1 on the 7x8 board in every language, level 21 the first on the 9x10 board.</summary>
    private static void Break(string breakage, Dictionary<string, string?> texts)
    {
        // A level's number is its position in the array, so levels[1] is level 1. A breakage may
        // cause further problems too, since the test asks only that the expected one is among
        // them.
        switch (breakage)
        {
            // Seven letters fit the 7x8 board, so length is no obstacle and the word fails for
            // being absent from the verse.
            case "word not in the verse": Edit(texts, "PT", levels => Words(levels, 1).Add("abacaxi")); break;
            case "part of a word": Edit(texts, "PT", levels => Words(levels, 1).Add("Deu")); break;
            case "word too long for the board": Edit(texts, "EN", levels => Words(levels, 1).Add("beginning")); break;
            // Lower case on purpose: duplicates are compared in their upper-case Shown form, so
            // the copy still counts as listed twice.
            case "word listed twice": Edit(texts, "IT", levels => Words(levels, 1).Add(Words(levels, 1)[0]!.GetValue<string>().ToLowerInvariant())); break;
            // Nine more letters push the sum over the budget, which is about 22 letters at 40
            // percent of 56 cells.
            case "too many letters": Edit(texts, "ES", levels => Words(levels, 1).Add("principio")); break;
            // A JsonNode that already has a parent can't be put in a second place, hence the
            // clones. Both are taken before either slot is overwritten.
            case "references swapped": Edit(texts, "FR", levels => (levels[1], levels[2]) = (levels[2]!.DeepClone(), levels[1]!.DeepClone())); break;
            case "difficulty differs": Edit(texts, "DE", levels => levels[2]!["LevelSugestao"] = "9"); break;
            case "language missing": texts.Remove("DE"); break;
            // Takes the run between the last space and the first apostrophe: a verse with
            // "dell’abisso" gives "dell".
            case "elision piece": EditWhere(texts, "IT", "’", (level, frase) => level["Palavras"]!.AsArray().Add(frase[..frase.IndexOf('’')].Split(' ')[^1])); break;
            case "compound half": EditWhere(texts, "FR", "Très-Haut", (level, _) => level["Palavras"]!.AsArray().Add("Haut")); break;
            // The verse and the word list get the same wrong accent, so the word is still a whole
            // word of the verse and only its spelling gives it away.
            case "misspelling": EditWhere(texts, "ES", " seréis ", (level, frase) => { level["Frase"] = frase.Replace(" seréis ", " sereís ", StringComparison.Ordinal); level["Palavras"]!.AsArray().Add("sereís"); }); break;
            case "mid-sentence end": Edit(texts, "EN", levels => levels[1]!["Frase"] = levels[1]!["Frase"]!.GetValue<string>().TrimEnd('.') + ";"); break;
            case "mid-sentence start": Edit(texts, "IT", levels => levels[2]!["Frase"] = "e " + levels[2]!["Frase"]!.GetValue<string>()); break;
            // Leaves three words and adds three function words. The extra condition picks a verse
            // holding all three, so they pass the whole-word rule.
            case "weak list": EditWhere(texts, "EN", " without ", (level, _) => { var words = level["Palavras"]!.AsArray(); while (words.Count > 3) words.RemoveAt(0); foreach (var w in new[] { "without", "that", "with" }) words.Add(w); }, from: 1, also: f => f.Contains(" that ", StringComparison.Ordinal) && f.Contains(" with ", StringComparison.Ordinal)); break;
            case "near-repeat": Edit(texts, "DE", levels => { levels[300]!["Frase"] = levels[100]!["Frase"]!.DeepClone(); levels[300]!["Palavras"] = levels[100]!["Palavras"]!.DeepClone(); }); break;
            // Swapped in every language, so the languages still agree with each other while the
            // manifest from disk keeps the old order.
            case "moved verse": foreach (var code in ContentSet.Languages) Edit(texts, code, levels => (levels[5], levels[6]) = (levels[6]!.DeepClone(), levels[5]!.DeepClone())); break;
            // The search starts at level 21, the first 9x10 board. Seven words remain, one under
            // the eight that board needs.
            case "short board": EditWhere(texts, "FR", "", (level, _) => { while (level["Palavras"]!.AsArray().Count > 7) level["Palavras"]!.AsArray().RemoveAt(0); }, from: 21); break;
            // Edits the index rather than a language file: position 10 gets the reference of
            // position 9.
            case "verse shared": { var levels = JsonNode.Parse(texts[IndexKey]!)!.AsArray(); levels[10] = levels[9]!.GetValue<string>(); texts[IndexKey] = levels.ToJsonString(); break; }
            case "late boards thin": Edit(texts, "IT", levels => { foreach (var level in levels.Skip(451)) { var words = level!["Palavras"]!.AsArray(); while (words.Count > 12) words.RemoveAt(0); } }); break;
            // Rebuilds the verb without its pronoun: for "adorá-lo" the text before "á-lo" ends in
            // "ador", and adding "á" gives "adorá".
            case "hyphen-cut form": EditWhere(texts, "PT", "á-lo", (level, frase) => level["Palavras"]!.AsArray().Add(frase[..frase.IndexOf("á-lo", StringComparison.Ordinal)].Split(' ')[^1] + "á")); break;
            case "heading word": EditWhere(texts, "ES", "Jehová es mi pastor", (level, frase) => level["Frase"] = "Salmo de David. " + frase); break;
            case "word inside another": Edit(texts, "EN", levels => Words(levels, 1).Add("heave")); break;
            // The second Edit parses what the first wrote back. The word stands in the verse as
            // well, so it passes the whole-word rule and its first letter is what gets reported.
            case "letter only in words": Edit(texts, "DE", levels => levels[1]!["Frase"] = levels[1]!["Frase"]!.GetValue<string>() + " Œuvre"); Edit(texts, "DE", levels => Words(levels, 1).Add("Œuvre")); break;
            case "reference in English style": Edit(texts, "DE", levels => levels[1]!["Referencia"] = "1. Mose 1:1"); break;
            // German Bibles count this psalm's heading as two verses, so English 51:10-12 is
            // 51,12-14 there.
            case "reference in English numbering": EditWhere(texts, "DE", "Schaffe in mir, Gott, ein reines Herz", (level, _) => level["Referencia"] = "Psalm 51,10"); break;
            case "word list repeated": Edit(texts, "FR", levels => levels[3]!["Palavras"] = levels[2]!["Palavras"]!.DeepClone()); break;
            case "stray space": Edit(texts, "PT", levels => levels[1]!["Frase"] = levels[1]!["Frase"]!.GetValue<string>().Replace("terra.", "terra .", StringComparison.Ordinal)); break;
            // Overwrites the first two characters, so a verse opening with "En" now opens with
            // "EN".
            case "first word in capitals": Edit(texts, "ES", levels => levels[1]!["Frase"] = "EN" + levels[1]!["Frase"]!.GetValue<string>()[2..]); break;
            // Every language gets the same low difficulty, so they still agree and the drop itself
            // is what stands out.
            case "ramp drops": foreach (var code in ContentSet.Languages) Edit(texts, code, levels => levels[^1]!["LevelSugestao"] = "1"); break;
            case "sparse board": EditWhere(texts, "IT", "", (level, _) => { while (level["Palavras"]!.AsArray().Count > 3) level["Palavras"]!.AsArray().RemoveAt(0); }, from: 300); break;
            // Valid JSON, but an object where the reader expects an array, so parsing throws
            // JsonException.
            case "file not an array of records": texts["IT"] = "{\"Referencia\": \"Genesi 1:1\"}"; break;
            // A table row without a matching case fails here instead of testing undamaged files.
            default: throw new ArgumentException(breakage);
        }
    }

    /// <summary>
    /// Returns the live array inside the tree, so adding to it changes the level that Edit writes
    /// back.
    /// </summary>
    private static JsonArray Words(JsonArray levels, int level) => levels[level]!["Palavras"]!.AsArray();

    /// <summary>Edits the first level from <paramref name="from"/> on whose verse holds the text.</summary>
    private static void EditWhere(Dictionary<string, string?> texts, string language, string inVerse, Action<JsonNode, string> edit, int from = 1, Func<string, bool>? also = null) =>
        Edit(texts, language, levels =>
        {
            // First throws when no verse qualifies, so a breakage that finds no target fails the
            // test loudly.
            var level = levels.Skip(from).First(l => l!["Frase"]!.GetValue<string>() is var f && f.Contains(inVerse, StringComparison.Ordinal) && (also?.Invoke(f) ?? true))!;
            edit(level, level["Frase"]!.GetValue<string>());
        });

    private static void Edit(Dictionary<string, string?> texts, string language, Action<JsonArray> edit)
    {
        // Parses, edits and writes back as text, so the checker later reads the damage through its
        // normal parsing.
        var levels = JsonNode.Parse(texts[language]!)!.AsArray();
        edit(levels);
        texts[language] = levels.ToJsonString();
    }
}
