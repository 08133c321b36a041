/*
 * Builds the whole gallery scene and checks its layout, its letter board, the zoom panel and the
 * fade that reloads the scene. The constructor loads the scene and runs only the first frames, so
 * the opening fade is still to come when a test starts. Objects reads the active scene on each
 * call, which lets the same lookups work after a reload.
 */
using System.Numerics;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes;

namespace VerseSearch.Game.Tests.Toolkit;

public sealed class GallerySceneTests : IDisposable
{
    private readonly UiScene _ui = new();

    public GallerySceneTests()
    {
        GalleryScene.Register(_ui.Host.Host.Scenes);
        _ui.Host.LoadNow(GalleryScene.Name);
        _ui.Frames();
    }

    public void Dispose() => _ui.Dispose();

    private static List<SceneObject> Objects() => VerseSearch.Engine.Hosting.GameHost.Current.Scenes.ActiveScene!.AllObjects();

    /// <summary>
    /// Takes inactive objects too, since ZoomGroup must be found while it is still switched off.
    /// </summary>
    private static SceneObject Find(string name) => Objects().First(o => o.Name == name);

    private static T One<T>() where T : class => Objects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    [Fact]
    public void The_gallery_builds_every_widget_inside_the_portrait_canvas_without_a_complaint()
    {
        // Any log entry above or below Info level fails the test, warnings included.
        Assert.DoesNotContain(_ui.Host.Log.Entries, e => e.Level != VerseSearch.Engine.Diagnostics.LogLevel.Info);
        Assert.All(new Type[] { typeof(Button), typeof(Toggle), typeof(Slider), typeof(Dropdown), typeof(InputField), typeof(ScrollView), typeof(LineRenderer), typeof(Image), typeof(TextLabel) },
            t => Assert.Contains(Objects(), o => o.GetComponent(t) is not null));
        var canvas = One<Canvas>().Rect.WorldBounds;
        // Looks at the direct children of the canvas only; what lies deeper is not measured.
        foreach (var child in One<Canvas>().Rect.Children)
        {
            var b = ((LayoutRect)child).WorldBounds;
            Assert.True(b.X >= canvas.X && b.Y >= canvas.Y && b.Right <= canvas.Right && b.Bottom <= canvas.Bottom, $"{child.SceneObject.Name} {b}");
        }
        Assert.Contains(_ui.Host.Host.GetSystem<UiSystem>()!.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Line);
    }

    [Fact]
    public void The_board_holds_a_full_size_grid_of_letters_inside_its_rectangle()
    {
        var grid = One<Sc_FlexibleGridLayout>();
        var board = grid.Rect.WorldBounds;
        var cells = grid.Rect.Children.Cast<LayoutRect>().ToList();

        Assert.Equal((GalleryScene.BoardRows * GalleryScene.BoardColumns, GalleryScene.BoardRows), (cells.Count, grid._Rows));
        // Both corners lying inside the board means that the whole cell does.
        Assert.All(cells, c => Assert.True(board.Contains(c.WorldBounds.Min) && board.Contains(c.WorldBounds.Max), c.SceneObject.Name));
        // Assert.Single on a string counts characters, so each cell must show exactly one.
        Assert.All(cells, c => Assert.Single(c.SceneObject.GetComponentInChildren<TextLabel>()!.Text));
    }

    [Fact]
    public void The_screen_fades_in_at_start_and_the_zoom_button_opens_the_panel_group()
    {
        var transition = Find("Transition").GetComponent<Image>()!;
        var group = Find("ZoomGroup");
        Assert.False(group.ActiveSelf);
        // The opening fade must be done within this second, leaving the overlay fully transparent.
        _ui.Seconds(1f);
        Assert.Equal(0f, transition.Alpha);

        _ui.Click(Find("ZoomButton").GetRect().WorldCenter);
        Assert.True(group.ActiveInHierarchy);
        // Long enough for the zoom to end; the card's scale must then be exactly one, not merely
        // close.
        _ui.Seconds(0.7f);
        Assert.Equal(Vector3.One, Find("ZoomCard").Node.LocalScale);

        _ui.Click(Find("CloseButton").GetRect().WorldCenter);
        // The group is switched off when the closing animation ends, so the check has to wait for
        // it.
        _ui.Seconds(0.7f);
        Assert.False(group.ActiveSelf);
    }

    [Fact]
    public void The_transition_button_covers_the_screen_and_the_gallery_comes_back_revealed()
    {
        _ui.Seconds(1f);
        // Kept to show that a reload took place: the new scene has the same name but must be a
        // different object.
        var first = _ui.Host.Host.Scenes.ActiveScene;
        _ui.Click(Find("FadeButton").GetRect().WorldCenter);
        _ui.Seconds(1f);

        Assert.NotSame(first, _ui.Host.Host.Scenes.ActiveScene);
        Assert.Equal(GalleryScene.Name, _ui.Host.Host.Scenes.ActiveScene!.Name);
        _ui.Seconds(1f);
        // The overlay is looked up again because the one from the first scene went with that
        // scene.
        Assert.Equal(0f, Find("Transition").GetComponent<Image>()!.Alpha);
    }
}
