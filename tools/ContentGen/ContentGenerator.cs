using VerseSearch.ContentGen.Bible;
using VerseSearch.ContentGen.Levels;
using VerseSearch.ContentGen.Output;
using VerseSearch.ContentGen.References;
using VerseSearch.ContentGen.Words;

namespace VerseSearch.ContentGen;

/// <summary>Reads the reference list and the six Bibles and writes the six level files and the position index.</summary>
public static class ContentGenerator
{
    public static int Run(GeneratorOptions options, TextWriter log)
    {
        var contentDir = Path.Combine(options.RepoRoot, "content");
        var dataDir = Path.Combine(AppContext.BaseDirectory, "Data");
        var references = ReferenceList.Read(Path.Combine(contentDir, "levels.txt"));
        var bookNames = BookNames.Load(Path.Combine(dataDir, "books.tsv"), Languages.Codes);
        var sources = LoadLanguages(options.BibleDir, dataDir);

        var stages = new LevelPlanner(sources, bookNames).Plan(references);
        foreach (var code in Languages.Codes)
            ContentWriter.WriteStage(ContentWriter.StagePath(contentDir, code), stages[code]);
        ContentWriter.WriteIndex(ContentWriter.IndexPath(contentDir), references.Select(r => r.Osis).Prepend(""));
        log.WriteLine("glued words never hidden: " + string.Join(", ", sources.Select(s => $"{s.Code} {s.GluedWords.Count}")));
        log.WriteLine($"{references.Count} levels in {Languages.Codes.Count} languages written to {contentDir}");
        return references.Count;
    }

    /// <summary>The Bibles are large, so the six are read and counted in parallel; the result keeps the language order.</summary>
    private static LanguageSource[] LoadLanguages(string bibleDir, string dataDir)
    {
        var missing = Languages.Codes.Select(code => BiblePath(bibleDir, code)).Where(path => !File.Exists(path)).ToList();
        if (missing.Count > 0)
            throw new FileNotFoundException($"no Bible file {string.Join(", ", missing)}; pass --bible-dir");
        try
        {
            var overrides = GluedOverrides.Load(Path.Combine(dataDir, "glued-overrides.tsv"));
            return Languages.Codes.AsParallel().AsOrdered().Select(code =>
            {
                var bible = BibleText.Load(BiblePath(bibleDir, code));
                var stopWords = StopWords.Load(Path.Combine(dataDir, $"stopwords.{code}.txt"));
                var glued = overrides.Apply(code, GluedWords.Find(bible.AllVerses));
                return new LanguageSource(code, bible, new WordPicker(stopWords, new WordFrequencies(bible.AllVerses), glued), glued);
            }).ToArray();
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            throw new InvalidDataException(string.Join(Environment.NewLine, e.InnerExceptions.Select(i => i.Message)), e);
        }
    }

    private static string BiblePath(string bibleDir, string code) => Path.Combine(bibleDir, $"{code}.json.gz");
}
