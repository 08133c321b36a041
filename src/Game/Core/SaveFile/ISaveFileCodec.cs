using System.Diagnostics.CodeAnalysis;

namespace VerseSearch.Game.Core.SaveFile;

/// <summary>
/// Turns one kind of saved object into the bytes of its file and back. Decoding never throws on
/// bad bytes: it says what is wrong instead.
/// </summary>
public interface ISaveFileCodec<T>
{
    /// <summary>Files longer than this are not read at all.</summary>
    int MaxFileBytes { get; }

    byte[] Encode(T value);

    bool TryDecode(ReadOnlyMemory<byte> bytes, [NotNullWhen(true)] out T? value, out string problem);
}
