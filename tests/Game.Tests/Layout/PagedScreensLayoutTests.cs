/*
 * Resizes one running app between a wide and a tall window and checks where the parts of the
 * progress, gallery and passage screens end up. Each test sets ScreenSize, launches its scene only
 * if it is not showing yet, waits half a second and compares rectangles from Bounds. Since later
 * passes do not launch the scene again, they test the live switch and not a fresh build.
 */
using System.Numerics;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Layout;

/// <summary>
/// The paged screens in a wide window: the progress screen shows its skills beside its records with no
/// tabs, the gallery its widgets beside its board, the passage screen its choosers beside the level they
/// build; a tall window pages (or stacks) them again, switched live.
/// </summary>
public sealed class PagedScreensLayoutTests : IDisposable
{
    private static readonly Vector2 Wide = new(1280f, 720f);
    private static readonly Vector2 Tall = new(540f, 960f);

    private readonly GameTestHost _app = GameTestHost.App();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Progress_shows_both_pages_side_by_side_in_a_wide_window_and_turns_them_in_a_tall_one()
    {
        GameTestHost.SaveRecord((true, true));
        // The first pass builds the scene tall; the later ones switch it to wide, back to tall and
        // to wide again, so a layout that cannot be restored shows up.
        foreach (var (screen, wide) in new[] { (Tall, false), (Wide, true), (Tall, false), (Wide, true) })
        {
            _app.Test.Host.ScreenSize = screen;
            if (_app.Scene != SceneNames.Progress) _app.Launch(SceneNames.Progress);
            _app.Wait(0.5f);
            var where = $"at {screen.X}×{screen.Y}";
            var skills = Bounds("SwipePages/Page0");
            var records = Bounds("SwipePages/Page1");
            Assert.True(OnScreen(skills, screen), $"{where}: the skills at {skills}");
            // Comparing with the flag checks both ways: in the tall window the records must be off
            // screen, not merely allowed to be.
            Assert.Equal(wide, OnScreen(records, screen));
            // The tab has to exist in both shapes, because Part throws when it is missing; only
            // its active state changes.
            Assert.Equal(!wide, Part("SwipePages/Tab0").SceneObject.ActiveInHierarchy);
            if (wide) Assert.True(skills.Right <= records.X, $"{where}: skills {skills}, records {records}");
        }
    }

    [Fact]
    public void The_gallery_puts_its_board_beside_the_widgets_in_a_wide_window_and_under_them_in_a_tall_one()
    {
        // Starts wide, unlike the other two tests, so here the tall layout is reached only by a
        // live switch.
        foreach (var (screen, wide) in new[] { (Wide, true), (Tall, false), (Wide, true) })
        {
            _app.Test.Host.ScreenSize = screen;
            if (_app.Scene != SceneNames.Gallery) _app.Launch(SceneNames.Gallery);
            _app.Wait(0.5f);
            var where = $"at {screen.X}×{screen.Y}";
            var board = Bounds("SwipePages/Page0/Board");
            var slider = Bounds("SwipePages/Page0/Slider");
            var tab = Bounds("SwipePages/Tab5");
            Assert.True(OnScreen(board, screen) && OnScreen(slider, screen) && OnScreen(tab, screen), $"{where}: board {board}, slider {slider}, last tab {tab}");
            Assert.True(wide ? slider.Right <= board.X : slider.Bottom <= board.Y, $"{where}: board {board}, slider {slider}");
            Assert.True(board.Bottom <= tab.Y, $"{where}: board {board}, tabs at {tab.Y}");
        }
    }

    [Fact]
    public void The_passage_screen_puts_its_choosers_beside_the_result_in_a_wide_window_and_above_it_in_a_tall_one()
    {
        foreach (var (screen, wide) in new[] { (Tall, false), (Wide, true), (Tall, false) })
        {
            _app.Test.Host.ScreenSize = screen;
            if (_app.Scene != SceneNames.Passage) _app.Launch(SceneNames.Passage);
            _app.Wait(0.5f);
            var where = $"at {screen.X}×{screen.Y}";
            var choosers = new[] { "Language", "Book", "Chapter", "FirstVerse", "LastVerse" }.Select(Bounds).ToArray();
            var result = Bounds("Result");
            var status = Bounds("CodeStatus");
            Assert.True(choosers.Append(result).Append(status).All(r => OnScreen(r, screen)), $"{where}: choosers {string.Join(", ", choosers)}, result {result}, status {status}");
            // All five choosers must be on screen, but only the last one is compared with the
            // result.
            var last = choosers[^1];
            // In the wide case the result must also start above the chooser's bottom edge, so a
            // result below and to the right does not count as beside.
            Assert.True(wide ? last.Right <= result.X && result.Y < last.Bottom : last.Bottom <= result.Y, $"{where}: last chooser {last}, result {result}");
            Assert.True(result.Bottom <= status.Y, $"{where}: result {result}, status {status}");
        }
    }

    /// <summary>
    /// The whole rectangle has to lie inside the window, with half a pixel of slack for rounding:
    /// in a 540 px wide window a right edge of 540.5 passes and 541 fails. A partly visible page
    /// therefore counts as off screen.
    /// </summary>
    private static bool OnScreen(UiRect r, Vector2 screen) => r.X >= -0.5f && r.Y >= -0.5f && r.Right <= screen.X + 0.5f && r.Bottom <= screen.Y + 0.5f;

    private UiRect Bounds(string path) => Part(path).WorldBounds;

    /// <summary>
    /// Searches the active scene afresh on each call, so it stays valid after a launch has replaced
    /// the scene.
    /// </summary>
    private LayoutRect Part(string path) =>
        (LayoutRect)(_app.Test.Host.Scenes.ActiveScene!.Roots.Select(r => r.Node.Find(path)).FirstOrDefault(n => n is not null)
            ?? throw new InvalidOperationException($"no {path}"));
}
