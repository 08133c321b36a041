using System.Diagnostics.CodeAnalysis;
using VerseSearch.Game.Core.SaveFile;

/// <summary>A network in the binary save format: the whole object graph, back references included.</summary>
public sealed class IaDnaCodec : ISaveFileCodec<_IA_DNA>
{
    public int MaxFileBytes => IaDnaReader.MaxFileBytes;

    public byte[] Encode(_IA_DNA value) => IaDnaWriter.Write(value);

    public bool TryDecode(ReadOnlyMemory<byte> bytes, [NotNullWhen(true)] out _IA_DNA? value, out string problem) =>
        IaDnaReader.TryRead(bytes, out value, out problem);
}
