using System.Globalization;
using VerseSearch.Game.Core.SaveFile;

namespace VerseSearch.Game.Benchmarks;

/// <summary>
/// Writes a returning player's data folder: a named record with its first levels won (most with
/// their clock), the tutorial done and the next level chosen, so a start-up is measured as a
/// returning player meets it rather than on a first run.
/// </summary>
internal static class ReturningPlayer
{
    public static void Write(string folder, int levelsWon)
    {
        Directory.CreateDirectory(folder);
        var record = new _PlayerSaveData { _Id = "1.0_back1", _Name = "Ana", _Gender = "", _WordSearch = new() { [1] = default } };
        for (var level = 1; level <= levelsWon; level++)
        {
            record._AddTrophy(level);
            if (level % 3 != 0) record._AddClock(level);
            record._WordSearch.TryAdd(level + 1, default);
        }
        File.WriteAllBytes(Path.Combine(folder, _CorePath._DataSaveCharacter + ".dat"), PlayerRecordWriter.Write(record));
        File.WriteAllText(Path.Combine(folder, "preferences.json"), string.Create(CultureInfo.InvariantCulture,
            $$"""{ "TutorialDone": 1, "{{_CorePath._WordSearchLevel}}": {{levelsWon + 1}} }""") + "\n");
    }
}
