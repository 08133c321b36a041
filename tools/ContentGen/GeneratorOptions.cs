namespace VerseSearch.ContentGen;

/// <summary>Command-line options: where the repository and the Bible files are.</summary>
public sealed record GeneratorOptions(string RepoRoot, string BibleDir)
{
    /// <summary>The reviewed tables the generator reads; the Data folder beside its binaries unless a test gives another.</summary>
    public string DataDir { get; init; } = PassageRuleData.DefaultDir;

    /// <summary>Seed verses to lay the level list down from afresh (content/levels.txt is rewritten); null to build from the list as it is.</summary>
    public string? ChooseFrom { get; init; }

    public const string Usage =
        "usage: ContentGen [--repo-root DIR] [--bible-dir DIR]\n" +
        "  --repo-root DIR  the repository (default: the folder above the current one holding VerseSearch.slnx)\n" +
        "  --bible-dir DIR  the six <CODE>.json.gz Bible files (default: content/Bibles)\n" +
        "  --choose-from F  lay content/levels.txt down afresh from the seed verses in F (only before the first release)\n" +
        "  --help           this text";

    /// <summary>The options, or null for --help; an unknown option or a missing value throws ArgumentException.</summary>
    public static GeneratorOptions? Parse(IReadOnlyList<string> args, string currentDir)
    {
        string? repoRoot = null;
        string? bibleDir = null;
        string? chooseFrom = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    return null;
                case "--repo-root":
                    repoRoot = Value(args, ref i);
                    break;
                case "--bible-dir":
                    bibleDir = Value(args, ref i);
                    break;
                case "--choose-from":
                    chooseFrom = Path.GetFullPath(Value(args, ref i));
                    break;
                default:
                    throw new ArgumentException($"unknown option \"{args[i]}\"");
            }
        }
        repoRoot = Path.GetFullPath(repoRoot ?? FindRepoRoot(currentDir));
        bibleDir = Path.GetFullPath(bibleDir ?? Path.Combine(repoRoot, "content", "Bibles"));
        return new GeneratorOptions(repoRoot, bibleDir) { ChooseFrom = chooseFrom };
    }

    private static string Value(IReadOnlyList<string> args, ref int i) =>
        ++i < args.Count ? args[i] : throw new ArgumentException($"{args[i - 1]} needs a value");

    private static string FindRepoRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "VerseSearch.slnx")))
                return dir.FullName;
        }
        throw new ArgumentException($"no VerseSearch.slnx above {start}; pass --repo-root");
    }
}
