/*
 * Builds the pop-ups of the game scene and returns the panels and labels that GameScene wires to
 * the managers. Praise, Win, Rating and Pause start from ZoomGroup, which gives them the same
 * fade, zoom and master components, while LevelError is a plain object switched on and off.
 * Buttons either leave through GameFlow or go back to the level through CloseAndPlay. Node names
 * are part of the contract, because the landscape layout and the results row find cards and
 * buttons by them.
 */
using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>The game scene's pop-ups: praise, level complete, rating, pause and the level error.</summary>
internal static class GameScenePanels
{
    /// <summary>The praise pill sits over the word list, never over the board.</summary>
    public static readonly Vector2 PraiseCentre = new(540f, 1590f);

    /// <summary>A zoom group: a full-screen layer that opens and closes with its panels.</summary>
    public static Panel_ZoomMaster ZoomGroup(string id, Node parent, bool dim)
    {
        // The node is named id + "Group", so "Pause" gives "PauseGroup", the name used in the
        // landscape layout's paths.
        var group = Stretch(id + "Group", parent);
        // The zoom grows from the pivot, here the middle of the screen; Praise replaces it with
        // its own centre.
        group.GetRect().Pivot = Centre;
        // Created before the caller adds its card, so the dimming layer lies behind the card.
        if (dim) Backdrop("Dim", group.Node, Palette.Dim).AddComponent<Behaviours.DimLayer>();
        group.AddComponent<FadeGroup>();
        group.AddComponent<Panel_Zoom>().duration = 0.35f;
        var master = group.AddComponent<Panel_ZoomMaster>();
        master.ID = id;
        return master;
    }

    /// <summary>
    /// Has no dimming layer and a card that takes no presses, so the player can go on dragging
    /// while it shows.
    /// </summary>
    public static (Panel_ZoomMaster Group, TextLabel Text) Praise(Node parent)
    {
        var group = ZoomGroup("Elogio", parent, dim: false);
        // The pill zooms about its own centre, so it never sweeps over the board.
        group.SceneObject.GetRect().Pivot = PraiseCentre / Canvas.DefaultReferenceResolution;
        var card = Centred("Card", group.Node, PraiseCentre, new Vector2(640f, 150f));
        Fill(card, Palette.Gold, 75f, catchesPresses: false);
        var text = Label(Stretch("Text", card.Node, 12f), "", 64f, Color.White, style: TextStyle.Bold);
        return (group, text);
    }

    /// <summary>
    /// GameSceneOutcomes.WinResults later reworks this card by name. It throws if "Card" is
    /// missing, but passes silently over a missing "EndTextBox", "Next", "Menu", "Print" or
    /// "PrintStatus", so a renamed node would simply stop moving with the rest.
    /// </summary>
    public static (Panel_ZoomMaster Group, TextLabel Text) Win(Node parent)
    {
        var group = ZoomGroup("Win", parent, dim: true);
        var card = Centred("Card", group.Node, new Vector2(540f, 900f), new Vector2(960f, 1240f));
        Fill(card, Palette.Card, 48f);
        // Spans 60 to 920 down the card. WinResults cuts it to 700 high around y = 390, so it ends
        // at 740 and leaves room for the results row at 790 to 940, above the Next button's top
        // edge at 960.
        var box = Centred("EndTextBox", card.Node, new Vector2(480f, 490f), new Vector2(860f, 860f));
        var text = Label(Stretch("EndText", box.Node), "", 40f, Palette.Ink, Alignment.Center);
        var fitter = box.AddComponent<Behaviours.TextFitter>();
        // Must equal the size of the box above, since the fitter works from this value; WinResults
        // changes both together.
        fitter.Box = new Vector2(860f, 860f);
        fitter.Label = text;
        Button("Next", card.Node, new Vector2(480f, 1020f), new Vector2(700f, 120f), "Próximo nível", Palette.Accent, Color.White, GameFlow.NextLevel);
        // Menu and Print are 340 wide with a gap of 20, so together they span 130 to 830, the same
        // as the Next button.
        Button("Menu", card.Node, new Vector2(300f, 1140f), new Vector2(340f, 90f), "Menu", Palette.AccentLight, Palette.Accent, GameFlow.BackToMenu, 40f);
        var printer = card.AddComponent<Behaviours.LevelPrinter>();
        Button("Print", card.Node, new Vector2(660f, 1140f), new Vector2(340f, 90f), "Imprimir", Palette.AccentLight, Palette.Accent, printer.Print, 40f);
        var status = Label(Rect("PrintStatus", card.Node, new Vector2(40f, 1180f), new Vector2(880f, 60f)), "", 24f, Palette.SoftInk);
        // Markup in a status message is shown as plain characters.
        status.RichText = false;
        printer.Status = status;
        return (group, text);
    }

    public static Panel_ZoomMaster Rating(Node parent)
    {
        var group = ZoomGroup("Avaliar", parent, dim: true);
        var card = Centred("Card", group.Node, new Vector2(540f, 900f), new Vector2(900f, 620f));
        Fill(card, Palette.Card, 48f);
        card.AddComponent<Behaviours.InterfaceScaleGrowth>();
        var store = card.AddComponent<_AvaliarApp>();
        Term(Rect("Title", card.Node, new Vector2(40f, 50f), new Vector2(820f, 120f)), "Está gostando do jogo?", 60f, Palette.Ink, style: TextStyle.Bold);
        Term(Rect("Body", card.Node, new Vector2(60f, 180f), new Vector2(780f, 180f)), "Deixe sua avaliação na loja. Isso nos ajuda muito!", 40f, Palette.SoftInk);
        Button("Rate", card.Node, new Vector2(450f, 420f), new Vector2(640f, 110f), "Avaliar", Palette.Accent, Color.White, () =>
        {
            // Opens the rating step first, then records the app as rated, then resumes play. The
            // record is skipped when there is no data manager. "Agora não" only resumes, so
            // nothing is recorded.
            store._Init();
            Ws_DataManager._?._MarkAsAvaliableApp();
            CloseAndPlay(group);
        });
        Button("Later", card.Node, new Vector2(450f, 545f), new Vector2(640f, 90f), "Agora não", Palette.AccentLight, Palette.Accent, () => CloseAndPlay(group), 40f);
        return group;
    }

    public static Panel_ZoomMaster Pause(Node parent, Action? report = null)
    {
        var group = ZoomGroup("Pause", parent, dim: true);
        // The third button ends at y = 595 and needs the 690-high card; without a report action
        // the last button ends at 450 and 560 is enough.
        var card = Centred("Card", group.Node, new Vector2(540f, 900f), new Vector2(800f, report is null ? 560f : 690f));
        Fill(card, Palette.Card, 48f);
        card.AddComponent<Behaviours.InterfaceScaleGrowth>();
        Term(Rect("Title", card.Node, new Vector2(40f, 50f), new Vector2(720f, 110f)), "Pausado", 70f, Palette.Ink, style: TextStyle.Bold);
        Button("Resume", card.Node, new Vector2(400f, 250f), new Vector2(600f, 110f), "Continuar", Palette.Accent, Color.White, () => CloseAndPlay(group));
        Button("Menu", card.Node, new Vector2(400f, 400f), new Vector2(600f, 100f), "Menu", Palette.AccentLight, Palette.Accent, GameFlow.BackToMenu, 40f);
        if (report is not null) Button("Report", card.Node, new Vector2(400f, 545f), new Vector2(600f, 100f), GameSceneReports.OpenTerm, Palette.AccentLight, Palette.Accent, report, 40f);
        return group;
    }

    /// <summary>
    /// Returns the panel and its message label, which GameScene stores in refs. It is built last
    /// among the pop-ups, so it lies over the others.
    /// </summary>
    public static (SceneObject Panel, TextLabel Text) LevelError(Node parent)
    {
        var panel = Stretch("LevelError", parent);
        Backdrop("Backdrop", panel.Node, Palette.Background).AddComponent<Behaviours.DimLayer>();
        var card = Centred("Card", panel.Node, new Vector2(540f, 860f), new Vector2(920f, 700f));
        Fill(card, Palette.Card, 48f);
        var text = Label(Rect("Message", card.Node, new Vector2(50f, 60f), new Vector2(820f, 420f)), "", 48f, Palette.Danger);
        Button("Back", card.Node, new Vector2(460f, 580f), new Vector2(640f, 110f), "Voltar ao menu", Palette.Accent, Color.White, GameFlow.BackToMenu);
        // Starts inactive with an empty message, so whoever shows it must set the text and
        // activate the panel.
        panel.SetActive(false);
        return (panel, text);
    }

    /// <summary>
    /// The shared way back into the level for the rating and pause panels. Closing alone would
    /// leave the state at InMenu after a pause, so the two steps belong together. With no state
    /// manager the panel still closes and the state change is skipped.
    /// </summary>
    private static void CloseAndPlay(Panel_ZoomMaster group)
    {
        group._CloseAll();
        Ws_GameState_Manager._?._ChangeState(Ws_GameState_Manager.States.Playing);
    }
}
