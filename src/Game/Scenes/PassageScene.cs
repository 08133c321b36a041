/*
 * Lays out the screen for choosing a passage and ties its controls to one PassagePicker on the
 * canvas. The arrows, Play, Copy, Paste and Open call the picker's methods, and the picker is
 * handed the labels, the field and the buttons it works with. Positions run down the portrait page
 * from RowsTop, so a change in row height moves what lies below. PassageSceneLandscape finds the
 * pieces by name and reads their portrait positions, so it is installed after they are placed.
 */
using System.Numerics;
using VerseSearch.Engine.Scenes;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The "Passage" scene, opened from the menu's Extras: a language, a book, a chapter and a run of verses
/// chosen with arrows (pointer, keyboard focus ring or pad), the level they build or why not, its code to
/// copy, and a field that takes a typed or pasted code; a back button to the menu.
/// </summary>
public static class PassageScene
{
    public const string TitleTerm = "Uma passagem à escolha";
    public const string PlayTerm = "Jogar esta passagem";
    public const string CodeTerm = "Código:";
    public const string CopyTerm = "Copiar";
    public const string PasteTerm = "Colar";
    public const string OpenTerm = "Abrir";
    public const string PlaceholderTerm = "Escreva ou cole um código";

    /// <summary>
    /// Row i starts at 190 + 125 × i and is 15 units shorter than its step, which leaves the gap:
    /// the fifth row runs from 690 to 800.
    /// </summary>
    private const float RowsTop = 190f;
    private const float RowHeight = 125f;

    public static void Register(SceneDirector scenes) => scenes.Register(SceneNames.Passage, Build);

    public static void Build()
    {
        var canvas = SceneCanvas();
        var root = canvas.SceneObject.Node;
        Backdrop("Background", root, Palette.Background, catchesPresses: false);
        var bar = Rect("TopBar", root, Vector2.Zero, new Vector2(1080f, 150f));
        HeaderBackdrop(bar, Palette.Accent);
        Term(Rect("Title", bar.Node, new Vector2(250f, 25f), new Vector2(800f, 100f)), TitleTerm, 52f, Color.White, style: TextStyle.Bold);
        // The click is left empty here and gets its action at the end of Build.
        var back = Button("Back", bar.Node, new Vector2(130f, 75f), new Vector2(200f, 100f), "Voltar", Palette.AccentLight, Palette.Accent, () => { }, 40f);

        // The picker comes before the rows because their arrows bind its step methods; each row
        // then returns the label that shows its value.
        var picker = canvas.SceneObject.AddComponent<PassagePicker>();
        picker.LanguageText = StepperRow("Language", root, 0, "Idioma", picker.StepLanguage, bigSteps: false);
        picker.BookText = StepperRow("Book", root, 1, "Livro", picker.StepBook, bigSteps: true);
        picker.ChapterText = StepperRow("Chapter", root, 2, "Capítulo", picker.StepChapter, bigSteps: true);
        picker.FirstVerseText = StepperRow("FirstVerse", root, 3, "Do versículo", picker.StepFirstVerse, bigSteps: true);
        picker.LastVerseText = StepperRow("LastVerse", root, 4, "Ao versículo", picker.StepLastVerse, bigSteps: false);

        // With five rows the card starts at 190 + 625 + 10 = 825 and ends at 1385, and the code
        // line follows at 1415. A sixth row means changing the 5 here and in codeTop.
        var card = Rect("Result", root, new Vector2(40f, RowsTop + (5 * RowHeight) + 10f), new Vector2(1000f, 560f));
        Fill(card, Palette.Card, 40f, catchesPresses: false);
        picker.ResultText = Plain(Label(Rect("ResultText", card.Node, new Vector2(30f, 20f), new Vector2(940f, 120f)), "", 36f, Palette.Ink, style: TextStyle.Bold));
        picker.VerseText = Plain(Label(Rect("VerseText", card.Node, new Vector2(30f, 150f), new Vector2(940f, 270f)), "", 30f, Palette.SoftInk, style: TextStyle.Italic));
        var play = Button("PlayPassage", card.Node, new Vector2(500f, 480f), new Vector2(700f, 110f), PlayTerm, Palette.Accent, Color.White, picker.Play, 44f);
        // Puts Play ahead of the arrows for the Tab key, although it is built after them.
        play.TabOrder = -1;
        picker.PlayButton = play;

        var codeTop = RowsTop + (5 * RowHeight) + 600f;
        Term(Rect("CodeCaption", root, new Vector2(40f, codeTop), new Vector2(220f, 100f)), CodeTerm, 40f, Palette.Ink, Alignment.Left, TextStyle.Bold);
        picker.CodeText = Plain(Label(Rect("CodeText", root, new Vector2(260f, codeTop), new Vector2(480f, 100f)), "", 48f, Palette.Ink, style: TextStyle.Bold));
        // Buttons are placed by their centre and Rect by its top left corner, so the added 50
        // lines the button up with the middle of the 100-high code text.
        picker.CopyButton = Button("CopyCode", root, new Vector2(900f, codeTop + 50f), new Vector2(260f, 96f), CopyTerm, Palette.AccentLight, Palette.Accent, picker.CopyCode, 38f);

        var fieldTop = codeTop + 130f;
        var box = Rect("CodeField", root, new Vector2(40f, fieldTop), new Vector2(560f, 100f));
        Fill(box, Palette.AccentLight, 20f);
        var field = box.AddComponent<InputField>();
        var text = Plain(Label(Stretch("Text", box.Node, 20f), "", 40f, Palette.Ink, Alignment.Left));
        text.WordWrap = false;
        field.TextComponent = text;
        var placeholder = Term(Stretch("Placeholder", box.Node, 20f), PlaceholderTerm, 32f, Palette.SoftInk, Alignment.Left, TextStyle.Italic);
        placeholder.WordWrap = false;
        field.Placeholder = placeholder;
        // Room for a code typed with spaces or dashes of its own.
        field.CharacterLimit = 24;
        // Enter in the field does the same as the Open button. The submitted text is dropped
        // because OpenCode takes no argument; the picker has the field itself through CodeField.
        field.OnSubmit.Add(_ => picker.OpenCode());
        picker.CodeField = field;
        // The field ends at 600, Paste covers 620 to 830 and Open 840 to 1030, so the three share
        // one line without touching.
        Button("PasteCode", root, new Vector2(725f, fieldTop + 50f), new Vector2(210f, 96f), PasteTerm, Palette.AccentLight, Palette.Accent, picker.PasteCode, 36f);
        Button("OpenCode", root, new Vector2(935f, fieldTop + 50f), new Vector2(190f, 96f), OpenTerm, Palette.Accent, Color.White, picker.OpenCode, 36f);
        picker.CodeStatus = Plain(Label(Rect("CodeStatus", root, new Vector2(40f, fieldTop + 110f), new Vector2(1000f, 90f)), "", 32f, Palette.SoftInk, Alignment.Left));
        PassageSceneLandscape.Install(canvas);

        ScreenFade.Build(root, initOnStart: true);
        canvas.SceneObject.AddComponent<_GetCanvas>();
        back.OnClick.Add(() => GameFlow.LeaveTo(SceneNames.Menu));
        var managers = new SceneObject("Managers");
        // The back key invokes the button's own click event, so both leave by the same route and a
        // listener added to the button serves the key too.
        managers.AddComponent<BackKey>().OnBack.Add(back.OnClick.Invoke);
    }

    // A caption, then ‹ and › (and « and » by ten where the list is long) around the chosen value.
    private static TextLabel StepperRow(string name, Node parent, int index, string captionTerm, Action<int> step, bool bigSteps)
    {
        var row = Rect(name, parent, new Vector2(40f, RowsTop + (index * RowHeight)), new Vector2(1000f, RowHeight - 15f));
        Fill(row, Palette.Card, 30f, catchesPresses: false);
        Term(Rect("Caption", row.Node, new Vector2(20f, 0f), new Vector2(250f, RowHeight - 15f)), captionTerm, 32f, Palette.Ink, Alignment.Left, TextStyle.Bold);
        var centre = (RowHeight - 15f) / 2f;
        // The outer arrows move by ten. A row without them leaves their places empty, so the
        // single arrows and the value stay in line from row to row.
        if (bigSteps) Arrow(name + "Back10", row.Node, new Vector2(300f, centre), "«", () => step(-10));
        Arrow(name + "Back", row.Node, new Vector2(400f, centre), "‹", () => step(-1));
        var value = Plain(Label(Rect("Value", row.Node, new Vector2(450f, 0f), new Vector2(360f, RowHeight - 15f)), "", 40f, Palette.Ink, style: TextStyle.Bold));
        value.WordWrap = false;
        Arrow(name + "Next", row.Node, new Vector2(860f, centre), "›", () => step(1));
        if (bigSteps) Arrow(name + "Next10", row.Node, new Vector2(950f, centre), "»", () => step(10));
        // The label starts empty and is returned for the picker to fill.
        return value;
    }

    private static void Arrow(string name, Node parent, Vector2 centre, string symbol, Action onClick)
    {
        var o = Centred(name, parent, centre, new Vector2(90f, 90f));
        var image = Fill(o, Palette.AccentLight, 45f);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.Add(onClick);
        Label(Stretch("Caption", o.Node), symbol, 52f, Palette.Accent, style: TextStyle.Bold);
    }

    /// <summary>
    /// Turns rich text off, so that characters which look like markup, in a verse or a pasted code
    /// for instance, are shown as they are.
    /// </summary>
    private static TextLabel Plain(TextLabel label)
    {
        label.RichText = false;
        return label;
    }
}
