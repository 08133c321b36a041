using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.Levels;

/// <summary>The level being played, its record and the board size its difficulty gives.</summary>
public sealed class Ws_DataManager : _Singleton<Ws_DataManager>
{
    public int _LevelHereNumber;

    public WS_CL_LevelData? _LevelHereData;

    public ValueTuple<int, int> _Maze_XYSizeline = (7, 8);

    /// <summary>Why the level could not be loaded; null when it was. The scene shows it with a way back.</summary>
    public string? _LoadFailure;

    protected override void AwakeInstance()
    {
        // A passage level stands outside the ramp: number 0, its record built from the passage.
        if (PassagePlay.Current is { } passage)
        {
            _LevelHereNumber = 0;
            _LevelHereData = PassagePlay.RecordOf(passage);
        }
        else if (LoadStoredLevel() is { } failure)
        {
            _LoadFailure = failure;
            Log.Error($"Level {_LevelHereNumber} cannot be played: {failure}");
        }
        DifficultyTable.TryParseDifficulty(_LevelHereData?._LevelSugestao, out var difficulty);
        _Maze_XYSizeline = GetMazeConfig(difficulty);
    }

    private string? LoadStoredLevel()
    {
        _LevelHereNumber = _DataStore._WordSearch._LevelHereNumber;
        if (_DataStore._WordSearch.TryLoadLevelHere(out var record, out var reason))
        {
            _LevelHereData = record;
            return null;
        }
        return reason;
    }

    /// <summary>Rows (Item1) and columns (Item2) of the board for a difficulty.</summary>
    public static ValueTuple<int, int> GetMazeConfig(int Dificult) => DifficultyTable.GetMazeConfig(Dificult);

    /// <summary>Marks the app as rated; offered to the rating panel's controls.</summary>
    public void _MarkAsAvaliableApp() => Preferences.SetInt(_PPrefsKeys._AvaliableApp, 1);
}
