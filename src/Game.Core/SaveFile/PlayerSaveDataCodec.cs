/*
 * Joins the static reader, writer and merge of the player record into one codec object, which
 * keeps no state and adds no checks of its own.
 */
using System.Diagnostics.CodeAnalysis;

namespace VerseSearch.Game.Core.SaveFile;

/// <summary>The player record in the binary save format.</summary>
public sealed class PlayerSaveDataCodec : ISaveFileCodec<_PlayerSaveData>
{
    public int MaxFileBytes => PlayerRecordReader.MaxFileBytes;

    public byte[] Encode(_PlayerSaveData value) => PlayerRecordWriter.Write(value);

    public bool Merges => true;

    /// <summary>
    /// The merge changes ours in place, so the caller's own object and the returned one are the
    /// same.
    /// </summary>
    public _PlayerSaveData Merge(_PlayerSaveData ours, _PlayerSaveData stored)
    {
        PlayerRecordMerge.IntoOurs(ours, stored);
        return ours;
    }

    public bool TryDecode(ReadOnlyMemory<byte> bytes, [NotNullWhen(true)] out _PlayerSaveData? value, out string problem) =>
        PlayerRecordReader.TryRead(bytes, out value, out problem);
}
