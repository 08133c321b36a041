using System.Text.Json;
using VerseSearch.ContentGen.Output;

namespace VerseSearch.Content.Tests.Checking;

/// <summary>The level files of the six languages and the position index, as read from a content folder or from texts.</summary>
public sealed class ContentSet
{
    /// <summary>The six interface languages; the first one's difficulties are the ones the others must match.</summary>
    public static IReadOnlyList<string> Languages => PassageLanguages.Codes;

    private ContentSet(
        IReadOnlyDictionary<string, IReadOnlyList<LevelRecord>> stages,
        IReadOnlyList<string>? index,
        IReadOnlySet<int> breathers,
        IReadOnlyList<ManifestEntry>? manifest,
        IReadOnlyList<ContentProblem> loadProblems)
    {
        Manifest = manifest;
        Stages = stages;
        Index = index;
        Breathers = breathers;
        LoadProblems = loadProblems;
    }

    /// <summary>The levels the ramp lets drop more than one step.</summary>
    public IReadOnlySet<int> Breathers { get; }

    /// <summary>The committed verse of every shipped level, or null when the manifest is missing.</summary>
    public IReadOnlyList<ManifestEntry>? Manifest { get; }

    /// <summary>The records of each language whose file was found and parsed.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<LevelRecord>> Stages { get; }

    public IReadOnlyList<string>? Index { get; }

    /// <summary>Missing or unreadable files.</summary>
    public IReadOnlyList<ContentProblem> LoadProblems { get; }

    public static string StagePath(string contentDir, string language) => ContentWriter.StagePath(contentDir, language);

    public static string IndexPath(string contentDir) => ContentWriter.IndexPath(contentDir);

    public static ContentSet Load(string contentDir) =>
        FromTexts(
            Languages.ToDictionary(code => code, code => ReadIfPresent(StagePath(contentDir, code))),
            ReadIfPresent(IndexPath(contentDir)),
            ReadIfPresent(ContentWriter.BreathersPath(contentDir)),
            ReadIfPresent(LevelManifest.PathIn(contentDir)));

    /// <summary>Content from file texts by language code; a language left out or null counts as a missing file.</summary>
    public static ContentSet FromTexts(IReadOnlyDictionary<string, string?> stageTexts, string? indexText, string? breathersText = "[]", string? manifestText = null)
    {
        var problems = new List<ContentProblem>();
        var stages = new Dictionary<string, IReadOnlyList<LevelRecord>>(StringComparer.Ordinal);
        foreach (var code in Languages)
        {
            var records = Parse(stageTexts.GetValueOrDefault(code), LevelFileReader.Parse, code, $"Stage_{code}.json", problems);
            if (records is not null)
                stages[code] = records;
        }
        var index = Parse(indexText, LevelFileReader.ParseIndex, "", "levels.index.json", problems);
        var breathers = Parse(breathersText, json => JsonSerializer.Deserialize<int[]>(json) ?? [], "", "levels.breathers.json", problems) ?? [];
        IReadOnlyList<ManifestEntry>? manifest = null;
        if (manifestText is null)
            problems.Add(new ContentProblem(0, "", $"{LevelManifest.FileName} is missing"));
        else
        {
            try
            {
                manifest = LevelManifest.Parse(manifestText, Languages);
            }
            catch (InvalidDataException e)
            {
                problems.Add(new ContentProblem(0, "", e.Message));
            }
        }
        return new ContentSet(stages, index, breathers.ToHashSet(), manifest, problems);
    }

    private static T? Parse<T>(string? text, Func<string, T> parse, string language, string file, List<ContentProblem> problems)
        where T : class
    {
        if (text is null)
        {
            problems.Add(new ContentProblem(0, language, $"{file} is missing"));
            return null;
        }
        try
        {
            return parse(text);
        }
        catch (JsonException e)
        {
            problems.Add(new ContentProblem(0, language, $"{file} does not parse: {e.Message}"));
            return null;
        }
    }

    private static string? ReadIfPresent(string path) => File.Exists(path) ? File.ReadAllText(path) : null;
}
