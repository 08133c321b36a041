/*
 * Fills one gallery page with three stacked demos, placed at fixed heights below headings. Build
 * creates the nodes, sets the components' fields and hands the motion to button handlers that keep
 * references to them. Headings and buttons come from GalleryToolkitPages, and texts pass through
 * GalleryScene.Say before they are drawn.
 */
using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes;

/// <summary>The gallery's page of panels and screen effects: a card that fades in sliding down, a side menu, a dimming layer and a badge that circles.</summary>
internal static class GalleryPanelsPage
{
    public static void Build(Node page)
    {
        GalleryToolkitPages.Heading(page, 40f, GalleryScene.Say("Painel que desce"));
        var cards = Rect("DownFadeCards", page, new Vector2(60f, 150f), new Vector2(960f, 200f));
        var master = cards.AddComponent<Panel_DownFadeMaster>();
        var card = Rect("Card", cards.Node, new Vector2(0f, 0f), new Vector2(400f, 200f));
        // Card is a child of the node that holds the master, and it carries both the FadeGroup and
        // the Panel_DownFade for the demo.
        card.AddComponent<FadeGroup>();
        Fill(card, Palette.Card, 24f, catchesPresses: false);
        Label(Stretch("Text", card.Node, 20f), GalleryScene.Say("Desce e aparece"), 40f, Palette.Ink);
        var fall = card.AddComponent<Panel_DownFade>();
        fall.MoveCanvasDown = 40f;
        fall.duration = 0.6f;
        GalleryToolkitPages.PlainButton("OpenDownFade", page, new Vector2(780f, 250f), GalleryScene.Say("Abrir"), () =>
        {
            // _Start runs before _OpenAll on every press, not just the first.
            master._Start();
            master._OpenAll();
        });

        GalleryToolkitPages.Heading(page, 420f, GalleryScene.Say("Menu lateral"));
        var side = Rect("SideMenu", page, new Vector2(0f, 530f), new Vector2(500f, 260f));
        Fill(side, Palette.Accent, 24f);
        Label(Stretch("Text", side.Node, 20f), GalleryScene.Say("Toque fora para fechar"), 36f, Color.White);
        var menu = side.AddComponent<Panel_MoveMenu>();
        menu.ID = "GalleryMenu";
        menu.PositionMultiplierI = -0.5f;
        menu.MoveOnYAxisI = false;
        menu.MoveOnYAxisF = false;
        GalleryToolkitPages.PlainButton("OpenSideMenu", page, new Vector2(760f, 660f), GalleryScene.Say("Abrir menu"), menu._Open);

        GalleryToolkitPages.Heading(page, 860f, GalleryScene.Say("Escurecer e girar"));
        var dim = Rect("Dim", page, new Vector2(60f, 970f), new Vector2(960f, 300f));
        // Alpha 0 keeps the layer invisible until the button runs the fade, and the image lets
        // presses through.
        var dimImage = Fill(dim, new Color(1f, 1f, 1f, 0f), 24f, catchesPresses: false);
        var fade = dim.AddComponent<UI_FadeImage>();
        fade.imageComponent = dimImage;
        var badge = Rect("Badge", dim.Node, new Vector2(60f, 60f), new Vector2(120f, 120f));
        Fill(badge, Palette.Gold, 60f, catchesPresses: false);
        var quad = badge.AddComponent<_MenuMoveInQuad>();
        quad.moveDistanceX = -600f;
        quad.moveDistanceY = 100f;
        quad.TotalMoveDuration = 4f;
        // The handler captures this local, and the assignment's value is what _Active receives:
        // true on the first press, false on the second. Building the page again starts from false.
        var dark = false;
        GalleryToolkitPages.PlainButton("ToggleDim", page, new Vector2(540f, 1360f), GalleryScene.Say("Escurecer"), () => fade._Active(dark = !dark));
    }
}
