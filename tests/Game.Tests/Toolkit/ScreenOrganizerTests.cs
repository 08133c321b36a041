/*
 * Drives a three-page swipe view with simulated mouse, touch and keys, and checks the selected
 * index and where the pages stand. Each test calls Build first, which sets the start page and drag
 * factor before any frame runs, then acts and lets time pass for the slide to finish. Positions
 * are compared with Home, the x of the pages' parent: a page shown sits there, a neighbour one
 * screen width away, and an untouched page at the parking spot.
 */
using System.Numerics;
using VerseSearch.Game.Scenes.Builders;

namespace VerseSearch.Game.Tests.Toolkit;

/// <summary>Swipe pages on a 1080-pixel-wide screen: tabs, drags by mouse and by touch, spring back, the carousel.</summary>
public sealed class ScreenOrganizerTests : IDisposable
{
    private const float Width = 1080f;
    private readonly UiScene _ui = new();
    private SwipePages.Handles _pages = null!;

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Pages A, B and C have indexes 0 to 2. The start page and factor are set inside the build
    /// callback, ahead of the first frame, so the organizer begins with them.
    /// </summary>
    private void Build(bool carousel = false, int start = 0, float factor = 1f)
    {
        _ui.Build(canvas =>
        {
            _pages = SwipePages.Build(canvas, 210f, 1600f, 100f, ["A", "B", "C"], carousel: carousel, translate: false);
            _pages.Organizer.ActualIndexPanel = start;
            _pages.Touch.movementSpeedFactor = factor;
        });
        _ui.Frames();
    }

    private Sp_ScreenOrganizer Organizer => _pages.Organizer;

    private float Home => Organizer.PaternOfAll!.Position.X;

    private float X(int page) => _pages.Pages[page].Node.Position.X;

    /// <summary>Presses in the middle of the page, moves by dx in steps, releases.</summary>
    private void Drag(float dx, bool touch = false, bool release = true)
    {
        var from = new Vector2(540f, 1000f);
        if (touch) _ui.Host.Input.TouchBegin(from);
        else _ui.Host.Input.Press(from);
        _ui.Frames();
        // Four equal steps with a frame after each, so the drag is seen as movement: dx = -216
        // goes through -54, -108, -162 and -216.
        for (var i = 1; i <= 4; i++)
        {
            _ui.Host.Input.MoveTo(from + new Vector2(dx * i / 4f, 0f));
            _ui.Frames();
        }
        // The pointer stays down so the caller can look at the page mid-drag; the caller does any
        // release.
        if (!release) return;
        if (touch) _ui.Host.Input.TouchEnd();
        else _ui.Host.Input.Release();
        _ui.Frames();
    }

    [Fact]
    public void At_start_the_first_page_stands_home_the_others_are_parked_and_its_tab_is_selected()
    {
        Build();
        // A fifth of the width: 1080 / 5 = 216.
        Assert.Equal(216f, _pages.Touch.swipeThreshold);
        Assert.Equal(Home, X(0));
        Assert.Equal((SwipePages.Parking.X, SwipePages.Parking.X), (X(1), X(2)));
        Assert.Equal([Organizer.SelectedColor, Organizer.NormalColor, Organizer.NormalColor], _pages.Tabs.Select(t => t.TargetGraphic!.Color));
    }

    /// <summary>
    /// The threshold is inclusive: 215 springs back and 216 turns the page, for mouse and touch
    /// alike. The last case drags right on the first page, which has nothing before it, so it stays
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(-215f, false, 0)]
    [InlineData(-216f, false, 1)]
    [InlineData(-216f, true, 1)]
    [InlineData(-215f, true, 0)]
    [InlineData(216f, false, 0)]
    public void A_drag_changes_page_from_a_fifth_of_the_screen_width_else_springs_back(float dx, bool touch, int shown)
    {
        Build();
        Drag(dx, touch);
        _ui.Seconds(0.5f);

        Assert.Equal(shown, Organizer.ActualIndexPanel);
        Assert.Equal(Home, X(shown), 2);
        // The page left behind ends one width to the left, at Home - 1080.
        if (shown == 1) Assert.Equal(Home - Width, X(0), 2);
    }

    [Fact]
    public void A_finger_right_swipe_on_the_first_page_springs_back_and_moves_no_other_page()
    {
        Build();
        Drag(400f, release: false);
        // The page follows the pointer one to one at the default factor, even where there is no
        // page to turn to.
        Assert.Equal(Home + 400f, X(0), 2);
        Assert.Equal((SwipePages.Parking.X, SwipePages.Parking.X), (X(1), X(2)));
        _ui.Host.Input.Release();
        _ui.Seconds(0.5f);

        Assert.Equal(0, Organizer.ActualIndexPanel);
        Assert.Equal(Home, X(0), 2);
        Assert.Equal((SwipePages.Parking.X, SwipePages.Parking.X), (X(1), X(2)));
    }

    [Fact]
    public void In_a_carousel_a_finger_left_swipe_on_the_last_page_brings_the_first_in_from_the_left()
    {
        Build(carousel: true, start: 2);
        Drag(-300f);
        Assert.Equal(0, Organizer.ActualIndexPanel);
        // Going from the last page to the first, the new page enters from the left although the
        // finger moved left, so the old one leaves to the right and ends at Home + 1080.
        Assert.True(X(0) < Home, $"page 0 at {X(0)}, home {Home}");
        _ui.Seconds(0.5f);
        Assert.Equal(Home, X(0), 2);
        Assert.Equal(Home + Width, X(2), 2);
    }

    [Fact]
    public void The_shown_pages_tab_does_nothing_and_another_tab_slides_its_page_in_from_the_right_in_a_quarter_second()
    {
        Build();
        _ui.Click(_pages.Tabs[0].Rect.WorldCenter);
        _ui.Seconds(0.5f);
        // Page 2 is still parked, so clicking the selected tab started no slide.
        Assert.Equal((0, Home, SwipePages.Parking.X), (Organizer.ActualIndexPanel, X(0), X(2)));

        // Pressed and released by hand to stop a few frames into the slide, when both pages must
        // be strictly between their start and end positions or, for the incoming one, at most at
        // its start.
        _ui.Host.Input.Press(_pages.Tabs[2].Rect.WorldCenter);
        _ui.Frames();
        _ui.Host.Input.Release();
        _ui.Frames(2);
        Assert.Equal(2, Organizer.ActualIndexPanel);
        Assert.InRange(X(2), Home + 1f, Home + Width);
        Assert.InRange(X(0), Home - Width, Home - 1f);
        _ui.Seconds(0.25f);
        Assert.Equal((Home, Home - Width), (X(2), X(0)));
        Assert.Equal(Organizer.SelectedColor, _pages.Tabs[2].TargetGraphic!.Color);
    }

    /// <summary>
    /// From page 0, Right three times and then Left gives 1, 2, 2, 1 with a stop at the last page.
    /// In a carousel the third Right wraps to 0 and Left wraps back to 2.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 2, 2, 1 })]
    [InlineData(true, new[] { 1, 2, 0, 2 })]
    public void The_arrow_keys_turn_the_pages_and_wrap_only_in_a_carousel(bool carousel, int[] shown)
    {
        Build(carousel);
        VerseSearch.Engine.Input.Key[] keys = [VerseSearch.Engine.Input.Key.Right, VerseSearch.Engine.Input.Key.Right, VerseSearch.Engine.Input.Key.Right, VerseSearch.Engine.Input.Key.Left];
        var seen = new List<int>();
        foreach (var key in keys)
        {
            _ui.Host.Input.PressKey(key);
            // Longer than the quarter-second slide, so each key meets pages at rest.
            _ui.Seconds(0.4f);
            seen.Add(Organizer.ActualIndexPanel);
        }
        Assert.Equal(shown, seen);
        Assert.Equal(Home, X(shown[^1]), 2);
    }

    [Fact]
    public void A_drag_that_begins_on_a_non_draggable_image_moves_nothing_and_its_end_changes_nothing()
    {
        Build();
        // The drag starts on a tab instead of a page. It moves 500, well past the 216 threshold,
        // so only its starting point can keep the page from turning.
        var tab = _pages.Tabs[1].Rect.WorldCenter;
        _ui.Host.Input.Press(tab);
        _ui.Frames();
        _ui.Host.Input.MoveTo(tab + new Vector2(-500f, 0f));
        _ui.Frames(3);
        Assert.Equal(Home, X(0));
        _ui.Host.Input.Release();
        _ui.Seconds(0.5f);
        Assert.Equal((0, Home), (Organizer.ActualIndexPanel, X(0)));
    }

    [Fact]
    public void Dragging_right_by_three_tenths_of_a_unit_puts_the_previous_page_a_screen_width_to_the_left()
    {
        // Starting on the middle page gives it a previous page. The factor scales the drag: 300 ×
        // 0.001 = 0.3.
        Build(start: 1, factor: 0.001f);
        Drag(300f, release: false);
        Assert.Equal(Home + 0.3f, X(1), 3);
        // The previous page is placed a full width left of the moving one, at Home + 0.3 - 1080,
        // even for so small a movement.
        Assert.Equal(Home + 0.3f - Width, X(0), 3);
    }
}
