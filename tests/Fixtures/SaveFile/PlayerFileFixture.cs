using VerseSearch.Game.Core.SaveFile;
using static VerseSearch.Game.Tests.SaveFile.Fixtures.NrbfFixtureWriter;

namespace VerseSearch.Game.Tests.SaveFile.Fixtures;

/// <summary>
/// A player-record file built record by record, with every name and count open to change, for
/// files from other runtimes and for damaged files.
/// </summary>
public sealed record PlayerFileFixture
{
    public const string OlderCoreLibrary = "mscorlib, Version=2.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public string CoreLibrary { get; init; } = PlayerRecordNames.CoreLibrary;

    public string GameLibrary { get; init; } = PlayerRecordNames.GameLibrary;

    public string RecordClass { get; init; } = PlayerRecordNames.RecordClass;

    public string? Id { get; init; } = "1.0_aB3$x";

    public string? Name { get; init; }

    public string? Gender { get; init; }

    public (int Level, bool Complete, bool Clock)[] Levels { get; init; } = [(1, true, true), (2, true, false), (3, false, false)];

    public int Version { get; init; } = 3;

    public int HashSize { get; init; } = 3;

    /// <summary>The older runtime writes the pairs array even for an empty map.</summary>
    public bool PairsWhenEmpty { get; init; }

    /// <summary>A pairs length other than the number of entries written.</summary>
    public int? DeclaredPairCount { get; init; }

    /// <summary>Fill the pairs array with one run of nulls of the declared length instead of entries.</summary>
    public bool PairsAsNulls { get; init; }

    /// <summary>The game library the desktop build named before it wrote the phone build's name.</summary>
    public const string OlderDesktopLibrary = "VerseSearch.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// A phone save as its formatter writes it after some play: the change count runs ahead of the
    /// size (each stored entry counts) and the bucket count is the map's own.
    /// </summary>
    public static PlayerFileFixture PhoneSave => new() { Version = 7, HashSize = 7, Name = "Ana" };

    /// <summary>A file as the phone build's older runtime wrote it.</summary>
    public static PlayerFileFixture OlderRuntime => new()
    {
        CoreLibrary = OlderCoreLibrary,
        Name = "Ana",
        Version = 7,
        HashSize = 10,
        PairsWhenEmpty = true,
    };

    public _PlayerSaveData ExpectedRecord => new()
    {
        _Id = Id,
        _Name = Name,
        _Gender = Gender,
        _WordSearch = Levels.ToDictionary(l => l.Level, l => new _St_WordSearch { _LevelComplete = l.Complete, _HasClock = l.Clock }),
    };

    private string Arguments => $"[[System.Int32, {CoreLibrary}],[{PlayerRecordNames.LevelClass}, {GameLibrary}]]";

    private string MapType => PlayerRecordNames.DictionaryDefinition + Arguments;

    private string PairType => PlayerRecordNames.PairDefinition + Arguments;

    private string ComparerType => $"System.Collections.Generic.GenericEqualityComparer`1[[System.Int32, {CoreLibrary}]]";

    public byte[] Build()
    {
        var w = new NrbfFixtureWriter().Header().Library(2, GameLibrary).Class(
            1,
            RecordClass,
            2,
            Member.String(PlayerRecordNames.Id),
            Member.String(PlayerRecordNames.Name),
            Member.String(PlayerRecordNames.Gender),
            Member.SystemClass(PlayerRecordNames.WordSearch, MapType));

        int next = 3;
        foreach (string? text in new[] { Id, Name, Gender })
        {
            if (text is null)
            {
                w.Null();
            }
            else
            {
                w.String(next++, text);
            }
        }

        int mapId = next;
        bool withPairs = Levels.Length > 0 || PairsWhenEmpty || DeclaredPairCount is not null;
        Member[] mapMembers =
        [
            Member.Int32(PlayerRecordNames.Version),
            Member.SystemClass(PlayerRecordNames.Comparer, ComparerType),
            Member.Int32(PlayerRecordNames.HashSize),
            .. withPairs ? [Member.SystemClass(PlayerRecordNames.KeyValuePairs, PairType + "[]")] : Array.Empty<Member>(),
        ];
        w.Reference(mapId).SystemClass(mapId, MapType, mapMembers).Int32(Version).Reference(mapId + 1).Int32(withPairs ? HashSize : 0);
        if (withPairs)
        {
            w.Reference(mapId + 2);
        }

        w.SystemClass(mapId + 1, ComparerType);
        if (withPairs)
        {
            WritePairs(w, mapId + 2);
        }

        return w.End();
    }

    private void WritePairs(NrbfFixtureWriter w, int arrayId)
    {
        int length = DeclaredPairCount ?? Levels.Length;
        w.SystemClassArray(arrayId, length, PairType);
        if (PairsAsNulls)
        {
            w.NullMultiple(length);
            return;
        }

        int next = arrayId + 1;
        for (int i = 0; i < Levels.Length; i++)
        {
            var (level, complete, clock) = Levels[i];
            int pairId = -next++;
            int valueId = -next++;
            if (i == 0)
            {
                w.SystemClass(pairId, PairType, Member.Int32(PlayerRecordNames.Key), Member.Class(PlayerRecordNames.Value, PlayerRecordNames.LevelClass, 2))
                    .Int32(level)
                    .Class(valueId, PlayerRecordNames.LevelClass, 2, Member.Boolean(PlayerRecordNames.LevelComplete), Member.Boolean(PlayerRecordNames.HasClock));
            }
            else
            {
                w.ClassWithId(pairId, -(arrayId + 1)).Int32(level).ClassWithId(valueId, -(arrayId + 2));
            }

            w.Boolean(complete).Boolean(clock);
        }
    }
}
