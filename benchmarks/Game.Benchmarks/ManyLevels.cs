/*
 * Opens the app on a temporary resource folder whose level file is stretched to a requested number
 * of levels. OpenApp writes that folder first, since the host takes its path as resource root,
 * then saves a partly completed player record. MapCentre throws unless a scene holding the map is
 * loaded.
 */
using System.Numerics;
using System.Text;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>
/// The app on the kit's host whose level file holds a given number of levels (the shipped ones
/// repeated), with a player who completed the first third of them, and an empty scene to start from.
/// </summary>
public static class ManyLevels
{
    public const string Empty = "Empty";

    public static GameTestHost OpenApp(int levels)
    {
        var folder = new LevelFolder(levels);
        var app = GameTestHost.App(seed: 1, resourceRoot: folder.Path);
        app.Owns(folder);
        app.Test.Register(Empty, static () => UiObject.CreateCanvas());
        var record = _PlayerSaveData._Create();
        // Integer division sets the split: for 1000 levels, 1 to 333 are complete and 334 gets a
        // default entry.
        for (var n = 1; n <= levels / 3; n++) record._WordSearch[n] = new _St_WordSearch { _LevelComplete = true, _HasClock = n % 2 == 0 };
        record._WordSearch[(levels / 3) + 1] = default;
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        Preferences.SetInt(_CorePath._WordSearchLevel, 2);
        return app;
    }

    public static Vector2 MapCentre(GameTestHost app) => app.All<ScrollView>().First(s => s.SceneObject.Name == "LevelMap").Rect.WorldCenter;

    private sealed class LevelFolder : IDisposable
    {
        public LevelFolder(int levels)
        {
            var shipped = GameTestHost.ShippedResources;
            Directory.CreateDirectory(System.IO.Path.Combine(Path, "Localization"));
            File.Copy(System.IO.Path.Combine(shipped, "Localization", "Terms.csv"), System.IO.Path.Combine(Path, "Localization", "Terms.csv"));
            // Filters text lines instead of parsing JSON, so each record must sit whole on one
            // line.
            var records = File.ReadAllLines(System.IO.Path.Combine(shipped, "Stages", "New", "Stage_EN.json"))
                .Select(l => l.Trim().TrimEnd(','))
                .Where(l => l.StartsWith('{'))
                .ToList();
            var json = new StringBuilder("[\n").Append(records[0]);
            // Record 0 is written once, so level n lands at index n; with 4 records, levels 1 to 4
            // take records 1, 2, 3, 1.
            for (var n = 1; n <= levels; n++) json.Append(",\n").Append(records[1 + ((n - 1) % (records.Count - 1))]);
            Directory.CreateDirectory(System.IO.Path.Combine(Path, "Stages", "New"));
            File.WriteAllText(System.IO.Path.Combine(Path, "Stages", "New", "Stage_EN.json"), json.Append("\n]\n").ToString());
        }

        /// <summary>
        /// The initializer runs before the constructor body, which already writes into this
        /// directory.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("vs-bench-menu").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
