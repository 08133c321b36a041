using System.Text;

namespace VerseSearch.ContentGen.Output;

/// <summary>Writes the game's table of filler letters per language, a C# source file committed with the game.</summary>
public static class FillerTableWriter
{
    public static string TablePath(string repoRoot) =>
        Path.Combine(repoRoot, "src", "Game.Core", "Board", "FillerAlphabet.Languages.cs");

    public static void Write(string path, IEnumerable<(string Language, string Table)> tables)
    {
        var text = new StringBuilder();
        text.Append("// Written by tools/ContentGen from each language's Bible text; regenerate it, do not edit it.\n");
        text.Append("namespace VerseSearch.Game.Core.Board;\n\n");
        text.Append("public static partial class FillerAlphabet\n{\n");
        text.Append("    /// <summary>Each level language's filler letters, each followed by its weight.</summary>\n");
        text.Append("    private static Dictionary<string, string> WeightTables() => new(StringComparer.Ordinal)\n    {\n");
        foreach (var (language, table) in tables)
            text.Append($"        [\"{language}\"] = \"{table}\",\n");
        text.Append("    };\n}\n");
        File.WriteAllText(path, text.ToString(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }
}
