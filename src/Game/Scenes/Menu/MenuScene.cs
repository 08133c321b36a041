/*
 * Builds the menu out of scene objects, from the canvas down to the managers. Build asks one
 * helper for each large area and keeps the handles they return, then wires them together: the gear
 * opens the settings, Play calls the level map's manager, and the totals' labels go to
 * Menu_StartManager. Pieces are found again by name, here through root.Find and in
 * MenuSceneLandscape through paths, so a renamed object must be renamed there too. The landscape
 * layout goes in after the pieces it places, and the audio after the settings page whose toggles
 * it binds.
 */
using System.Numerics;
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Scenes;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The menu scene "Menu": the totals, the verse of the day, the play button and the level map,
/// the settings and credits pages, the screen fade, then the managers and the sound catalogue.
/// </summary>
public static class MenuScene
{
    public static readonly Vector2 LevelCell = new(176f, 176f);
    /// <summary>
    /// Five cells of 176, four gaps of 20 and a padding of 22 on each side take 880 + 80 + 44 =
    /// 1004 of the map's 1020 units; a sixth column at the same cell size would need 1200.
    /// </summary>
    public const int MapColumns = 5;

    public const string QuitTerm = "Sair";

    /// <summary>A locked level's reason shows over the map's title.</summary>
    public static readonly Vector2 LockedNoticeCentre = new(540f, 995f);

    public static void Register(SceneDirector scenes) => scenes.Register(SceneNames.Menu, Build);

    public static void Build()
    {
        var canvas = SceneCanvas();
        var root = canvas.SceneObject.Node;
        Backdrop("Background", root, Palette.Background, catchesPresses: false);
        // The gear's button comes back through the out parameter because the settings page it
        // opens is built further down, where its click is added.
        var totals = BuildTopBar(root, out var settingsButton);
        // The desktop's own way out; closing the window works everywhere too.
        var quit = Button("Quit", root.Find("TopBar")!, new Vector2(820f, 75f), new Vector2(220f, 90f), QuitTerm, Palette.AccentLight, Palette.Accent, Application.Quit, 40f);
        GameSceneOutcomes.OneLine(quit.GetComponentInChildren<TextLabel>()!);
        var progress = Button("ProgressButton", root.Find("TopBar")!, new Vector2(590f, 75f), new Vector2(210f, 90f), "Progresso", Palette.AccentLight, Palette.Accent, () => GameFlow.LeaveTo(SceneNames.Progress), 34f);
        GameSceneOutcomes.OneLine(progress.GetComponentInChildren<TextLabel>()!);
        var verse = BuildVerse(root);
        // The map is built before Play, which needs its manager for the click.
        var map = BuildLevelMap(root);
        Fill(Rect("BannerArea", root, new Vector2(0f, 1800f), new Vector2(1080f, 120f)), Palette.AccentLight, catchesPresses: false);
        // Tab reaches Play first, before the level map's tiles.
        var play = Button("Play", root, new Vector2(540f, 870f), new Vector2(640f, 124f), "Jogar", Palette.Accent, Color.White, map.Manager._LoadActualScene, 56f);
        play.TabOrder = -1;
        // It grows with the interface scale into the gap between the verse and the map (or the banner).
        var growth = play.SceneObject.AddComponent<InterfaceScaleGrowth>();
        // The room from 790 to 950 lies between the verse card, which ends at 780, and the map's
        // title at 960. In landscape the verse ends at 760 and the banner starts at 950, hence 775
        // to 945. Moving any of these pieces means changing the room as well.
        growth.PortraitRoom = new UiRect(100f, 790f, 880f, 160f);
        growth.LandscapeRoom = new UiRect(100f, 775f, 890f, 170f);
        var locked = GameSceneOutcomes.Notice("LockedNotice", root, Palette.Ink, Color.White);
        locked.Pill!.GetRect().AnchoredPosition = LockedNoticeCentre;
        // The hint goes on the tile template, with its notice already set, so it has to be there
        // before tiles are made from that template.
        map.Manager.Pb_BTLevel!.AddComponent<LockedLevelHint>().Notice = locked;
        var settings = MenuSettingsPanel.Build(Stretch("Popups", root).Node);
        settingsButton.OnClick.Add(settings.Settings._OpenAll);
        // The scroll keys are told which pages can open over the map. The extras page joins the
        // same list below, once it exists.
        map.Keys.Overlays.AddRange([settings.Settings.SceneObject, settings.Credits.SceneObject]);
        UsageSharingPrompt.Build(root);
        ScreenFade.Build(root, initOnStart: true);
        map.Manager.Wipe = CircleWipe.Build(root, new Vector2(540f, 960f), Palette.Ink).Zoom;
        canvas.SceneObject.AddComponent<_GetCanvas>();
        var extras = MenuExtras.Build(root);
        map.Keys.Overlays.Add(extras.SceneObject);
        // Looks its pieces up by path, ExtrasButton and LockedNotice/Pill among them, so it must
        // stay below the calls that build them.
        MenuSceneLandscape.Install(canvas);

        var managers = new SceneObject("Managers");
        var start = new SceneObject("Start", managers.Node).AddComponent<Menu_StartManager>();
        start.TP_TrophiesNumber = totals.Trophies;
        start.TP_ClockiesNumber = totals.Clocks;
        start._TPNameSettings = settings.Name;
        start.InitializeNameScene = SceneNames.Initialize;
        new SceneObject("Save", managers.Node).AddComponent<Sm_Save>();
        new SceneObject("FireBaseHealth", managers.Node).AddComponent<_FireBaseCheckHealth>();
        managers.AddComponent<_PPrefsKeys>();
        BuildAudio(managers.Node, settings);
        // A new language concerns both the verse and its play button. The button's own
        // TranslatedText is switched off in BuildVerse, so its caption relies on this Refresh.
        settings.Languages.OnChangeLanguage.Add(verse._GetPhraseDay);
        settings.Languages.OnChangeLanguage.Add(verse.GetComponentInChildren<DailyVerseButton>(includeInactive: true)!.Refresh);
        // Escape closes the page on top: the credits or the options, else the settings.
        var options = canvas.SceneObject.GetComponentInChildren<OptionsPanelView>(includeInactive: true)!.SceneObject.GetComponentInParent<Panel_ZoomMaster>(includeInactive: true)!;
        managers.AddComponent<BackKey>().OnBack.Add(() =>
        {
            // One press closes one page, tested from the top down: with the credits open over the
            // settings, the first press closes the credits and the second the settings. With none
            // of them open the key does nothing here.
            if (settings.Credits.SceneObject.ActiveInHierarchy) settings.Credits._CloseAll();
            else if (options.SceneObject.ActiveInHierarchy) options._CloseAll();
            else if (settings.Settings.SceneObject.ActiveInHierarchy) settings.Settings._CloseAll();
            else if (extras.SceneObject.ActiveInHierarchy) extras._CloseAll();
        });
    }

    private static (TextLabel Trophies, TextLabel Clocks) BuildTopBar(Node canvas, out Button settings)
    {
        var bar = Rect("TopBar", canvas, Vector2.Zero, new Vector2(1080f, 150f));
        HeaderBackdrop(bar, Palette.Accent);
        // Up to the Progress button, shrinking to stay whole on one line.
        GameSceneOutcomes.OneLine(Label(Rect("Title", bar.Node, new Vector2(40f, 25f), new Vector2(430f, 100f)), "Verse Search", 64f, Color.White, Alignment.Left, TextStyle.Bold));
        var gear = Centred("SettingsButton", bar.Node, new Vector2(1000f, 75f), new Vector2(110f, 110f));
        settings = gear.AddComponent<Button>();
        settings.TargetGraphic = Fill(gear, Palette.AccentLight, 55f);
        Label(Stretch("Gear", gear.Node), "⚙", 72f, Palette.Accent).WordWrap = false;

        // Two cards 495 wide at 30 and 555 leave 30 units at both edges and between them. They
        // hang from the canvas and not from the bar, so the landscape layout can place them apart
        // from it.
        var trophies = Total("Trophies", canvas, 30f, "Níveis concluídos", trophy: true);
        var clocks = Total("Clocks", canvas, 555f, "Concluídos a tempo", trophy: false);
        return (trophies, clocks);
    }

    /// <summary>
    /// Returns the number's label, which Build passes on to Menu_StartManager; "00/00" is its text
    /// until something else is written there.
    /// </summary>
    private static TextLabel Total(string name, Node canvas, float x, string captionTerm, bool trophy)
    {
        var card = Rect(name, canvas, new Vector2(x, 175f), new Vector2(495f, 150f));
        Fill(card, Palette.Card, 36f, catchesPresses: false);
        var badgeCentre = new Vector2(75f, 75f);
        if (trophy) Icons.Trophy(card.Node, badgeCentre, Palette.AccentLight, 92f);
        else Icons.Clock(card.Node, badgeCentre, Palette.AccentLight, 92f);
        var number = Label(Rect("Number", card.Node, new Vector2(140f, 12f), new Vector2(340f, 74f)), "00/00", 60f, Palette.Ink, Alignment.Left, TextStyle.Bold);
        number.WordWrap = false;
        Term(Rect("Caption", card.Node, new Vector2(140f, 88f), new Vector2(345f, 50f)), captionTerm, 30f, Palette.SoftInk, Alignment.Left);
        return number;
    }

    private static Menu_FraseDoDia BuildVerse(Node canvas)
    {
        var panel = Rect("VerseOfTheDay", canvas, new Vector2(30f, 350f), new Vector2(1020f, 430f));
        Fill(panel, Palette.Card, 36f, catchesPresses: false);
        // The text box covers 15 to 345 of the card's 430 units and the button below it 350 to
        // 420, so a taller box would run into the button. The fitter's Box repeats this size and
        // has to change with it.
        var box = Centred("TextBox", panel.Node, new Vector2(510f, 180f), new Vector2(960f, 330f));
        var text = Label(Stretch("Text", box.Node), "", 40f, Palette.Ink, Alignment.Center);
        var fitter = box.AddComponent<TextFitter>();
        fitter.Box = new Vector2(960f, 330f);
        fitter.Label = text;
        fitter.MaximumScale = 0.45f;
        var play = Button("PlayVerse", panel.Node, new Vector2(510f, 385f), new Vector2(520f, 70f), DailyVerseButton.PlayTerm, Palette.AccentLight, Palette.Accent, () => { }, 34f);
        var daily = play.SceneObject.AddComponent<DailyVerseButton>();
        daily.Button = play;
        daily.Caption = GameSceneOutcomes.OneLine(play.GetComponentInChildren<TextLabel>()!);
        // DailyVerseButton holds this caption, so the automatic translation is switched off to
        // keep two components from writing the same label.
        play.SceneObject.GetComponentInChildren<TranslatedText>()!.Enabled = false;
        return panel.AddComponent<Menu_FraseDoDia>();
    }

    private sealed record LevelMap(Menu_LevelManager Manager, ScrollKeys Keys);

    private static LevelMap BuildLevelMap(Node canvas)
    {
        Term(Rect("MapTitle", canvas, new Vector2(50f, 960f), new Vector2(600f, 70f)), "Níveis", 48f, Palette.Ink, Alignment.Left, TextStyle.Bold);
        // The map ends above the strip that the banner advertisement takes.
        var viewport = Rect("LevelMap", canvas, new Vector2(30f, 1040f), new Vector2(1020f, 740f));
        Fill(viewport, Palette.Card, 36f);
        var content = TopBand("Levels", viewport.Node, 0f);

        var grid = content.AddComponent<Sc_FlexibleGridLayout>();
        grid._FitType = Sc_FlexibleGridLayout.FitType.FixedColumns;
        grid._Columns = MapColumns;
        grid._FitX = true;
        grid._FitY = false;
        grid._CellSize = LevelCell;
        grid._Spacing = new Vector2(20f, 20f);
        grid.Padding = new Padding(22, 22, 22, 22);
        var manager = content.AddComponent<Menu_LevelManager>();
        manager.Pb_BTLevel = LevelButtonTemplate.Build(LevelCell);
        manager._Levelname = SceneNames.Game;
        // The problem line hangs from the viewport, not from the grid's content, so it is neither
        // laid out as a tile nor scrolled away with the levels.
        manager.ShowLevelFileProblem = file => LevelFileProblemLine.Show(viewport.Node, file);

        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.GetRect();
        scroll.ScrollSensitivity = 150f;
        var view = content.AddComponent<LevelMapView>();
        view.Scroll = scroll;
        view.Grid = grid;
        var keys = viewport.AddComponent<ScrollKeys>();
        keys.Scroll = scroll;
        // One step is a row's height plus the gap, 176 + 20 = 196, which brings the next row to
        // where the last one stood.
        keys.Step = LevelCell.Y + grid._Spacing.Y;
        return new LevelMap(manager, keys);
    }

    private static void BuildAudio(Node parent, MenuSettingsPanel.Handles settings)
    {
        var audioObject = new SceneObject("Audio", parent);
        var audio = audioObject.AddComponent<_AudioData>();
        GameSceneTemplates.Sound(audioObject.Node, "Music", "music.wav", SoundTrack.Music, 0.35f, loop: true).SceneObject.AddComponent<MusicStarter>();
        // The stored switches show on the toggles and reach the tracks; the toggles then change both.
        audio.OnGetMusicToggle.Add(settings.Music.SetIsOnWithoutNotify);
        audio.OnGetMusicToggle.Add(audio._SetMusicBool);
        audio.OnGetSFXToggle.Add(settings.Sfx.SetIsOnWithoutNotify);
        audio.OnGetSFXToggle.Add(audio._SetSFXBool);
        settings.Music.OnValueChanged.Add(audio._SetMusicBool);
        settings.Sfx.OnValueChanged.Add(audio._SetSFXBool);
    }
}
