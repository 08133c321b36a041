namespace VerseSearch.Engine.Storage;

/// <summary>A path where a regular file was expected names something else; it was not read.</summary>
public sealed class NotARegularFileException(string path, FileKind kind)
    : IOException($"{System.IO.Path.GetFileName(path)} is {RegularFile.Describe(kind)}, not a regular file; it was not read")
{
    public FileKind Kind { get; } = kind;
}
