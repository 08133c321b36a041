using System.Globalization;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Services.Rating;

/// <summary>
/// Starts the game scene: wakes the scene's singletons in a fixed order, sets the board's column
/// count, fills the word list, builds the board, then the rating check and the play log.
/// </summary>
public sealed class WS_StartManager : _Singleton<WS_StartManager>
{
    public const string LevelErrorTerm = "Não foi possível carregar este nível.";

    private static readonly HostValue<int?> Seeded = new();

    /// <summary>The seed the current board was built from (it reproduces the board with --seed).</summary>
    public static int BoardSeed => Seeded.Value ?? 0;

    protected override void AwakeInstance()
    {
        ForceAwakeFirst<Ws_Canvas>();
        ForceAwakeFirst<WS_Words>();
        ForceAwakeFirst<Ws_DataManager>();
        ForceAwakeFirst<Ws_Maze>();

        var data = Ws_DataManager._!;
        if (data._LoadFailure is not null)
        {
            ShowLoadFailure(data._LoadFailure);
            return;
        }

        var grid = Ws_Canvas._!._Maze!._GetM<Sc_FlexibleGridLayout>();
        if (grid is not null) grid._Columns = data._Maze_XYSizeline.Item2;
        WS_Words._!._PreencherPalavras();
        SeedBoard(data._LevelHereNumber);
        Ws_Maze._!._Init();
        if (PassagePlay.IsActive) return;
        // Offered only where there is a page to rate the game on.
        RatingPrompt.OpenIfDue(data._LevelHereNumber, _DataStore._Levels2Avaliable, () => _AvaliarApp.CanRate && _DataStore._WasAvaliableApp(), OpenRatingPrompt);
        _FireStone._SaveData("users", _DataStore._PlayerSave._Id ?? "", "L_" + data._LevelHereNumber.ToString("000", CultureInfo.InvariantCulture), 1, _FireStone._Type.Increment);
    }

    // The state machine only records the state here: its actions are registered before the first frame.
    private static void OpenRatingPrompt()
    {
        _GetCanvas._?._Get<Panel_ZoomMaster>(RatingPrompt.PanelGroupId)?._OpenAll();
        Ws_GameState_Manager._?._ChangeState("InMenu");
    }

    private static void ForceAwakeFirst<T>() where T : _Singleton<T>
    {
        var first = _GO._GetAllCompInSceneOfType<T>(null, includeDisabled: true).FirstOrDefault(b => b.SceneObject.ActiveInHierarchy);
        first?._ForceAwake();
    }

    // The first board of a run uses the run's seed, so "--seed N --level L" rebuilds a logged board exactly.
    private static void SeedBoard(int level)
    {
        var source = GameRandom.Source;
        // A passage's code carries its seed: the same code gives the same board.
        var seed = PassagePlay.Current?.Request.Seed ?? (Seeded.Value is null ? source.Seed : source.NextSeed());
        source.Reseed(seed);
        Seeded.Value = seed;
        Log.Info($"Level {level}: board seed {seed}");
    }

    private static void ShowLoadFailure(string reason)
    {
        var canvas = Ws_Canvas._!;
        canvas._Maze?.SetActive(false);
        canvas._Words?.SetActive(false);
        canvas._MMCountDown?.StopCountdown();
        if (canvas._LevelErrorText is not null) canvas._LevelErrorText.Text = LocalizationManager.Translate(LevelErrorTerm) + "\n\n<size=36>" + RichTextEscape.Escape(reason) + "</size>";
        canvas._LevelError?.SetActive(true);
    }
}
