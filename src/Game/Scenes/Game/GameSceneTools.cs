/*
 * Builds the row of tool buttons and connects it to the hint and rotation behaviours. Row comes
 * first and returns the buttons; Tips takes them to attach tooltips and returns the notice; Wire
 * takes both and adds the click handlers. PlaceLandscape later finds the same objects by their
 * names under the canvas and moves them for a wide window. A button's index in the Tools table
 * ties all these steps together, from its position and tooltip to its handler.
 */
using System.Numerics;
using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Timing;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>
/// The game scene's tool row under the top bar: the three hint buttons, each with its price mark,
/// and the rotate button, with a tooltip for each; and the behaviours they drive.
/// </summary>
internal static class GameSceneTools
{
    /// <summary>
    /// The row's centre line, not its top: with 80-unit buttons the row spans 174 to 254.
    /// </summary>
    public const float RowY = 214f;

    public static readonly Vector2 ButtonSize = new(244f, 80f);

    /// <summary>
    /// Each term is both the Portuguese text and the key given to the translator, so a changed
    /// wording also needs its translation entries changed.
    /// </summary>
    public const string GhostTerm = "Apagar letras";
    public const string TimerTerm = "Parar o tempo";
    public const string DiscoverTerm = "Revelar palavras";
    public const string RotateTerm = "Girar tabuleiro";
    public const string AdTerm = "Anúncio";
    public const string FreeTerm = "Grátis";
    public const string NoAdTerm = "Nenhum anúncio disponível no momento. Tente novamente mais tarde.";

    /// <summary>
    /// The order is fixed by use: Wire binds handlers by index 0 to 3, and Row gives a price mark
    /// to the first three. The names also form the object names, with "Tip" added for tooltips,
    /// that PlaceLandscape looks up.
    /// </summary>
    private static readonly (string Name, string Term, string Tip)[] Tools =
    [
        ("TipGosth", GhostTerm, "Algumas letras que não fazem parte de nenhuma palavra desaparecem."),
        ("TipTimer", TimerTerm, "O cronômetro para por alguns segundos."),
        ("TipDiscover", DiscoverTerm, "Letras das palavras restantes ficam vermelhas."),
        ("Rotate", RotateTerm, "Vira o tabuleiro de cabeça para baixo, para ver as letras do outro lado."),
    ];

    /// <summary>The four buttons, left to right: fade, timer, word, rotate.</summary>
    public static Button[] Row(Node canvas)
    {
        var row = Rect("Tools", canvas, new Vector2(0f, RowY - (ButtonSize.Y * 0.5f)), new Vector2(1080f, ButtonSize.Y));
        var buttons = new Button[Tools.Length];
        for (var i = 0; i < Tools.Length; i++)
        {
            var centre = new Vector2(CentreX(i), ButtonSize.Y * 0.5f);
            buttons[i] = ToolButton(row.Node, Tools[i].Name, centre, Tools[i].Term, priced: i < 3);
        }
        return buttons;
    }

    /// <summary>The tooltips and the "no advertisement" notice, built after the board so they show over it.</summary>
    public static Notice Tips(Node canvas, Button[] buttons)
    {
        var notice = Centred("NoAdNotice", canvas, new Vector2(540f, RowY + 110f), new Vector2(900f, 110f));
        Fill(notice, Palette.Danger.WithAlpha(0.95f), 24f, catchesPresses: false);
        Term(Stretch("Text", notice.Node, 14f), NoAdTerm, 32f, Color.White);
        var shown = notice.AddComponent<Notice>();
        // Hidden until Wire's OnNotPaid handler calls Show on it.
        notice.SetActive(false);
        for (var i = 0; i < buttons.Length; i++)
        {
            // A tooltip is 500 wide, so its centre stays within 260 to 820 to leave 10 units at
            // each side of the 1080 canvas. The first button's centre, 152, becomes 260, and the
            // last one's, 932, becomes 820; the middle two are unchanged.
            var x = Math.Clamp(CentreX(i), 260f, 820f);
            var tip = Centred(Tools[i].Name + "Tip", canvas, new Vector2(x, RowY + 130f), new Vector2(500f, 150f));
            Fill(tip, Palette.Ink.WithAlpha(0.94f), 24f, catchesPresses: false);
            Term(Stretch("Text", tip.Node, 16f), Tools[i].Tip, 30f, Color.White);
            tip.SetActive(false);
            buttons[i].SceneObject.AddComponent<HoverTip>().Tip = tip;
        }
        return shown;
    }

    /// <summary>The hint and rotation behaviours, bound to the buttons.</summary>
    public static void Wire(SceneObject managers, Button[] buttons, Notice notice, SceneObject maze, CountdownWidget countdown, Node lines)
    {
        // The hold goes on the countdown's own object, whereas the hint and rotation behaviours
        // get new objects under the managers.
        countdown.SceneObject.AddComponent<CountdownHold>().Countdown = countdown;
        var tip = new SceneObject("Tips", managers.Node).AddComponent<Ws_Tip>();
        tip.MazeFather = maze;
        tip.TipCountDown = countdown;
        (tip.TipGosth, tip.TipTimer, tip.TipDiscover) = (buttons[0], buttons[1], buttons[2]);
        buttons[0].OnClick.Add(tip._TipGosth);
        buttons[1].OnClick.Add(tip._TimerStop);
        buttons[2].OnClick.Add(tip._DiscoverWord);
        // The hint behaviour reports an unpaid hint through this event, and the notice answers it.
        tip.OnNotPaid.Add(notice.Show);

        var rotateObject = new SceneObject("BoardRotation", managers.Node);
        var rotate = rotateObject.AddComponent<Ws_GirarButton>();
        rotate.Maze = maze.GetRect();
        rotate.LineFathers = lines.SceneObject;
        rotate.SFX_MazeRotate = GameSceneTemplates.Sound(rotateObject.Node, "Rotate SFX", "rotate.wav", SoundTrack.Sfx, 0.6f);
        buttons[3].OnClick.Add(rotate._Invert);
    }

    /// <summary>In landscape the row sits in the strip kept for it under the word list, its tips and notice above it.</summary>
    public static void PlaceLandscape(OrientationLayout layout, Button[] buttons)
    {
        var strip = GameSceneLandscape.ButtonRow;
        // The row keeps its portrait layout of 1080 by 80 and is scaled as a whole to the strip's
        // width. A strip 540 wide would give a scale of 0.5 and a row 40 high, which the next line
        // centres vertically.
        var scale = strip.Width / 1080f;
        var top = strip.Y + ((strip.Height - (ButtonSize.Y * scale)) * 0.5f);
        layout.Place(layout.CanvasObject("Tools"), new Vector2(strip.X, top), new Vector2(1080f, ButtonSize.Y), scale);
        // The notice ends 10 units above the strip, as do the tooltips below: 120 up less 110
        // high, and 160 up less 150 high.
        layout.Place(layout.CanvasObject("NoAdNotice"), new Vector2(strip.X, strip.Y - 120f), new Vector2(strip.Width, 110f));
        for (var i = 0; i < buttons.Length; i++)
        {
            // The button's centre is scaled with the row, then half the tooltip's width is taken
            // off to get its left edge. Math.Clamp throws when its minimum exceeds its maximum, so
            // the strip must be at least 500 wide.
            var x = Math.Clamp(strip.X + (CentreX(i) * scale) - 250f, strip.X, strip.Right - 500f);
            layout.Place(layout.CanvasObject(Tools[i].Name + "Tip"), new Vector2(x, strip.Y - 160f), new Vector2(500f, 150f));
        }
        layout.Refresh();
    }

    /// <summary>
    /// A 30-unit margin, half a button, then steps of 260 (244 plus a 16 gap): centres at 152, 412,
    /// 672 and 932.
    /// </summary>
    private static float CentreX(int index) => 30f + (ButtonSize.X * 0.5f) + (index * (ButtonSize.X + 16f));

    private static Button ToolButton(Node row, string name, Vector2 centre, string term, bool priced)
    {
        var o = Centred(name, row, centre, ButtonSize);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = Fill(o, Palette.Accent, ButtonSize.Y * 0.5f);
        Term(Stretch("Caption", o.Node, 10f), term, 26f, Color.White, style: TextStyle.Bold);
        // The rotate button stops here and carries no price mark.
        if (!priced) return button;
        var mark = o.AddComponent<HintPriceMark>();
        // Both badges are built in the same place, and HintPriceMark holds a reference to each.
        mark.AdMark = Badge(o.Node, "AdMark", AdTerm, Palette.Gold, Palette.Ink);
        mark.FreeMark = Badge(o.Node, "FreeMark", FreeTerm, Palette.Success, Color.White);
        return button;
    }

    /// <summary>
    /// The centre lies 2 units above the button's top edge, so the 28-unit tab reaches from 16
    /// above it to 12 below. It ignores presses, leaving them to the button.
    /// </summary>
    private static SceneObject Badge(Node button, string name, string term, Color fill, Color ink)
    {
        // A tab on the button's top edge, clear of its caption.
        var badge = Centred(name, button, new Vector2(ButtonSize.X * 0.5f, -2f), new Vector2(196f, 28f));
        Fill(badge, fill, 14f, catchesPresses: false);
        Term(Stretch("Text", badge.Node, 2f), term, 18f, ink, style: TextStyle.Bold).WordWrap = false;
        return badge;
    }
}
