/*
 * Drives the gallery scene as a user would, with clicks and key presses, and checks that each
 * tabbed page responds. The constructor registers and loads the scene, then lets a second pass
 * before any input. Tests look objects up by name in the active scene, and Show moves to a page
 * before its widgets are used, because Find accepts only objects active in the hierarchy.
 */
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Game.Tests.Toolkit;

/// <summary>The gallery's toolkit pages, reached by their tabs: selection boxes, switches, editable text, the radar and the circle wipe.</summary>
public sealed class GalleryPagesTests : IDisposable
{
    private readonly UiScene _ui = new();

    public GalleryPagesTests()
    {
        GalleryScene.Register(_ui.Host.Host.Scenes);
        _ui.Host.LoadNow(GalleryScene.Name);
        _ui.Seconds(1f);
    }

    public void Dispose() => _ui.Dispose();

    private static List<SceneObject> Objects() => VerseSearch.Engine.Hosting.GameHost.Current.Scenes.ActiveScene!.AllObjects();

    /// <summary>
    /// First throws when nothing matches, so looking for a widget on a page that is not showing
    /// fails here.
    /// </summary>
    private static SceneObject Find(string name) => Objects().First(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>
    /// Waits 0.4 s for the page change and checks the index, so a tab that fails is reported before
    /// its widgets are.
    /// </summary>
    private void Show(int page)
    {
        _ui.Click(Find("Tab" + page).GetRect().WorldCenter);
        _ui.Seconds(0.4f);
        Assert.Equal(page, Objects().Select(o => o.GetComponent<Sp_ScreenOrganizer>()).First(o => o is not null)!.ActualIndexPanel);
    }

    [Fact]
    public void The_arrow_keys_move_the_caret_while_typing_and_turn_the_page_otherwise()
    {
        var organizer = Objects().Select(o => o.GetComponent<Sp_ScreenOrganizer>()).First(o => o is not null)!;
        // The click puts the caret in the field, so the Right key must leave the page index at 0.
        _ui.Click(Find("InputField").GetRect().WorldCenter);
        _ui.Host.Input.PressKey(VerseSearch.Engine.Input.Key.Right);
        _ui.Seconds(0.4f);
        Assert.Equal(0, organizer.ActualIndexPanel);

        // Pressing the title takes the focus from the field; the same key then turns to page 1.
        _ui.Click(Find("Title").GetRect().WorldCenter);
        _ui.Host.Input.PressKey(VerseSearch.Engine.Input.Key.Right);
        _ui.Seconds(0.4f);
        Assert.Equal(1, organizer.ActualIndexPanel);
    }

    [Fact]
    public void Each_toolkit_page_shows_its_widget_working()
    {
        Show(1);
        _ui.Click(Find("English").GetRect().WorldCenter);
        Assert.Contains("<b>Única:</b> English", Find("SelectedIds").GetComponent<TextLabel>()!.Text, StringComparison.Ordinal);

        Show(2);
        var toggle = Find("SwitchRow0").GetComponentInChildren<Toggle>()!;
        _ui.Click(toggle.Rect.WorldCenter);
        Assert.False(toggle.IsOn);
        Assert.Equal("<i>Escrito pelo gancho ao começar a cena.</i>", Find("HookedLabel").GetComponent<TextLabel>()!.Text);

        Show(3);
        var chart = Objects().Select(o => o.GetComponent<RadarChar_UIStats>()).First(c => c is not null)!;
        _ui.Click(Find("GrowAxis").GetRect().WorldCenter);
        // One press of the button must bring Reflex to 95, read from the chart's own stats object.
        Assert.Equal(95, chart.stats!._GetAmount(RadarChart_Stats.StatType.Reflex));

        Show(4);
        _ui.Click(Find("WipeButton").GetRect().WorldCenter);
        // Half a second in, the wipe is still running; by 2 s in all it must be over.
        _ui.Seconds(0.5f);
        Assert.True(Find("CircleWipe").ActiveInHierarchy);
        _ui.Seconds(1.5f);
        // Closed, opened again, and a fresh wipe waits hidden for the next press.
        Assert.DoesNotContain(Objects(), o => o.Name == "CircleWipe" && o.ActiveInHierarchy);
        Assert.Single(Objects(), o => o.Name == "CircleWipe" && !o.IsDestroyed);
    }
}
