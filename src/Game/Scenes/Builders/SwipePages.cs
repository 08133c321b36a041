using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Behaviours;
using VerseSearch.Game.Scenes.Kit;
using static VerseSearch.Game.Scenes.Kit.SceneKit;

namespace VerseSearch.Game.Scenes.Builders;

/// <summary>
/// Swipe pages across the canvas: a bar of tabs, then a row of full-width pages below it of which
/// one shows; a tab or a horizontal drag changes the page. The pages are empty rectangles for the
/// caller to fill.
/// </summary>
public static class SwipePages
{
    /// <summary>Where pages that are not shown wait: far off screen, whatever the window's size.</summary>
    public static readonly Vector3 Parking = new(-100000f, -100000f, 0f);

    public sealed record Handles(Sp_ScreenOrganizer Organizer, Sp_ScreenOrganizerTouchController Touch, IReadOnlyList<SceneObject> Pages, IReadOnlyList<Button> Tabs);

    /// <summary>
    /// Pages of <paramref name="pageHeight"/> from <paramref name="pagesTop"/> down, a bar of tabs at
    /// <paramref name="tabsTop"/>; the captions are terms when <paramref name="translate"/>, else shown as given.
    /// </summary>
    public static Handles Build(Node canvas, float pagesTop, float pageHeight, float tabsTop, IReadOnlyList<string> captions,
        float tabHeight = 110f, bool carousel = false, bool translate = true)
    {
        var width = Canvas.DefaultReferenceResolution.X;
        var holder = Stretch("SwipePages", canvas);
        var centre = new Vector2(width * 0.5f, pagesTop + (pageHeight * 0.5f));
        var home = Centred("PageHome", holder.Node, centre, new Vector2(width, pageHeight));
        var pages = new List<SceneObject>();
        for (var i = 0; i < captions.Count; i++)
        {
            var page = Centred("Page" + i, holder.Node, centre, new Vector2(width, pageHeight));
            // A transparent back catches presses, so a drag anywhere on the page moves it.
            Fill(page, Color.Clear);
            pages.Add(page);
        }

        var tabs = new List<Button>();
        var tabWidth = (width - 60f) / Math.Max(1, captions.Count);
        var fontSize = MathF.Min(36f, tabWidth / 7f);
        for (var i = 0; i < captions.Count; i++)
        {
            var tab = Centred("Tab" + i, holder.Node, new Vector2(30f + (tabWidth * (i + 0.5f)), tabsTop + (tabHeight * 0.5f)), new Vector2(tabWidth - 16f, tabHeight - 16f));
            var button = tab.AddComponent<Button>();
            button.TargetGraphic = Fill(tab, Color.White, (tabHeight - 16f) * 0.5f);
            var caption = Stretch("Caption", tab.Node, 8f);
            var label = translate ? Term(caption, captions[i], fontSize, Palette.Ink, style: TextStyle.Bold) : Label(caption, captions[i], fontSize, Palette.Ink, style: TextStyle.Bold);
            label.WordWrap = false;
            tabs.Add(button);
        }

        var organizer = holder.AddComponent<Sp_ScreenOrganizer>();
        organizer.BTs_MenuSelector = tabs;
        organizer.Pn_Panels = [.. pages.Select(p => p.Node)];
        organizer.PaternOfAll = home.Node;
        organizer.SafeOcultPoint = Parking;
        organizer.isCarousel = carousel;
        organizer.NormalColor = Palette.AccentLight;
        organizer.SelectedColor = Palette.Gold;
        foreach (var tab in tabs) tab.OnClick.Add(() => organizer._ChangePanel(tab));

        holder.AddComponent<PageKeys>().Organizer = organizer;
        var touch = holder.AddComponent<Sp_ScreenOrganizerTouchController>();
        touch.screenOrganizer = organizer;
        // The pixel camera's world unit is a pixel: the page follows the pointer exactly.
        touch.movementSpeedFactor = 1f;
        // A press on a tab is a tab press, not the start of a drag.
        touch.nonDraggableImages = [.. tabs.Select(t => (Image)t.TargetGraphic!)];
        return new Handles(organizer, touch, pages, tabs);
    }

    /// <summary>
    /// In landscape every page stands where <paramref name="layout"/> places it, side by side, and the
    /// tabs, swipes and arrow keys rest; back in portrait the pages turn again from the current one.
    /// </summary>
    public static void SideBySideInLandscape(Handles pages, OrientationLayout layout)
    {
        var keys = pages.Organizer.GetComponent<PageKeys>()!;
        layout.BeforeSwitch.Add(landscape =>
        {
            // A resting organizer does not start (and park the pages) until it pages again.
            pages.Organizer.Enabled = pages.Touch.Enabled = keys.Enabled = !landscape;
            foreach (var tab in pages.Tabs) tab.SceneObject.SetActive(!landscape);
        });
        layout.AfterSwitch.Add(landscape =>
        {
            if (!landscape) pages.Organizer.PlacePanels();
        });
    }

    /// <summary>Pages that keep turning in landscape: the shown one follows its home to the new place.</summary>
    public static void FollowHome(Handles pages, OrientationLayout layout) => layout.AfterSwitch.Add(_ => pages.Organizer.PlacePanels());
}
