using VerseSearch.Game.Core.Skills;

/// <summary>
/// Watches a level being played and adds what it shows to the player's skill record: the time to
/// the first word, the words found and whether the countdown still ran, the drags (presses that
/// moved across cells) and whether they formed a word, the backward and diagonal words found, and at completion the level's outcome.
/// It only reads the game's state; the board code does not know it.
/// </summary>
public sealed class Ws_SkillRecorder : Behaviour
{
    public Ws_TouchController? Touch;

    /// <summary>The hint buttons: a hint once taken leaves its button greyed out for the rest of the level.</summary>
    public List<string> HintButtonNames = ["TipGosth", "TipTimer", "TipDiscover"];

    private readonly HashSet<Ws_Pb_Word> _found = [];
    private PlayerSkills? _skills;
    private Dictionary<string, bool> _hard = [];
    private float _elapsed;
    private bool _firstWordSeen;
    private bool _dragging;
    private bool _moved;
    private int _foundAtDragStart;
    private bool _usedHint;
    private bool _levelOver;
    private bool _dirty;

    /// <summary>Marks this level as played with a hint (also read from the hint buttons at completion).</summary>
    public void NoteHintUsed() => _usedHint = true;

    protected override void Start()
    {
        _skills = PlayerSkillsStore.Load();
        if (Ws_Maze._ is { } maze) _hard = HardWords.Classify(Cells(maze));
        _skills.HardWordsOffered += _hard.Count(h => h.Value);
        _dirty = true;
        WS_Win._?.OnLevelComplete.Add(LevelComplete);
    }

    protected override void LateUpdate()
    {
        if (_skills is null) return;
        _elapsed += GameTime.DeltaTime;
        Poll();
    }

    protected override void OnDisable()
    {
        if (_skills is not null && _dirty) PlayerSkillsStore.Save(_skills);
        _dirty = false;
    }

    private void Poll()
    {
        var skills = _skills!;
        // Runs every frame, paused too: the words are gone through only when one more was found.
        if (WS_Words._ is { } words && words._TP_AllWords.Count - words._RestWords.Count != _found.Count)
        {
            foreach (var entry in words._TP_AllWords)
            {
                if (words._RestWords.Contains(entry) || !_found.Add(entry)) continue;
                WordFound(skills, entry.Word);
            }
        }
        // The drag that completes the level ends with it: the board takes no more input.
        var dragging = !_levelOver && Touch is { DraggingNow: true, CellOrigin: not null };
        if (dragging && !_dragging) (_foundAtDragStart, _moved) = (_found.Count, false);
        // A press that never left its first cell is a tap (tap selection), not a drag.
        if (dragging && Touch!.CellTarget is { } target && target != Touch.CellOrigin) _moved = true;
        if (!dragging && _dragging && _moved)
        {
            skills.Drags++;
            if (_found.Count > _foundAtDragStart) skills.DragsFormingWord++;
            _dirty = true;
        }
        _dragging = dragging;
    }

    private void WordFound(PlayerSkills skills, string word)
    {
        skills.WordsFound++;
        if (WS_Sn_FinishTime._ is not { _IsTimeFinished: true }) skills.WordsFoundInTime++;
        if (_hard.TryGetValue(word, out var hard) && hard) skills.HardWordsFound++;
        if (!_firstWordSeen)
        {
            _firstWordSeen = true;
            skills.AddFirstWordTime(_elapsed);
        }
        _dirty = true;
    }

    private void LevelComplete()
    {
        if (_skills is not { } skills) return;
        Poll();
        _levelOver = true;
        Poll();
        _usedHint |= _Func._GetAllCompInSceneOfType<VerseSearch.Engine.UI.Button>(true).Exists(b => !b.Interactable && HintButtonNames.Contains(b.SceneObject.Name));
        var level = Ws_DataManager._?._LevelHereNumber ?? 0;
        var finish = WS_Sn_FinishTime._;
        skills.LevelsCompleted++;
        if (!_usedHint) skills.LevelsCompletedWithoutHint++;
        if (level > 0) skills.Levels[level] = new LevelOutcome(finish?._GetTimereal() ?? 0f, finish is not { _IsTimeFinished: true }, _usedHint);
        PlayerSkillsStore.Save(skills);
        _dirty = false;
    }

    private static IEnumerable<BoardCell> Cells(Ws_Maze maze)
    {
        foreach (var node in maze._Maze)
        {
            if (node?.SceneObject.GetComponent<WS_Cell>() is { } cell) yield return new BoardCell(cell._PosX, cell._PosY, cell.MyTMP?.Text ?? "", cell._PalavraMae);
        }
    }
}
