using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>The menu's "Extras" button and its page, which leads to the passage picker, the Agents scene and the Gallery and prints the next levels.</summary>
internal static class MenuExtras
{
    public const string Term = "Extras";
    public const string GalleryTerm = "Galeria";
    public const string PrintTerm = "Imprimir os próximos 10 níveis";
    public const int PrintedLevels = 10;

    /// <summary>Builds the button, on the level map's title row, and the page over the canvas; returns the page.</summary>
    public static Panel_ZoomMaster Build(Node canvas)
    {
        var group = GameScenePanels.ZoomGroup("Extras", canvas, dim: true);
        var card = Centred("Card", group.Node, new Vector2(540f, 960f), new Vector2(800f, 950f));
        Fill(card, Palette.Card, 48f);
        card.AddComponent<Behaviours.InterfaceScaleGrowth>();
        Term(Rect("Title", card.Node, new Vector2(40f, 40f), new Vector2(720f, 100f)), Term, 60f, Palette.Ink, style: TextStyle.Bold);
        Button("Passage", card.Node, new Vector2(400f, 220f), new Vector2(600f, 110f), PassageScene.TitleTerm, Palette.AccentLight, Palette.Accent, () => GameFlow.LeaveTo(SceneNames.Passage), 36f);
        Button("Agents", card.Node, new Vector2(400f, 350f), new Vector2(600f, 110f), "Agentes", Palette.AccentLight, Palette.Accent, () => AgentsScene.Open(SceneNames.Menu), 44f);
        var gallery = Button("Gallery", card.Node, new Vector2(400f, 480f), new Vector2(600f, 110f), GalleryTerm, Palette.AccentLight, Palette.Accent, () => { }, 44f);
        var loader = gallery.SceneObject.AddComponent<_LoadScene>();
        loader._SetSceneName(SceneNames.Gallery);
        gallery.OnClick.Add(loader._StartScene);
        var printer = card.AddComponent<Behaviours.LevelPrinter>();
        Button("PrintLevels", card.Node, new Vector2(400f, 610f), new Vector2(600f, 110f), PrintTerm, Palette.AccentLight, Palette.Accent, () => printer.PrintFromCurrentLevel(PrintedLevels), 34f);
        var status = Label(Rect("PrintStatus", card.Node, new Vector2(40f, 680f), new Vector2(720f, 90f)), "", 26f, Palette.SoftInk);
        status.RichText = false;
        printer.Status = status;
        Button("CloseExtras", card.Node, new Vector2(400f, 850f), new Vector2(600f, 110f), "Fechar", Palette.Accent, Color.White, group._CloseAll, 44f);
        var open = Button("ExtrasButton", canvas, new Vector2(905f, 995f), new Vector2(260f, 76f), Term, Palette.AccentLight, Palette.Accent, group._OpenAll, 36f);
        // Under the menu's other pages (the settings and what opens from it), and the button under its own page.
        if (canvas.Find("Popups") is { } popups) group.SceneObject.Node.SetSiblingIndex(popups.GetSiblingIndex());
        open.SceneObject.Node.SetSiblingIndex(group.SceneObject.Node.GetSiblingIndex());
        return group;
    }
}
