namespace VerseSearch.Engine.Storage;

/// <summary>A file longer than its reader allows: refused before a byte of it is read.</summary>
public sealed class FileTooLargeException(string path, long length, long maxBytes)
    : IOException($"{System.IO.Path.GetFileName(path)} is {length} bytes long, more than the {maxBytes} it may be")
{
    public long Length { get; } = length;
}
