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

    /// <summary>Whether a save folds the file on disk into the value first (<see cref="Merge"/>), instead of replacing it.</summary>
    bool Merges => false;

    /// <summary>The value to write when <paramref name="stored"/> is on disk now.</summary>
    T Merge(T ours, T stored) => ours;
}
