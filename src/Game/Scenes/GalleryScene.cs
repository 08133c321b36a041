/*
 * Builds a demonstration scene from code: swipe pages of widgets, with a zoom panel, a screen fade
 * and a back button laid over them. Build makes the pages first, fills page 0 with the Add methods
 * here and pages 1 to 5 with the toolkit and panel builders, then adds the overlays to the same
 * root. Buttons whose actions need an overlay are returned from AddButtons and wired once that
 * overlay exists. The landscape layout is installed last, because it looks up pieces by name. The
 * private helpers at the end place rectangles, images, labels and buttons by plain coordinates.
 */
using System.Numerics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Scenes;
using VerseSearch.Engine.Tweening;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Scenes.Kit;
using FitType = Sc_FlexibleGridLayout.FitType;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The widget gallery: every widget the game's screens are made of, a zoom panel group, the screen
/// fade and a full-size letter board, laid out for portrait and landscape. It is for looking at the UI, not for play.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// The scene is registered, reloaded after the fade and handed to AgentsScene.Open under this
    /// one name.
    /// </summary>
    public const string Name = "Gallery";

    /// <summary>The zoom panel group's identifier in the canvas registry.</summary>
    public const string ZoomGroupId = "Gallery";

    /// <summary>
    /// With 19 columns this makes 23 × 19 = 437 cells. The card text in AddShapes spells the size
    /// out by hand and must be changed along with it.
    /// </summary>
    public const int BoardRows = 23;
    // The pages and their tabs end above the house banner at the bottom.
    private const float PagesHeight = 1700f;
    private const float TabHeight = 95f;
    /// <summary>
    /// FoundWord also uses this as the row length, so the grid's column count and the marking of
    /// the word stay in step.
    /// </summary>
    public const int BoardColumns = 19;

    // John 1:1 without spaces, and its word shown found on the board.
    private const string BoardVerseTerm = "NOPRINCIPIOERAOVERBOEOVERBOESTAVACOMDEUSEOVERBOERADEUS";
    /// <summary>
    /// Verse and word are translated separately, so a translation of the word must occur letter for
    /// letter in the translated verse to be marked.
    /// </summary>
    private const string FoundWordTerm = "VERBO";

    /// <summary>
    /// The rich-text tags repeat two of these colours as literals: #3C6E9F is Blue (60, 110, 159)
    /// and #D9A441 is Gold (217, 164, 65). A change here does not reach those tags.
    /// </summary>
    private static readonly Color Cream = Color.FromBytes(247, 241, 227);
    private static readonly Color Sand = Color.FromBytes(236, 226, 204);
    private static readonly Color Navy = Color.FromBytes(31, 58, 95);
    private static readonly Color Blue = Color.FromBytes(60, 110, 159);
    private static readonly Color LightBlue = Color.FromBytes(169, 199, 227);
    private static readonly Color Sky = Color.FromBytes(220, 233, 245);
    private static readonly Color Gold = Color.FromBytes(217, 164, 65);
    private static readonly Color White = Color.White;

    /// <summary>
    /// Hands over the builder without running it, so the scene's name must be registered before
    /// anything loads the gallery by name.
    /// </summary>
    public static void Register(SceneDirector director) => director.Register(Name, Build);

    /// <summary>A demo text in the interface language; a gallery built bare, with no table, shows the term.</summary>
    internal static string Say(string term) => LocalizationManager.AllLanguages.Count > 0 ? LocalizationManager.Translate(term) : term;

    /// <summary>Creates the scene's objects; called by the scene director while the scene is built.</summary>
    public static void Build()
    {
        // The background reaches the window's edges in any shape.
        var canvas = SceneKit.SceneCanvas();
        canvas.SceneObject.AddComponent<_GetCanvas>();
        var root = canvas.Rect;
        SceneKit.Backdrop("Background", root, Cream, catchesPresses: false);

        // Swipe pages: the widgets of the game's screens first, then one page per toolkit widget.
        var pages = SwipePages.Build(root, 0f, PagesHeight, PagesHeight + 5f, [.. GalleryToolkitPages.Captions.Select(Say)], TabHeight, translate: false);
        // Page numbers follow the order of GalleryToolkitPages.Captions. Its six entries give
        // pages 0 to 5, so removing a caption breaks the indexing below and reordering puts
        // contents under the wrong tab.
        var widgets = pages.Pages[0].GetRect();
        AddTexts(widgets);
        AddShapes(widgets);
        // The two returned buttons have no action yet, since the zoom group and the fade they
        // drive are created further down.
        var buttons = AddButtons(widgets);
        AddControls(widgets, pages.Touch);
        AddScrollList(widgets, pages.Touch);
        AddLine(widgets);
        AddBoard(widgets);
        GalleryToolkitPages.Selection(pages.Pages[1].Node);
        GalleryToolkitPages.Switches(pages.Pages[2].Node);
        GalleryToolkitPages.Radar(pages.Pages[3].Node);
        GalleryToolkitPages.Wipe(pages.Pages[4].Node, root);
        GalleryPanelsPage.Build(pages.Pages[5].Node);

        // Zoom group, fade and back button join the root after the pages, which makes them later
        // siblings of the widgets they cover.
        var zoomGroup = AddZoomGroup(root);
        buttons.Zoom.OnClick.Add(zoomGroup._OpenAll);
        // Covering the screen ends the fade's life, so the backward end reloads the scene, which reveals it again.
        var fade = AddFade(root);
        fade._OnCompleteBackward.Add(() => _LoadScene._SafeLoadScene(Name));
        buttons.Fade.OnClick.Add(() => fade._RunFade(false));
        AddBack(root);
        GallerySceneLandscape.Install(canvas, pages);
    }

    /// <summary>Back to the menu: a button at the top left and Escape.</summary>
    private static void AddBack(LayoutRect root)
    {
        var back = TextButton(root, "Back", 20f, 20f, 170f, 90f, "Voltar");
        // In the interface language once one is set (a gallery built bare, in a test, keeps the term).
        if (LocalizationManager.AllLanguages.Count > 0) back.GetComponentInChildren<TextLabel>()!.SceneObject.AddComponent<Behaviours.TranslatedText>().Term = "Voltar";
        // The menu is looked up at the moment of the click. Where it is not registered, the
        // gallery's own name is used, so leaving leads back to this scene.
        back.OnClick.Add(() => GameFlow.LeaveTo(GameHost.Current.Scenes.IsRegistered(SceneNames.Menu) ? SceneNames.Menu : Name));
        // Escape invokes the button's own OnClick event, so a handler added to the button serves
        // the key as well.
        new SceneObject("Managers").AddComponent<Behaviours.BackKey>().OnBack.Add(back.OnClick.Invoke);
    }

    private static void AddTexts(LayoutRect root)
    {
        // Clear of the back button at the top left.
        Label(root, "Title", 210f, 30f, 830f, 80f, Say("<b>Verse</b> <i>Search</i> <color=#3C6E9F>gallery</color>"), 64f, Navy, Alignment.Center);
        // The tags are part of the term given to Say, so editing them also changes the key that is
        // looked up. Translations have to carry the tags themselves.
        Label(root, "RichText", 40f, 118f, 1000f, 68f,
            Say("<b>negrito</b>, <i>itálico</i>, <color=#D9A441>dourado</color>, <size=24>pequeno</size>: ação, coração, João, Êxodo, Gênesis, Müller, Noël"),
            26f, Navy, Alignment.Left);
        var struck = Label(root, "FoundWord", 40f, 190f, 500f, 50f, Say("Palavra encontrada"), 36f, Blue, Alignment.Left);
        struck.FontStyle = TextStyle.Strikethrough;
        Label(root, "Wrapped", 540f, 190f, 500f, 60f, Say("Palavra bíblica do dia: <i>No princípio era o Verbo</i> (João 1:1)"), 22f, Navy, Alignment.Left);
    }

    private static void AddShapes(LayoutRect root)
    {
        Panel(root, "Square", 40f, 265f, 100f, 100f, Blue);
        Panel(root, "Rounded", 170f, 265f, 220f, 100f, LightBlue, 24f);
        // A radius of half the height, 30 of 60, rounds the ends completely.
        Panel(root, "Pill", 420f, 285f, 300f, 60f, Gold, 30f);
        var card = Panel(root, "Card", 750f, 265f, 290f, 100f, Sand, 16f);
        // Here the bold tags stay outside Say, so the term that is looked up is the plain text.
        Label(card.Rect, "CardText", 0f, 0f, 290f, 100f, "<b>" + Say("Nível 17") + "</b>\n23 × 19", 30f, Navy, Alignment.Center);
    }

    private static (Button Zoom, Button Fade) AddButtons(LayoutRect root)
    {
        var zoom = TextButton(root, "ZoomButton", 40f, 390f, 235f, 100f, Say("Abrir painel"));
        var fade = TextButton(root, "FadeButton", 295f, 390f, 235f, 100f, Say("Transição"));
        var plain = TextButton(root, "DisabledButton", 550f, 390f, 235f, 100f, Say("Desativado"));
        // The button stays visible but takes no presses, which shows the disabled look beside the
        // active ones.
        plain.Interactable = false;
        var agents = TextButton(root, "AgentsButton", 805f, 390f, 235f, 100f, Say("Agentes"));
        agents.OnClick.Add(() => AgentsScene.Open(Name));
        return (zoom, fade);
    }

    private static void AddControls(LayoutRect root, Sp_ScreenOrganizerTouchController swipe)
    {
        var toggleBox = Panel(root, "Toggle", 40f, 515f, 80f, 80f, White, 16f);
        // The inset of 16 on both sides of a 48 mark fills the 80 box, which centres the mark.
        var check = Panel(toggleBox.Rect, "Checkmark", 16f, 16f, 48f, 48f, Blue, 10f);
        var toggle = toggleBox.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        Label(root, "ToggleLabel", 135f, 515f, 260f, 80f, Say("Música"), 40f, Navy, Alignment.Left);

        var track = Panel(root, "Slider", 420f, 540f, 620f, 30f, Sand, 15f);
        var slider = track.SceneObject.AddComponent<Slider>();
        var fillArea = UiObject.Create("Fill Area", track.Rect).GetRect();
        fillArea.StretchToParent();
        var fill = UiObject.Create("Fill", fillArea).AddComponent<Image>();
        fill.Color = Blue;
        fill.CornerRadius = 15f;
        // A size delta of zero adds nothing to what the anchors span, so the anchors alone decide
        // how large the fill is.
        fill.Rect.SizeDelta = Vector2.Zero;
        var handleArea = UiObject.Create("Handle Area", track.Rect).GetRect();
        handleArea.StretchToParent();
        var handle = UiObject.Create("Handle", handleArea).AddComponent<Image>();
        handle.Color = Navy;
        handle.CornerRadius = 25f;
        handle.Rect.SizeDelta = new Vector2(50f, 20f);
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        // Set after FillRect and HandleRect, so both parts are already attached when the value
        // changes.
        slider.Value = 0.6f;
        // Dragging the slider moves its handle, not the page.
        swipe.nonDraggableImages.Add(track);

        var dropBox = Panel(root, "Dropdown", 40f, 620f, 480f, 90f, White, 16f);
        var dropdown = dropBox.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = Label(dropBox.Rect, "Caption", 24f, 0f, 440f, 90f, "", 40f, Navy, Alignment.Left);
        dropdown.ItemTextColor = Navy;
        dropdown.SelectedItemColor = Sky;
        // Language names skip Say on purpose of reading: each one stays written in its own
        // language whatever the interface language is.
        dropdown.AddOptions(["Português", "English", "Español", "Français", "Italiano", "Deutsch"]);

        var fieldBox = Panel(root, "InputField", 560f, 620f, 480f, 90f, White, 16f);
        var field = fieldBox.SceneObject.AddComponent<InputField>();
        field.TextComponent = Label(fieldBox.Rect, "Text", 24f, 0f, 440f, 90f, "", 40f, Navy, Alignment.Left);
        // The placeholder takes the same rectangle as the typed text, so the hint and the text
        // start at the same point.
        field.Placeholder = Label(fieldBox.Rect, "Placeholder", 24f, 0f, 440f, 90f, "<i>" + Say("Seu apelido…") + "</i>", 40f, LightBlue, Alignment.Left);
        field.CharacterLimit = 20;
    }

    private static void AddScrollList(LayoutRect root, Sp_ScreenOrganizerTouchController swipe)
    {
        var view = Panel(root, "ScrollView", 40f, 735f, 480f, 200f, Sand, 16f);
        // Registered with the swipe controller for the same reason as the slider: a drag here
        // should scroll the list and leave the page still.
        swipe.nonDraggableImages.Add(view);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        // The height of 0 is a starting value that ContentSizeFitter replaces from the rows. Ten
        // rows of 56, nine gaps of 8 and a padding of 12 at both ends come to 656, well over the
        // view's 200, so there is something to scroll.
        var content = Rect(view.Rect, "Content", 0f, 0f, 480f, 0f);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(12);
        column.Spacing = 8f;
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().FitHeight = true;
        scroll.Content = content;
        string[] verses = ["Gênesis 1:1", "Salmos 23:1", "Provérbios 3:5", "Isaías 40:31", "Mateus 5:9", "João 3:16", "Romanos 8:28", "Filipenses 4:13", "Hebreus 11:1", "1 João 4:8"];
        foreach (var verse in verses)
        {
            // The row's node keeps the untranslated reference as its name, while the label shows
            // the translation. 456 is the content's 480 less the padding.
            var row = Panel(content, verse, 0f, 0f, 456f, 56f, White, 12f);
            Label(row.Rect, "Text", 16f, 0f, 420f, 56f, Say(verse), 32f, Navy, Alignment.Left);
        }
    }

    private static void AddLine(LayoutRect root)
    {
        var box = Panel(root, "LineBox", 560f, 735f, 480f, 200f, Sky, 16f);
        var line = UiObject.Create("Line", box.Rect).AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        // With world space off, the points below are read relative to this box, so the wave moves
        // with it when the layout changes.
        line.Space = box.Rect;
        line.Width = 12f;
        line.Color = Blue;
        // Local space has its origin at the box's top-left corner (pivot 0, 0).
        Vector3[] wave = [new(30f, 150f, 0f), new(120f, 50f, 0f), new(210f, 150f, 0f), new(300f, 50f, 0f), new(390f, 150f, 0f), new(450f, 100f, 0f)];
        line.SetPositions(wave);
    }

    private static void AddBoard(LayoutRect root)
    {
        var board = Panel(root, "Board", 40f, 960f, 1000f, 730f, White, 20f);
        // The grid sizes and places the cells, so the 10 × 10 given to them below is a
        // placeholder. In portrait, 1000 less 24 of padding and 18 gaps of 4 leaves 904 for 19
        // columns, about 47.6 each.
        var grid = board.SceneObject.AddComponent<Sc_FlexibleGridLayout>();
        grid.ID = "Maze";
        grid._FitType = FitType.FixedColumns;
        grid._Columns = BoardColumns;
        grid._FitX = grid._FitY = true;
        grid._Spacing = new Vector2(4f, 4f);
        grid.Padding = new Padding(12);
        var verse = Say(BoardVerseTerm);
        var (start, length) = FoundWord(verse, Say(FoundWordTerm));
        for (var i = 0; i < BoardRows * BoardColumns; i++)
        {
            // The index is not reduced by the verse length, so the word is marked in the first run
            // of the verse and not in its repeats.
            var found = i >= start && i < start + length;
            var cell = Panel(board.Rect, "Cell" + i, 0f, 0f, 10f, 10f, found ? LightBlue : Sky, 8f);
            // The verse repeats until the board is full: its 54 untranslated letters fit eight
            // times into 437 cells, with 5 left over. Its length is the divisor, so the verse must
            // not be empty.
            var letter = Label(cell.Rect, "Letter", 0f, 0f, 10f, 10f, verse[i % verse.Length].ToString(), 21f, found ? Navy : Blue, Alignment.Center);
            letter.Rect.StretchToParent();
            letter.FontStyle = TextStyle.Bold;
        }
    }

    // The first place where the word lies whole along one row of the board (none: nothing is marked).
    private static (int Start, int Length) FoundWord(string verse, string word)
    {
        for (var at = verse.IndexOf(word, StringComparison.Ordinal); at >= 0; at = verse.IndexOf(word, at + 1, StringComparison.Ordinal))
        {
            // A position in the verse is also a cell index, because the first run starts at cell
            // 0. VERBO first occurs at 15, where 15 + 5 passes column 19 and would wrap. The next
            // is at 22: column 3, 3 + 5 = 8 fits, so (22, 5) is returned and cells 22 to 26 are
            // marked.
            if ((at % BoardColumns) + word.Length <= BoardColumns) return (at, word.Length);
        }
        // A length of 0 makes the range test in AddBoard false for every cell.
        return (0, 0);
    }

    /// <summary>
    /// Builds a dimmed overlay with a card inside it, both with a FadeGroup and a Panel_Zoom of
    /// their own. The returned master opens them from the zoom button, and the card's close button
    /// calls the same master.
    /// </summary>
    private static Panel_ZoomMaster AddZoomGroup(LayoutRect root)
    {
        var overlay = UiObject.Create("ZoomGroup", root);
        overlay.GetRect().StretchToParent();
        overlay.AddComponent<Image>().Color = Navy.WithAlpha(0.55f);
        overlay.AddComponent<FadeGroup>();
        overlay.AddComponent<Panel_Zoom>().duration = 0.4f;
        var master = overlay.AddComponent<Panel_ZoomMaster>();
        master.ID = ZoomGroupId;

        var card = UiObject.Create("ZoomCard", overlay.GetRect());
        var rect = card.GetRect();
        rect.SizeDelta = new Vector2(800f, 560f);
        var face = card.AddComponent<Image>();
        face.Color = Cream;
        face.CornerRadius = 36f;
        card.AddComponent<FadeGroup>();
        var zoom = card.AddComponent<Panel_Zoom>();
        zoom.duration = 0.6f;
        zoom.MoveCanvasZoom = 1f;
        Label(rect, "Praise", 40f, 60f, 720f, 120f, "<b>" + Say("Muito bem!") + "</b>", 80f, Navy, Alignment.Center);
        Label(rect, "Verse", 40f, 190f, 720f, 160f, "<i>" + Say("Tudo posso naquele que me fortalece.") + "</i>\n<color=#3C6E9F>" + Say("Filipenses 4:13") + "</color>", 40f, Navy, Alignment.Center);
        TextButton(rect, "CloseButton", 240f, 400f, 320f, 100f, Say("Fechar")).OnClick.Add(master._CloseAll);
        return master;
    }

    /// <summary>
    /// The image starts as opaque navy and the fade runs its alpha to 0, which uncovers the scene.
    /// Running it backward, as the fade button does, covers the screen again.
    /// </summary>
    private static Sp_Transition_Fade AddFade(LayoutRect root)
    {
        var screen = UiObject.Create("Transition", root);
        screen.GetRect().StretchToParent();
        var image = screen.AddComponent<Image>();
        image.Color = Navy;
        // The cleared screen must not swallow presses meant for the widgets below it.
        image.RaycastTarget = false;
        var fade = screen.AddComponent<Sp_Transition_Fade>();
        fade.ID = "Transition";
        fade.Duration = 0.8f;
        fade.EndValue = 0f;
        fade.EaseCurve = EaseCurve.EaseInOut();
        return fade;
    }

    /// <summary>
    /// Coordinates count from the parent's top-left corner, with y growing downward. The LayoutRect
    /// is returned so that further children can be placed inside it.
    /// </summary>
    private static LayoutRect Rect(LayoutRect parent, string name, float x, float y, float width, float height) =>
        SceneKit.Rect(name, parent, new Vector2(x, y), new Vector2(width, height)).GetRect();

    private static Image Panel(LayoutRect parent, string name, float x, float y, float width, float height, Color color, float radius = 0f)
    {
        var image = Rect(parent, name, x, y, width, height).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// Labels do not take part in raycasts, so a press on a caption reaches the button or box
    /// behind it.
    /// </summary>
    private static TextLabel Label(LayoutRect parent, string name, float x, float y, float width, float height, string text, float size, Color color, Alignment alignment)
    {
        var label = Rect(parent, name, x, y, width, height).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Half the height as radius gives round ends. The text is drawn as passed, so callers
    /// translate it first, and they add the click action to the returned button.
    /// </summary>
    private static Button TextButton(LayoutRect parent, string name, float x, float y, float width, float height, string text)
    {
        var face = Panel(parent, name, x, y, width, height, Blue, height * 0.5f);
        Label(face.Rect, "Text", 8f, 0f, width - 16f, height, text, 36f, White, Alignment.Center);
        return face.SceneObject.AddComponent<Button>();
    }
}
