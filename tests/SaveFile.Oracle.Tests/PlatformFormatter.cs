extern alias PhoneBuild;

using System.Runtime.Serialization.Formatters.Binary;
using Phone = PhoneBuild::_PlayerSaveData;
using PhoneLevel = PhoneBuild::_St_WordSearch;

namespace VerseSearch.SaveFile.Oracle.Tests;

/// <summary>
/// The platform's binary formatter, the reference the save format is checked against. It writes
/// the phone build's own record types (library "Assembly-CSharp") and reads with its default
/// binder, which loads types by library and type name as the phone build's formatter does.
/// </summary>
internal static class PlatformFormatter
{
    /// <summary>The bytes the phone build's formatter writes for this record.</summary>
    public static byte[] Write(_PlayerSaveData record) => Serialize(ToPhone(record));

    public static byte[] Serialize(object graph)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    /// <summary>The object graph the formatter reads, bound by its library name and type names.</summary>
    public static object Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter().Deserialize(stream);
    }

    /// <summary>What the phone build reads from these bytes, as a game record for comparing.</summary>
    public static _PlayerSaveData ReadAsPhone(byte[] bytes) => FromPhone(Assert.IsType<Phone>(Deserialize(bytes)));

    /// <summary>What the formatter reads, whichever library the file names (the phone's or the desktop's older one).</summary>
    public static _PlayerSaveData Read(byte[] bytes) => Deserialize(bytes) switch
    {
        Phone phone => FromPhone(phone),
        _PlayerSaveData desktop => desktop,
        var other => throw new InvalidDataException("the formatter read a " + other.GetType()),
    };

    // The copy keeps the bucket count, the order and the shared text objects, which the bytes depend on.
    private static Phone ToPhone(_PlayerSaveData record) => new()
    {
        _Id = record._Id,
        _Name = record._Name,
        _Gender = record._Gender,
        _WordSearch = record._WordSearch is null ? null! : Copy(record._WordSearch, v => new PhoneLevel { _LevelComplete = v._LevelComplete, _HasClock = v._HasClock }),
    };

    private static _PlayerSaveData FromPhone(Phone record) => new()
    {
        _Id = record._Id,
        _Name = record._Name,
        _Gender = record._Gender,
        _WordSearch = record._WordSearch is null ? null! : Copy(record._WordSearch, v => new _St_WordSearch { _LevelComplete = v._LevelComplete, _HasClock = v._HasClock }),
    };

    private static Dictionary<int, TOut> Copy<TIn, TOut>(Dictionary<int, TIn> map, Func<TIn, TOut> convert)
    {
        var copy = new Dictionary<int, TOut>(map.EnsureCapacity(0));
        foreach (var (key, value) in map)
        {
            copy.Add(key, convert(value));
        }

        return copy;
    }
}
