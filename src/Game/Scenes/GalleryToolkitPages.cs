/*
 * Builds four of the gallery's pages and supplies the heading and button helpers that the panels
 * page also uses. A page method places its nodes at fixed portrait coordinates and leaves behind
 * handlers that hold the state of its demo, such as the axis counter or the current wipe. Texts go
 * through GalleryScene.Say before they reach the helpers, which draw what they are given.
 * GalleryScene creates one page per caption and calls the methods by page index.
 */
using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Builders;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.GalleryScene;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>The gallery's pages of toolkit widgets: selection boxes, switches and editable text, the radar chart, the circle wipe.</summary>
internal static class GalleryToolkitPages
{
    /// <summary>
    /// Untranslated terms, in page order: GalleryScene translates them and fills the pages by
    /// index, so a new entry also needs a builder call there.
    /// </summary>
    public static readonly string[] Captions = ["Widgets", "Seleção", "Botões", "Radar", "Círculo", "Painéis"];

    private static readonly Color Ink = Palette.Ink;

    public static void Selection(Node page)
    {
        Heading(page, 40f, Say("Escolha única"));
        var single = Box(page, "SingleChoice", 160f, true, ["Português", "English", "Español"], [true, false, false]);
        Heading(page, 520f, Say("Escolha múltipla"));
        var multiple = Box(page, "MultipleChoice", 640f, false, [.. new[] { "Salmos", "Provérbios", "Isaías", "João" }.Select(Say)], [false, true, false, true]);
        var shown = Label(Rect("SelectedIds", page, new Vector2(60f, 1000f), new Vector2(960f, 200f)), "", 36f, Ink, Alignment.TopLeft);
        // Both boxes are read again on a click in either one, so the two lines always agree with
        // the boxes. The label is empty until the first click, and a dash stands for no single
        // choice.
        void Show() => shown.Text = "<b>" + Say("Única:") + "</b> " + (single._GetOnlyOneSelectedIdentifier() ?? "—") + "\n<b>" + Say("Múltipla:") + "</b> " + string.Join(", ", multiple._GetSelectedIdentifiers());
        single._OnClick.Add(Show);
        multiple._OnClick.Add(Show);
    }

    public static void Switches(Node page)
    {
        Heading(page, 40f, Say("Interruptores"));
        string[] names = ["Música", "Efeitos sonoros", "Alto contraste"];
        for (var i = 0; i < names.Length; i++)
        {
            var row = Rect("SwitchRow" + i, page, new Vector2(60f, 150f + (i * 130f)), new Vector2(960f, 110f));
            Label(Rect("Caption", row.Node, Vector2.Zero, new Vector2(600f, 110f)), Say(names[i]), 44f, Ink, Alignment.Left);
            var toggle = SettingsControls.Checkbox(row.Node, 960f);
            // Set without notifying, so no change handler runs while the page is being built.
            if (i == 2) toggle.SetIsOnWithoutNotify(false);
        }
        Heading(page, 600f, Say("Texto editável (toque no nome)"));
        var nameRow = Rect("EditableRow", page, new Vector2(60f, 710f), new Vector2(960f, 110f));
        Fill(nameRow, Palette.Card, 24f, catchesPresses: false);
        var editable = SettingsControls.EditableText(nameRow.Node, new Vector2(20f, 0f), new Vector2(920f, 110f), "Davi Pastor", Alignment.Left, 24);
        // Leaving the field ends the edit mode too, so the row returns to plain text without a
        // separate button.
        editable.inputField!.OnEndEdit.Add(_ => editable._CloseTextEdit());

        Heading(page, 880f, Say("Rótulo com gancho de início"));
        var hooked = Rect("HookedLabel", page, new Vector2(60f, 990f), new Vector2(960f, 100f));
        Label(hooked, "", 40f, Ink, Alignment.Left);
        // The label is created empty and gets its text when the hook runs at start, which makes
        // the hook's work visible.
        hooked.AddComponent<DoAct_TextLabel>().OnStart.Add(l => l.Text = "<i>" + Say("Escrito pelo gancho ao começar a cena.") + "</i>");
    }

    public static void Radar(Node page)
    {
        Heading(page, 40f, Say("Gráfico radar"));
        var chart = RadarChartView.Build(page, new Vector2(540f, 560f), 300f, [.. new[] { "Reflexo", "Memória", "Atenção", "Precisão", "Flexibilidade" }.Select(Say)], translate: false, Palette.Accent.WithAlpha(0.7f));
        var stats = new RadarChart_Stats(80, 55, 70, 90, 40);
        // The chart receives this object once. The button below changes the same object and does
        // not call SetStats again.
        chart.SetStats(stats);
        var type = 0;
        PlainButton("GrowAxis", page, new Vector2(540f, 1050f), Say("+15 num eixo"), () =>
        {
            // The counter is read before it grows, so presses go through axes 0 to 4 and then
            // return to 0.
            var axis = (RadarChart_Stats.StatType)(type++ % 5);
            var next = stats._GetAmount(axis) + 15;
            // 55 becomes 70. A sum equal to STAT_Max is kept, and one above it restarts the axis
            // at 10.
            stats._SetAmount(axis, next > RadarChart_Stats.STAT_Max ? 10 : next);
        });
    }

    /// <summary>A colourful page under the wipe, and a button that closes the circle and opens it again.</summary>
    public static void Wipe(Node page, Node canvas)
    {
        Heading(page, 40f, Say("Transição em círculo"));
        Color[] colours = [Palette.Accent, Palette.Gold, Palette.Success, Palette.Danger];
        for (var i = 0; i < 16; i++)
        {
            // Tiles of 225 at steps of 245 leave gaps of 20. Adding the row number shifts the
            // colours by one per row: tile 4, first in the second row, takes colour (4 + 1) % 4 =
            // 1, so no tile matches the one above it.
            Fill(Rect("Tile" + i, page, new Vector2(60f + ((i % 4) * 245f), 160f + ((i / 4) * 245f)), new Vector2(225f, 225f)), colours[(i + (i / 4)) % 4], 30f, catchesPresses: false);
        }
        CircleWipe.Handles? wipe = null;
        void Arm()
        {
            // Built on the canvas and not on the page, so the circle covers the whole screen.
            wipe = CircleWipe.Build(canvas, new Vector2(540f, 960f), Ink, duration: 0.8f);
            wipe.Zoom._OnCompleteForward.Add(() => CircleWipe.Open(wipe.Zoom));
            // The variable wipe is replaced by the next Arm, so this copy keeps hold of the wipe
            // that has to be destroyed.
            var armed = wipe;
            // The zoom's tween ends with its backward run: a fresh wipe waits for the next press.
            wipe.Zoom._OnCompleteBackward.Add(() =>
            {
                SceneObject.Destroy(armed.Root);
                Arm();
            });
        }
        Arm();
        // The handler reads wipe at press time and so drives the newest one. Arm has already run,
        // which is why it is not null here.
        PlainButton("WipeButton", page, new Vector2(540f, 1250f), Say("Círculo"), () => CircleWipe.Close(wipe!.Zoom));
    }

    /// <summary>
    /// The two arrays run in parallel, so selected needs at least as many entries as options. Three
    /// options give a width of 320 and boxes 300 wide at 10, 330 and 650.
    /// </summary>
    private static CP_SelectBox2_Controller Box(Node page, string name, float top, bool onlyOne, string[] options, bool[] selected)
    {
        var row = Rect(name, page, new Vector2(60f, top), new Vector2(960f, 300f));
        var box = row.AddComponent<CP_SelectBox2_Controller>();
        box.ID = name;
        box._OnlyOne = onlyOne;
        var width = 960f / options.Length;
        for (var i = 0; i < options.Length; i++)
        {
            var o = Rect(options[i], row.Node, new Vector2((i * width) + 10f, 0f), new Vector2(width - 20f, 140f));
            Fill(o, Color.White, 30f);
            Label(Stretch("Caption", o.Node, 8f), options[i], 34f, Ink, style: TextStyle.Bold).WordWrap = false;
            var fx = Rect("Selected", o.Node, new Vector2((width - 20f) * 0.5f - 30f, 150f), new Vector2(60f, 12f));
            Fill(fx, Palette.Gold, 6f, catchesPresses: false);
            var button = o.AddComponent<CP_SelectBox2_ButtonSelect>();
            // The option's text is also its identifier, so the selection is reported in the words
            // shown, translated or not.
            button._Identifier = options[i];
            button._IsSelected = selected[i];
            button._MyFX = fx;
            button._ColorActive = Palette.AccentLight;
            button._ColorDesactive = Palette.Card;
        }
        return box;
    }

    /// <summary>
    /// The position is the button's centre, unlike Heading, which takes its top edge. The filled
    /// image becomes the target graphic, and a radius of 60 on a height of 120 rounds the ends.
    /// </summary>
    internal static void PlainButton(string name, Node page, Vector2 centre, string text, Action onClick)
    {
        var o = Centred(name, page, centre, new Vector2(560f, 120f));
        var button = o.AddComponent<Button>();
        button.TargetGraphic = Fill(o, Palette.Accent, 60f);
        button.OnClick.Add(onClick);
        Label(Stretch("Caption", o.Node, 8f), text, 44f, Color.White, style: TextStyle.Bold);
    }

    internal static void Heading(Node page, float y, string text) =>
        Label(Rect("Heading", page, new Vector2(60f, y), new Vector2(960f, 90f)), text, 50f, Ink, Alignment.Left, TextStyle.Bold);
}
