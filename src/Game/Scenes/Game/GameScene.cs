/*
 * Builds the whole game scene in code: Build lays out the canvas, creates the managers under one
 * "Managers" object, then wires the two halves together. The private helpers each build one piece
 * and hand back what the later wiring needs, while a Ws_Canvas component on the canvas collects
 * references such as the maze, the word grid and the win panel. Order matters: siblings created
 * later lie over earlier ones, and a lookup by node name works only once that node exists. After
 * the build, control runs through the listeners added here, for the countdown's end, the completed
 * level, the pause button and the back key. Positions are for the portrait canvas;
 * GameSceneLandscape finds the same nodes by path and gives them their landscape places.
 */
using System.Numerics;
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Scenes;
using VerseSearch.Engine.Timing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The game scene "Game_1", as the scene editor would have saved it: the canvas with the board, the
/// word list, the countdown and the pop-ups, then the managers in their wake order (the start
/// manager last, since its wake step builds the level), the templates and the sound catalogue,
/// with every reference and listener wired.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// The space for the letter grid in portrait. It is 40 units smaller than the 1040 × 1100 board
    /// panel both ways, which leaves a 20-unit margin on each side. The landscape layout swaps the
    /// fitter's area and puts this value back on return to portrait, so a change here must still
    /// fit the panel.
    /// </summary>
    public static readonly Vector2 BoardArea = new(1000f, 1060f);

    /// <summary>A word-list cell in the portrait layout (its width follows the panel).</summary>
    public static readonly Vector2 WordCell = new(330f, 52f);

    /// <summary>The clock icon's centre in the top bar.</summary>
    private static readonly Vector2 ClockCentre = new(480f, 75f);

    public static void Register(SceneDirector scenes) => scenes.Register(SceneNames.Game, Build);

    /// <summary>
    /// Runs in three stages: canvas pieces, managers, then wiring. The wiring reads what the first
    /// two stages return or store in refs, so moving a call up can hand a null to the code that
    /// uses it.
    /// </summary>
    public static void Build()
    {
        var canvas = SceneCanvas();
        var root = canvas.SceneObject.Node;
        var refs = canvas.SceneObject.AddComponent<Ws_Canvas>();
        Backdrop("Background", root, Palette.Background, catchesPresses: false);
        var top = BuildTopBar(root);
        var tools = GameSceneTools.Row(root);
        var phraseTop = BuildPreview(root, refs);
        var board = BuildBoard(root, refs);
        BuildWordList(root, refs);
        var noAd = GameSceneTools.Tips(root, tools);
        Fill(Rect("BannerArea", root, HouseAdOverlayBuilder.BannerStrip.Position, HouseAdOverlayBuilder.BannerStrip.Size), Palette.AccentLight, catchesPresses: false);
        // Praise shows over the word list, off the board; pop-ups come after it and dim it too.
        var (praiseGroup, praiseText) = GameScenePanels.Praise(root);
        var popups = Stretch("Popups", root).Node;
        var (winGroup, endText) = GameScenePanels.Win(popups);
        refs._WinGame = winGroup;
        GameScenePanels.Rating(popups);
        // The two panels refer to each other: the pause panel's report button opens the form, and
        // the form's back button reopens the pause panel. The lambda captures the variables and
        // not their values, so both are assigned by the time a press runs it. Build takes pause as
        // an argument, so pause has to come first.
        Panel_ZoomMaster pause = null!, reports = null!;
        pause = GameScenePanels.Pause(popups, () => GameSceneReports.Open(pause, reports));
        reports = GameSceneReports.Build(popups, pause);
        (refs._LevelError, refs._LevelErrorText) = GameScenePanels.LevelError(popups);
        // Added after the pop-ups, so it lies over them. The pause button and the two notices are
        // created later still, and are moved below the pop-ups further down.
        ScreenFade.Build(root, initOnStart: true);
        canvas.SceneObject.AddComponent<_GetCanvas>();

        var managers = new SceneObject("Managers");
        var state = Manager<Ws_GameState_Manager>(managers, "GameState");
        var finish = Manager<WS_Sn_FinishTime>(managers, "FinishTime");
        var win = Manager<WS_Win>(managers, "Win");
        var praise = Manager<Ws_Elogios>(managers, "Elogios");
        var touch = Manager<Ws_TouchController>(managers, "Touch");
        // The word is found by the touch controller during the drag; this one stays idle beside it.
        touch.SceneObject.AddComponent<WS_FindWordTouch>();
        Manager<Ws_DataManager>(managers, "Data");
        BuildAudio(managers.Node, touch, win);
        Manager<WS_Words>(managers, "Words").Pb_Word = GameSceneTemplates.Word();
        var maze = Manager<Ws_Maze>(managers, "Maze");
        maze._PB_Cell = GameSceneTemplates.Cell();
        // The filler letters follow the level's language, so no letter marks a word.
        maze._LetrasValidas = FillerAlphabet.AsStrings(PassagePlay.Current?.Request.Language ?? Data_WordSearch.LevelLanguage);
        maze._FX_Stars = GameSceneTemplates.Stars();
        maze._FxStarsParent = board.Stars;
        var lines = Manager<_LineController>(managers, "Lines");
        lines.Pb_Line = GameSceneTemplates.Line();
        lines.LineFather = board.Lines;
        lines.CanvaSizeRef = canvas;
        Manager<AdMob_ShowAd>(managers, "Ads");
        // The maze reference is filled by BuildBoard, and noAd and tools come from the canvas
        // stage, so this call needs all of them done.
        GameSceneTools.Wire(managers, tools, noAd, refs._Maze!, top.Countdown, board.Lines);
        Manager<WS_StartManager>(managers, "Start");
        Manager<Ws_SkillRecorder>(managers, "Skills").Touch = touch;

        refs._MMCountDown = top.Countdown;
        finish.Countdown = top.Countdown;
        finish.IM_clock = top.Clock;
        // Time running out reaches the finish manager here; the "time's up" notice adds its own
        // handler to the same event below.
        top.Countdown.CountdownEnded += finish._TimeFinished;
        state.Touch = touch;
        touch.PhraseTop = phraseTop;
        praise.PNMaster = praiseGroup;
        praise.TextElogio = praiseText;
        win.TP_EndGameText = endText;
        PauseButton(root, pause, state);
        var clock = managers.AddComponent<FairClock>();
        (clock.Countdown, clock.State, clock.PausePanel, clock.WinPanel, clock.LevelError) = (top.Countdown, state, pause, winGroup, refs._LevelError);
        // OnLevelComplete collects its listeners across this build: the fanfare in BuildAudio, the
        // clock here, and the results row in WinResults.
        win.OnLevelComplete.Add(clock.OnLevelWon);
        // The hold must already be on the countdown's object at this point; if it were not, the
        // next line would fail on a null reference.
        var hold = top.Countdown.GetComponent<CountdownHold>()!;
        // Passed as a function, so the hold reads the clock's current value whenever it asks, not
        // the value at build time.
        hold.PlayerOnBoard = () => clock.PlayerOnBoard;
        // The clock icon's parent is the top bar, so ClockCentre is measured in the same space as
        // the icon itself.
        FrozenClockView.Build(top.Clock.SceneObject.Node.Parent!, ClockCentre, top.Time, hold);
        var keyboard = BoardSelectionBuilder.Build(managers, touch, board.Lines.Parent!);
        // Found by the node name that PauseButton gives it, so the name must match there, here and
        // in the landscape layout.
        var pauseButton = root.Find("PauseButton")!;
        var timeUp = GameSceneOutcomes.TimeUp(root, top.Countdown).Node;
        var tutorial = GameSceneOutcomes.Tutorial(root, managers).Node;
        // Under the pop-ups, so their dimming layer covers them too.
        foreach (var under in (Node[])[pauseButton, timeUp, tutorial]) under.SetSiblingIndex(popups.GetSiblingIndex());
        GameSceneOutcomes.WinResults(winGroup, win, pauseButton.SceneObject);
        var missed = managers.AddComponent<MissedDragFeedback>();
        missed.Touch = touch;
        missed.Board = root.Find("BoardPanel") as LayoutRect;
        // Install looks up its pieces by path, among them "TimeUp/Pill", "Tutorial/Pill" and
        // "Popups/ReportsGroup/Card", and then refreshes the layout. It therefore comes after
        // every canvas piece it places, and renaming one of those nodes means changing its path
        // there too.
        GameSceneTools.PlaceLandscape(GameSceneLandscape.Install(canvas, board.Fitter), tools);
        // Escape pauses, and resumes from the pause panel; it does nothing over the win panel or a level error.
        managers.AddComponent<BackKey>().OnBack.Add(() =>
        {
            // A selection in progress is cancelled first.
            if (keyboard.CancelSelection()) return;
            // The form is checked first because it is one step deeper. Back returns from it to the
            // pause panel and leaves the game state alone, so a second press is needed to resume
            // play.
            if (reports.SceneObject.ActiveInHierarchy)
            {
                reports._CloseAll();
                pause._OpenAll();
            }
            else if (pause.SceneObject.ActiveInHierarchy)
            {
                pause._CloseAll();
                state._ChangeState(Ws_GameState_Manager.States.Playing);
            }
            else
            {
                // With neither panel open, the clock decides whether to pause; it was given the
                // state, the pause panel, the win panel and the level error above.
                clock.PauseIfPlaying();
            }
        });
    }

    /// <summary>
    /// Gives each manager its own child object, so the order of the calls in Build is the order of
    /// the children. The component is returned for wiring.
    /// </summary>
    private static T Manager<T>(SceneObject managers, string name) where T : Behaviour, new() =>
        new SceneObject(name, managers.Node).AddComponent<T>();

    /// <summary>
    /// Needs the touch controller and the win manager to exist already, since it hands the star
    /// sound to one and adds the fanfare to the other.
    /// </summary>
    private static void BuildAudio(Node parent, Ws_TouchController touch, WS_Win win)
    {
        var audioObject = new SceneObject("Audio", parent);
        var audio = audioObject.AddComponent<_AudioData>();
        // No reference is kept to this sound. It takes its name from the constant in
        // WS_OrganizarPalavras, so the two cannot drift apart.
        GameSceneTemplates.Sound(audioObject.Node, WS_OrganizarPalavras.StarsSound, "stars.wav", SoundTrack.Sfx, 0.7f);
        touch.SFX_Star = GameSceneTemplates.Sound(audioObject.Node, "Star SFX", "star.wav", SoundTrack.Sfx, 0.5f);
        var fanfare = GameSceneTemplates.Sound(audioObject.Node, "Win SFX", "win.wav", SoundTrack.Sfx, 0.8f);
        win.OnLevelComplete.Add(fanfare.PlayFeedbacks);
        GameSceneTemplates.Sound(audioObject.Node, "Music", "music.wav", SoundTrack.Music, 0.35f, loop: true).SceneObject.AddComponent<MusicStarter>();
        // The component listens to its own toggle events: the value each one reports goes straight
        // into the matching setter.
        audio.OnGetMusicToggle.Add(audio._SetMusicBool);
        audio.OnGetSFXToggle.Add(audio._SetSFXBool);
    }

    private static (CountdownWidget Countdown, Image Clock, TextLabel Time) BuildTopBar(Node canvas)
    {
        var bar = Rect("TopBar", canvas, Vector2.Zero, new Vector2(1080f, 150f));
        HeaderBackdrop(bar, Palette.Accent);
        var level = Label(Rect("Level", bar.Node, new Vector2(40f, 30f), new Vector2(380f, 90f)), "", 50f, Color.White, Alignment.Left, TextStyle.Bold);
        level.SceneObject.AddComponent<LevelTitle>().Label = level;

        // A corner radius of 28 on a 56-unit square makes a disc. Centred on x = 480 it spans 452
        // to 508, between the level title, which ends at 420, and the timer, which starts at 525.
        var clock = Fill(Centred("Clock", bar.Node, ClockCentre, new Vector2(56f, 56f)), Palette.Gold, 28f, catchesPresses: false);
        var timer = Rect("Timer", bar.Node, new Vector2(525f, 30f), new Vector2(260f, 90f));
        var timerLabel = Label(timer, "", 56f, Color.White, Alignment.Left, TextStyle.Bold);
        // The limit, the countdown and the label binder share the timer's object. The limit and
        // the binder both point at the same countdown, which is also the one returned to Build.
        var limit = timer.AddComponent<LevelTimeLimit>();
        var countdown = timer.AddComponent<CountdownWidget>();
        limit.Countdown = countdown;
        var binder = timer.AddComponent<CountdownLabel>();
        binder.Countdown = countdown;
        binder.Label = timerLabel;
        return (countdown, clock, timerLabel);
    }

    private static SceneObject BuildPreview(Node canvas, Ws_Canvas refs)
    {
        var phraseTop = Centred("PhraseTop", canvas, new Vector2(540f, 212f), new Vector2(760f, 88f));
        Fill(phraseTop, Palette.Accent, 44f, catchesPresses: false);
        refs._PreviewWord = Label(Stretch("Preview", phraseTop.Node, 8f), "", 52f, Color.White, style: TextStyle.Bold);
        refs._PreviewWord.WordWrap = false;
        // Starts hidden. The object goes to the touch controller as PhraseTop, while its label is
        // reached through refs.
        phraseTop.SetActive(false);
        return phraseTop;
    }

    private static void PauseButton(Node canvas, Panel_ZoomMaster pause, Ws_GameState_Manager state)
    {
        var button = Centred("PauseButton", canvas, new Vector2(1000f, 75f), new Vector2(110f, 110f));
        var image = Fill(button, Palette.AccentLight, 55f);
        var control = button.AddComponent<Button>();
        control.TargetGraphic = image;
        control.OnClick.Add(() =>
        {
            // The state leaves play before the panel opens; CloseAndPlay and the back key set it
            // to Playing again.
            state._ChangeState(Ws_GameState_Manager.States.InMenu);
            pause._OpenAll();
        });
        // The bars take no presses, so a press on them still lands on the button's own image.
        foreach (var x in (float[])[38f, 62f]) Fill(Centred("Bar", button.Node, new Vector2(x, 55f), new Vector2(14f, 48f)), Palette.Accent, 5f, catchesPresses: false);
    }

    // Lines sit under the letters and the star bursts over them.
    private static (Node Lines, Node Stars, BoardFitter Fitter) BuildBoard(Node canvas, Ws_Canvas refs)
    {
        var panel = Rect("BoardPanel", canvas, new Vector2(20f, 270f), new Vector2(1040f, 1100f));
        Fill(panel, Palette.BoardPanel, 36f, catchesPresses: false);
        var lines = Stretch("Lines", panel.Node);
        var maze = Centred("Maze", panel.Node, new Vector2(520f, 550f), BoardArea);
        // Centred by anchors, so the board stays in the middle of its panel in either layout.
        maze.GetRect().SetAnchors(Centre, Centre);
        // With both anchors at the centre, the position is an offset from the panel's middle, so
        // zero centres the board.
        maze.GetRect().AnchoredPosition = Vector2.Zero;
        var grid = maze.AddComponent<Sc_FlexibleGridLayout>();
        grid.ID = "Maze";
        grid._FitType = Sc_FlexibleGridLayout.FitType.FixedColumns;
        grid._FitX = true;
        grid._FitY = true;
        grid._Columns = 8;
        var fitter = maze.AddComponent<BoardFitter>();
        fitter.Grid = grid;
        fitter.Area = BoardArea;
        refs._Maze = maze;
        var stars = Stretch("Stars", panel.Node);
        return (lines.Node, stars.Node, fitter);
    }

    private static void BuildWordList(Node canvas, Ws_Canvas refs)
    {
        var panel = Rect("WordPanel", canvas, new Vector2(20f, 1390f), new Vector2(1040f, 400f));
        Fill(panel, Palette.Card, 36f, catchesPresses: false);
        var words = Stretch("Words", panel.Node, 16f);
        var grid = words.AddComponent<Sc_FlexibleGridLayout>();
        grid._FitType = Sc_FlexibleGridLayout.FitType.FixedColumns;
        // Inside a 16-unit inset the panel is 1008 wide; less two gaps of 8, three columns get
        // about 330 each, which matches WordCell.
        grid._Columns = 3;
        grid._FitX = true;
        // The height is not fitted, so rows keep _CellSize.Y. The landscape switch relies on this
        // when it changes the height from 52 to 64.
        grid._FitY = false;
        grid._CellSize = WordCell;
        grid._Spacing = new Vector2(8f, 2f);
        refs._Words = words;
    }
}
