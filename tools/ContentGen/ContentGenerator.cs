/*
 * Turns the reference list in content/levels.txt into the level files, index, breathers and
 * manifest, and writes the filler letters. Run loads the rule tables and Bibles first, lays the
 * list down afresh if asked, checks it against an existing manifest, then plans all levels before
 * writing any level file. LoadLanguages supplies the per-language sources that the chooser, the
 * planner and the filler table share.
 */
using VerseSearch.ContentGen.Letters;
using VerseSearch.ContentGen.Levels;
using VerseSearch.ContentGen.Output;
using VerseSearch.ContentGen.References;

namespace VerseSearch.ContentGen;

/// <summary>Reads the verse pool and the six Bibles and writes the six level files, the level order and the game's filler letters.</summary>
public static class ContentGenerator
{
    public static int Run(GeneratorOptions options, TextWriter log)
    {
        var contentDir = Path.Combine(options.RepoRoot, "content");
        var data = PassageRuleData.Load(options.DataDir);
        var sources = LoadLanguages(options.BibleDir, data);
        if (options.ChooseFrom is { } seedsPath)
        {
            // The chosen list goes to disk and is read back below, so both ways of running build
            // from the same file.
            var chosen = new PassageChooser(sources, data.VerseTexts).Choose(ReferenceList.Read(seedsPath), RampPlan.RampLevels, log);
            File.WriteAllText(Path.Combine(contentDir, "levels.txt"), string.Concat(chosen.Select(r => r.Osis + "\n")));
        }
        var references = ReferenceList.Read(Path.Combine(contentDir, "levels.txt"));
        var manifestPath = LevelManifest.PathIn(contentDir);
        // The check returns nothing that is used, so only an exception stops the run, and it must
        // come before the manifest is overwritten below.
        if (File.Exists(manifestPath))
            LevelManifest.CheckAppendOnly(LevelManifest.Parse(File.ReadAllText(manifestPath), PassageLanguages.Codes), [.. references.Select(r => r.Osis)]);

        var plan = new LevelPlanner(sources, data.BookNames, data.VerseTexts, data.Versification).Plan(references);
        foreach (var code in PassageLanguages.Codes)
            ContentWriter.WriteStage(ContentWriter.StagePath(contentDir, code), plan.Stages[code]);
        // The empty first entry makes positions equal level numbers: the first reference has i = 0
        // but is level 1, matching Stages[code][i + 1] below.
        ContentWriter.WriteIndex(ContentWriter.IndexPath(contentDir), plan.Order.Select(r => r.Osis).Prepend(""));
        ContentWriter.WriteBreathers(ContentWriter.BreathersPath(contentDir), plan.Breathers);
        LevelManifest.Write(manifestPath, PassageLanguages.Codes, plan.Order.Select((r, i) => new ManifestEntry(
            i + 1, r.Osis, PassageLanguages.Codes.ToDictionary(code => code, code => plan.Stages[code][i + 1].Referencia))));
        var table = FillerTableWriter.TablePath(options.RepoRoot);
        // The filler table is skipped when its folder does not exist.
        if (Directory.Exists(Path.GetDirectoryName(table)))
            FillerTableWriter.Write(table, sources.Select(s => (s.Code, s.Letters.Table())));
        log.WriteLine("glued words never hidden: " + string.Join(", ", sources.Select(s => $"{s.Code} {s.GluedWords.Count}")));
        log.WriteLine("corrections: " + string.Join(", ", PassageLanguages.Codes.Select(c => $"{c} {data.VerseTexts.Corrections.CountFor(c)}")));
        log.WriteLine($"{references.Count} levels in {PassageLanguages.Codes.Count} languages written to {contentDir}, {plan.Breathers.Count} breathers");
        return references.Count;
    }

    /// <summary>The Bibles are large, so the six are read and counted in parallel; the result keeps the language order.</summary>
    private static LanguageSource[] LoadLanguages(string bibleDir, PassageRuleData data)
    {
        // Missing files are gathered first so that one error names them all.
        var missing = PassageLanguages.Codes.Select(code => BiblePath(bibleDir, code)).Where(path => !File.Exists(path)).ToList();
        if (missing.Count > 0)
            throw new FileNotFoundException($"no Bible file {string.Join(", ", missing)}; pass --bible-dir");
        try
        {
            // ToArray runs the query inside the try; left lazy, it would throw outside the catch.
            return PassageLanguages.Codes.AsParallel().AsOrdered().Select(code =>
            {
                var bible = BibleText.Load(BiblePath(bibleDir, code));
                // Letters are counted before the language is created because its alphabet leaves
                // out rare ones: in 6,500,000 letters, one seen under 1,000 times.
                var letters = LetterWeights.Count(bible.AllVerses);
                var language = PassageLanguage.Create(bible, data, letters.Alphabet, trustFrequentWords: false);
                return new LanguageSource(code, bible, language.Picker, language.GluedWords, letters);
            }).ToArray();
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            throw new InvalidDataException(string.Join(Environment.NewLine, e.InnerExceptions.Select(i => i.Message)), e);
        }
    }

    private static string BiblePath(string bibleDir, string code) => Path.Combine(bibleDir, $"{code}.json.gz");
}
