/*
 * Builds the first-profile screen in one pass, from the canvas and its card to the fade and the
 * managers. One nickname label links the parts: the random-name component writes to it, and the
 * create button's component holds the same label. The screen fade is likewise shared by that
 * component and the start manager. Register only hands Build to the scene director, which runs it
 * when the scene is loaded.
 */
using System.Numerics;
using VerseSearch.Engine.Scenes;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The profile-creation scene "Initialize": a welcome card with a random nickname, a button for
/// another one and the create button, the language list, the screen fade and the start manager.
/// </summary>
public static class InitializeScene
{
    public static void Register(SceneDirector scenes) => scenes.Register(SceneNames.Initialize, Build);

    public static void Build()
    {
        var canvas = SceneCanvas();
        var root = canvas.SceneObject.Node;
        Backdrop("Background", root, Palette.Background, catchesPresses: false);
        HeaderBackdrop(Rect("Band", root, Vector2.Zero, new Vector2(1080f, 520f)), Palette.Accent);
        Label(Rect("Title", root, new Vector2(40f, 170f), new Vector2(1000f, 140f)), "Verse Search", 110f, Color.White, style: TextStyle.Bold);
        Icons.Trophy(root, new Vector2(540f, 390f), Palette.AccentLight, 120f);

        // The card spans 590 to 1450 down the canvas, and its children are placed from its own
        // top-left corner; x 460 is therefore the middle of its 920 width.
        var card = Centred("Card", root, new Vector2(540f, 1020f), new Vector2(920f, 860f));
        Fill(card, Palette.Card, 48f);
        Term(Rect("Welcome", card.Node, new Vector2(40f, 50f), new Vector2(840f, 110f)), "Bem-vindo!", 76f, Palette.Ink, style: TextStyle.Bold);
        Term(Rect("NicknameCaption", card.Node, new Vector2(40f, 190f), new Vector2(840f, 70f)), "Seu apelido:", 44f, Palette.SoftInk);
        var nickname = Label(Rect("Nickname", card.Node, new Vector2(40f, 270f), new Vector2(840f, 130f)), "", 80f, Palette.Accent, style: TextStyle.Bold);
        // Without rich text, any markup-like characters in a nickname show as they are.
        nickname.RichText = false;
        var names = card.AddComponent<Initialize_RandomName>();
        names._TP_Here = nickname;

        Button("AnotherNickname", card.Node, new Vector2(460f, 490f), new Vector2(580f, 100f), "Outro apelido", Palette.AccentLight, Palette.Accent, names._SetName, 42f);
        // The component lives on the button's own object, which exists only once Button returns.
        // The click handler captures this variable rather than its value, so it finds the
        // component assigned just below.
        Initialize_BTCreateAccount? account = null;
        var create = Button("Create", card.Node, new Vector2(460f, 690f), new Vector2(660f, 140f), "Começar", Palette.Accent, Color.White, () => account!._CreateAccount(), 60f);
        account = create.SceneObject.AddComponent<Initialize_BTCreateAccount>();
        account.DirectGameOrMenu = SceneNames.Game;
        account._TP_Nickname = nickname;

        var languageRow = SettingsControls.Row("LanguageRow", root, 1560f, "Idioma", 920f, x: 80f);
        var languages = SettingsControls.LanguageList(languageRow.Node, new Vector2(720f, 55f), new Vector2(400f, 96f));
        // A language change calls the same method as the "another nickname" button.
        languages.OnChangeLanguage.Add(names._SetName);
        UsageSharingPrompt.Build(root);
        // Built after the card, the language row and the usage prompt, so that as a later sibling
        // the fade covers them.
        var fade = ScreenFade.Build(root, initOnStart: false);
        account.BlackScreen = fade;
        canvas.SceneObject.AddComponent<_GetCanvas>();

        // The managers have no parent and stay outside the canvas.
        var managers = new SceneObject("Managers");
        var start = new SceneObject("Start", managers.Node).AddComponent<Initialize_StartManager>();
        start.MenuNameScene = SceneNames.Menu;
        start.Transition = fade;
        new SceneObject("FireBaseHealth", managers.Node).AddComponent<_FireBaseCheckHealth>();
        managers.AddComponent<_MyLocDePara>();
    }
}
