/*
 * Keeps a table of named factories for player records, so theories can pass plain names and fetch
 * the record inside the test. Each lookup runs its factory again, so a test that changes its
 * record does not affect another. Most level maps come from one helper that plays levels in order.
 */
namespace VerseSearch.Game.Tests.SaveFile.Fixtures;

/// <summary>Player records that cover the shapes the writer has to get right, by name.</summary>
internal static class SampleRecords
{
    public static TheoryData<string> Names => new(All.Keys);

    public static _PlayerSaveData Get(string name) => All[name]();

    private static readonly Dictionary<string, Func<_PlayerSaveData>> All = new()
    {
        ["new record"] = () => WithLevels("1.0_aB3$x", 1),
        ["no texts, map never filled"] = () => new _PlayerSaveData { _WordSearch = [] },
        ["no texts, map emptied"] = () => new _PlayerSaveData { _WordSearch = new Dictionary<int, _St_WordSearch>(5) },
        ["no map"] = () => new _PlayerSaveData { _Id = "x", _WordSearch = null! },
        ["one text object three times"] = () =>
        {
            string shared = "shared";
            return new _PlayerSaveData { _Id = shared, _Name = shared, _Gender = shared, _WordSearch = Levels(2) };
        },
        ["name is gender, id apart"] = () =>
        {
            // Building the strings at run time gives two separate objects with equal text, where
            // equal literals would be one object. Name and gender share an object, while the id
            // only looks the same.
            string shared = new('n', 4);
            return new _PlayerSaveData { _Id = new string('n', 4), _Name = shared, _Gender = shared, _WordSearch = Levels(2) };
        },
        ["wide and long texts"] = () => new _PlayerSaveData
        {
            _Id = "Ñandú — 日本 🙂",
            _Name = new string('é', 200),
            _Gender = "",
            _WordSearch = Levels(3),
        },
        ["gap and odd keys"] = () =>
        {
            // Levels 1 to 3 exist, so a trophy for 10 skips over the levels between.
            var record = WithLevels("gap", 3);
            record._AddTrophy(10);
            record._WordSearch[int.MaxValue] = default;
            record._WordSearch[-4] = new _St_WordSearch { _HasClock = true };
            return record;
        },
        ["1000 levels"] = () => WithLevels("1.0_big00", 1000),
    };

    /// <summary>A record whose first <paramref name="count"/> − 1 levels are won the way the game wins them.</summary>
    public static _PlayerSaveData WithLevels(string id, int count) => new() { _Id = id, _WordSearch = Levels(count) };

    /// <summary>
    /// Count 3 starts with level 1, wins 1 and 2 and opens 3, which stays unwon. A count of 1 or
    /// less gives level 1 alone.
    /// </summary>
    private static Dictionary<int, _St_WordSearch> Levels(int count)
    {
        var record = new _PlayerSaveData { _WordSearch = new Dictionary<int, _St_WordSearch> { [1] = default } };
        for (int level = 1; level < count; level++)
        {
            record._AddTrophy(level);
            // Every third won level goes without a clock, so both flag combinations occur in
            // longer maps.
            if (level % 3 != 0)
            {
                record._AddClock(level);
            }

            // TryAdd keeps an entry that is already there.
            record._WordSearch.TryAdd(level + 1, default);
        }

        return record._WordSearch;
    }
}
