using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;

/// <summary>
/// The level map: one button per level of the level file, made from the template under this
/// object, and the start of a level: the scene's fade covers the screen, then the game scene loads.
/// </summary>
public sealed class Menu_LevelManager : Behaviour
{
    public SceneObject? Pb_BTLevel;

    public string _Levelname = "Game_1";

    /// <summary>The number of levels; 0 takes it from the current language's level file.</summary>
    public int Levels;

    public readonly List<Button> AllButtons = [];

    /// <summary>Shows, where the map would be, that the level file (named) cannot be used; set by the scene.</summary>
    public Func<string, TextLabel>? ShowLevelFileProblem;

    /// <summary>The line shown instead of the map when the level file cannot be used; none otherwise.</summary>
    public TextLabel? ProblemLine { get; private set; }

    /// <summary>Hooks the scene change onto the screen cover and builds the map, once the menu found a record.</summary>
    public void Init()
    {
        _Fade()?._OnCompleteBackward.Add(LoadLevelScene);
        if (Levels < 1)
        {
            var file = Menu_LevelSource.Read();
            Levels = Menu_LevelSource.LevelCount(file);
            if (Levels < 1) ProblemLine = ShowLevelFileProblem?.Invoke(Menu_LevelSource.FileName);
        }
        InstantiateLevelsBTs(Levels);
    }

    /// <summary>The play action: the first level not yet completed.</summary>
    public void _LoadActualScene()
    {
        var record = Sm_Save._PlayerSave;
        Preferences.SetInt(_CorePath._WordSearchLevel, FirstNotCompleted(record?._WordSearch, Levels));
        _Fade()?._RunFade(false);
    }

    /// <summary>
    /// The lowest level without a trophy: the trophy count plus one when levels were completed in
    /// order, as they unlock; never past the last level, so a finished game replays it.
    /// </summary>
    public static int FirstNotCompleted(IReadOnlyDictionary<int, _St_WordSearch>? progress, int levels)
    {
        var n = 1;
        while (progress is not null && progress.TryGetValue(n, out var p) && p._LevelComplete) n++;
        return levels > 0 ? Math.Min(n, levels) : n;
    }

    /// <summary>The scene's fade, found in the canvas registry.</summary>
    public static Sp_Transition_Fade? _Fade() => _GetCanvas._?._Get<Sp_Transition_Fade>();

    private void LoadLevelScene() => SceneChange.To(_Levelname);

    private void InstantiateLevelsBTs(int Qtd)
    {
        if (Qtd < 1 || Pb_BTLevel is null) return;
        // One read for the whole map: the file does not change while the map is built.
        IReadOnlyDictionary<int, _St_WordSearch> progress = Sm_Save._PlayerSave?._WordSearch ?? [];
        AllButtons.Capacity = Math.Max(AllButtons.Capacity, Qtd);
        for (var n = 1; n <= Qtd; n++)
        {
            var clone = SceneObject.Instantiate(Pb_BTLevel, Node);
            var level = clone.GetComponent<Menu_LevelButton>();
            if (level is null) continue;
            level._OnClick.Add(DesactiveAllButton);
            if (clone.GetComponent<Button>() is { } button) AllButtons.Add(button);
            level._Init(progress, n);
        }
    }

    private void DesactiveAllButton()
    {
        foreach (var button in AllButtons) button.Interactable = false;
    }
}
