/*
 * Builds the progress screen as two pages side by side in one swipe area, with a Progress_Screen
 * on the canvas to fill them. The two page builders create the chart, the labels and the scrolling
 * list and store them in that component, which must have them before it shows any data. The
 * landscape layout comes after both builders, since it also places the records list inside the
 * second page.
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
/// The "Progress" scene, opened from the menu: two swipe pages, the radar of the player's skills
/// with a line per axis, and the records of the completed levels; a back button to the menu.
/// </summary>
public static class ProgressScene
{
    public const float ChartRadius = 300f;
    public static readonly Vector2 ChartCentre = new(540f, 430f);
    private const float PagesTop = 170f;
    private const float TabHeight = 120f;
    /// <summary>
    /// What remains under the header and the tabs: 1920 - 170 - 120 = 1630 units, with the pages
    /// starting at 290.
    /// </summary>
    private const float PageHeight = 1920f - PagesTop - TabHeight;

    public static void Register(SceneDirector scenes) => scenes.Register(SceneNames.Progress, Build);

    public static void Build()
    {
        // The background and the header reach the window's edges in any shape; a wide window shows both pages side by side.
        var canvas = SceneCanvas();
        var root = canvas.SceneObject.Node;
        Backdrop("Background", root, Palette.Background, catchesPresses: false);
        var bar = Rect("TopBar", root, Vector2.Zero, new Vector2(1080f, 150f));
        HeaderBackdrop(bar, Palette.Accent);
        Term(Rect("Title", bar.Node, new Vector2(240f, 25f), new Vector2(600f, 100f)), "Progresso", 64f, Color.White, style: TextStyle.Bold);
        var back = Button("Back", bar.Node, new Vector2(130f, 75f), new Vector2(200f, 100f), "Voltar", Palette.AccentLight, Palette.Accent, () => { }, 40f);

        // The order of the titles is the order of the pages: the first is filled with the skills
        // and the second with the records.
        var pages = SwipePages.Build(root, PagesTop + TabHeight, PageHeight, PagesTop, ["Habilidades", "Recordes"], TabHeight);
        var screen = canvas.SceneObject.AddComponent<Progress_Screen>();
        screen.RowColor = Palette.Card;
        screen.InkColor = Palette.Ink;
        BuildSkillsPage(pages.Pages[0].Node, screen);
        BuildRecordsPage(pages.Pages[1].Node, screen);
        ProgressSceneLandscape.Install(canvas, pages);

        ScreenFade.Build(root, initOnStart: true);
        canvas.SceneObject.AddComponent<_GetCanvas>();
        back.OnClick.Add(() => GameFlow.LeaveTo(SceneNames.Menu));
        var managers = new SceneObject("Managers");
        managers.AddComponent<BackKey>().OnBack.Add(back.OnClick.Invoke);
    }

    private static void BuildSkillsPage(Node page, Progress_Screen screen)
    {
        var card = Rect("ChartCard", page, new Vector2(30f, 20f), new Vector2(1020f, 860f));
        Fill(card, Palette.Card, 40f, catchesPresses: false);
        // The centre is measured on the page, not on the card. With a radius of 300 the chart
        // covers 130 to 730, inside the card and clear of the no-play line at 800.
        screen.Chart = RadarChartView.Build(page, ChartCentre, ChartRadius, Progress_Screen.AxisTerms, translate: true, Palette.Accent.WithAlpha(0.7f));
        screen.NoPlayText = Term(Rect("NoPlay", page, new Vector2(60f, 800f), new Vector2(960f, 70f)), Progress_Screen.NoPlayTerm, 32f, Palette.SoftInk, style: TextStyle.Italic);

        // One line for each of the five axes, 120 apart: the first starts at 900 and the last ends
        // at 1490, which also fits the 1520 units the landscape layout gives this page.
        for (var i = 0; i < 5; i++)
        {
            var line = Label(Rect("Explanation" + i, page, new Vector2(50f, 900f + (i * 120f)), new Vector2(980f, 110f)), "", 32f, Palette.Ink, Alignment.Left);
            screen.Explanations[i] = line;
        }
    }

    private static void BuildRecordsPage(Node page, Progress_Screen screen)
    {
        var viewport = Rect("Records", page, new Vector2(30f, 20f), new Vector2(1020f, PageHeight - 60f));
        Fill(viewport, Palette.AccentLight, 40f);
        // Clips the rows that scroll beyond the card's edges.
        viewport.AddComponent<RectMask>();
        var content = TopBand("Rows", viewport.Node, 0f);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.GetRect();
        scroll.ScrollSensitivity = 150f;
        viewport.AddComponent<ScrollKeys>().Scroll = scroll;
        screen.RecordsContent = content.GetRect();
        // Hangs from the viewport and not from the rows' content, so it keeps its place whatever
        // happens to the rows.
        screen.EmptyText = Term(Rect("Empty", viewport.Node, new Vector2(40f, 60f), new Vector2(940f, 200f)), Progress_Screen.NoLevelsTerm, 40f, Palette.SoftInk);
    }
}
