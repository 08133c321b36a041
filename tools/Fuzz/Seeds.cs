/*
 * Builds the starting inputs for the fuzz targets and writes each to its own file. Save seeds are
 * records put through PlayerRecordWriter, so they have the format the save target reads back,
 * while level seeds are literal JSON texts. Writing again to the same folder overwrites the files
 * of the same names.
 */
using System.Text;
using VerseSearch.Game.Core.SaveFile;

namespace VerseSearch.Tools.Fuzz;

/// <summary>Small valid inputs for each target, one file each, in DIR/save and DIR/level.</summary>
internal static class Seeds
{
    public static void Write(string folder)
    {
        var saves = Directory.CreateDirectory(Path.Combine(folder, "save")).FullName;
        var levels = Directory.CreateDirectory(Path.Combine(folder, "level")).FullName;

        Save(saves, "new", new _PlayerSaveData { _Id = "1.0_aB3$x", _WordSearch = new() { [1] = default } });
        Save(saves, "empty-map", new _PlayerSaveData { _WordSearch = [] });
        var played = new _PlayerSaveData { _Id = "p", _Name = "Ana", _Gender = "", _WordSearch = new() { [1] = default } };
        // Each level has its entry before its trophy is added: entry 1 comes from the initializer,
        // the next from the pass before. Levels 1 to 5 get trophies, 2 and 4 also a clock, and
        // entry 6 stays at its default.
        for (var level = 1; level < 6; level++)
        {
            played._AddTrophy(level);
            if (level % 2 == 0) played._AddClock(level);
            played._WordSearch.TryAdd(level + 1, default);
        }

        Save(saves, "played", played);

        Level(levels, "one", """[null, {"Referencia":"João 3:16","Frase":"Deus amou o mundo","Palavras":["Deus","amou","mundo"],"LevelSugestao":"1"}]""");
        Level(levels, "accents", """[null, {"Referencia":"Êxodo 20:3","Frase":"Não terás outros deuses diante de mim.","Palavras":["Não","terás","outros","deuses","diante"],"LevelSugestao":"4"}, {"Referencia":"Mt 5:9","Frase":"Selig sind, die Frieden stiften; denn sie werden Gottes Kinder heißen.","Palavras":["Selig","Frieden","stiften","Gottes","Kinder","heißen"],"LevelSugestao":"9"}]""");
        // Tags in verse and reference, a missing reference, an empty word list and a suggestion
        // that is no number.
        Level(levels, "markup", """[{}, {"Referencia":"<b>x</b>","Frase":"a <color=#FF0000>b</color> c","Palavras":["b","c","<"],"LevelSugestao":"17"}, {"Frase":"y","Palavras":[],"LevelSugestao":"x"}]""");
    }

    private static void Save(string folder, string name, _PlayerSaveData record) =>
        File.WriteAllBytes(Path.Combine(folder, name + ".dat"), PlayerRecordWriter.Write(record));

    /// <summary>
    /// Written without a byte order mark, because the level target decodes with
    /// Encoding.UTF8.GetString, which would leave the mark in front of the JSON.
    /// </summary>
    private static void Level(string folder, string name, string json) =>
        File.WriteAllText(Path.Combine(folder, name + ".json"), json, new UTF8Encoding(false));
}
