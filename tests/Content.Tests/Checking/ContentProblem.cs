namespace VerseSearch.Content.Tests.Checking;

/// <summary>One fault of the content: where (level, language; 0 or "" when it concerns the whole file) and why.</summary>
public sealed record ContentProblem(int Level, string Language, string Reason)
{
    public override string ToString() =>
        (Level > 0 ? $"level {Level}" : "file") + (Language.Length > 0 ? $", {Language}" : "") + $": {Reason}";
}
