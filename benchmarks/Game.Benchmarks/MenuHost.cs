/*
 * Runs the game on a test host whose level file and save record are generated for a chosen number
 * of levels. The constructor writes a temporary resource folder, starts the game on it, then saves
 * the player's progress; callers then switch scenes with Open and drive frames through Host.
 * Dispose ends the game and removes the folder.
 */
using System.Numerics;
using System.Text;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>
/// The app on a headless host whose level file holds a given number of levels (the shipped
/// ones repeated), with a player who completed the first third of them.
/// </summary>
public sealed class MenuHost : IDisposable
{
    public const string Empty = "Empty";

    private readonly string _resources = Directory.CreateTempSubdirectory("vs-bench-menu").FullName;

    public MenuHost(int levels)
    {
        // The files must exist before the game host is created with this folder as its resource
        // root.
        WriteResources(levels);
        _game = new GameTestHost(seed: 1, resourceRoot: _resources, screenSize: Canvas.DefaultReferenceResolution);
        Host.Register(Empty, static () => UiObject.CreateCanvas());
        var record = _PlayerSaveData._Create();
        // Integer division sets the cut: 1,000 levels give 333 completed ones, the odd-numbered
        // without a clock, and level 334 gets a default entry.
        for (var n = 1; n <= levels / 3; n++) record._WordSearch[n] = new _St_WordSearch { _LevelComplete = true, _HasClock = n % 2 == 0 };
        record._WordSearch[(levels / 3) + 1] = default;
        _SaveLoad._Save(record, _CorePath._DataSaveCharacter);
        Preferences.SetInt(_CorePath._WordSearchLevel, 2);
    }

    private readonly GameTestHost _game;

    public TestHost Host => _game.Test;

    /// <summary>
    /// Searched anew on each read, so it follows the active scene; First throws where no LevelMap
    /// exists.
    /// </summary>
    public ScrollView Map => Host.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<ScrollView>()).First(s => s.SceneObject.Name == "LevelMap");

    public Vector2 MapCentre => Map.Rect.WorldCenter;

    public void Open(string scene) => Host.LoadNow(scene);

    private void WriteResources(int levels)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "Resources");
        Directory.CreateDirectory(Path.Combine(_resources, "Localization"));
        File.Copy(Path.Combine(shipped, "Localization", "Terms.csv"), Path.Combine(_resources, "Localization", "Terms.csv"));
        // Reads the file by lines, so each record has to sit whole on one line starting with a
        // brace.
        var records = File.ReadAllLines(Path.Combine(shipped, "Stages", "New", "Stage_EN.json"))
            .Select(l => l.Trim().TrimEnd(','))
            .Where(l => l.StartsWith('{'))
            .ToList();
        var json = new StringBuilder("[\n").Append(records[0]);
        // Record 0 is written once, at the front, and only the others repeat: with four records,
        // levels 1 to 4 use records 1, 2, 3, 1. At least two records are needed, or the remainder
        // divides by zero.
        for (var n = 1; n <= levels; n++) json.Append(",\n").Append(records[1 + ((n - 1) % (records.Count - 1))]);
        Directory.CreateDirectory(Path.Combine(_resources, "Stages", "New"));
        File.WriteAllText(Path.Combine(_resources, "Stages", "New", "Stage_EN.json"), json.Append("\n]\n").ToString());
    }

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_resources, recursive: true);
    }
}
