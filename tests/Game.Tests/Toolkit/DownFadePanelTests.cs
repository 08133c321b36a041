/*
 * Covers a panel that fades in while it slides down, and the master that hides such panels and
 * opens them. The constructor puts a card with a title under a master, and the tests then advance
 * time by hand through an opening of about one second. One test goes through the master and the
 * other opens the panel directly, to show that every opening moves it on from where it stands.
 */
using System.Numerics;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Tests.Toolkit;

public sealed class DownFadePanelTests : IDisposable
{
    private readonly UiScene _ui = new();
    private Panel_DownFadeMaster _master = null!;
    private Panel_DownFade _panel = null!;
    private FadeGroup _group = null!;
    private TextLabel _label = null!;

    public DownFadePanelTests() => _ui.Build(canvas =>
    {
        var root = UiScene.Box("Menu", canvas, 0f, 0f, 1080f, 1920f).SceneObject;
        _master = root.AddComponent<Panel_DownFadeMaster>();
        var panel = UiScene.Box("Card", root.Node, 100f, 200f, 800f, 400f).SceneObject;
        _group = panel.AddComponent<FadeGroup>();
        _panel = panel.AddComponent<Panel_DownFade>();
        _panel.MoveCanvasDown = 50f;
        _panel.AlfaInit = 0.2f;
        _label = UiScene.Box("Title", panel.Node, 0f, 0f, 800f, 100f).SceneObject.AddComponent<TextLabel>();
        _label.Color = new Color(0.1f, 0.2f, 0.3f);
    });

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_master_hides_its_panels_and_opens_them_fading_in_while_sliding_down()
    {
        _ui.Frames();
        _master._Start();
        Assert.Equal([_panel], _master.Panels);
        Assert.False(_panel.SceneObject.ActiveSelf);

        _master._OpenAll();
        Assert.True(_panel.SceneObject.ActiveInHierarchy);
        // The two start differently: the group at AlfaInit, 0.2, and the label fully clear.
        Assert.Equal((0.2f, 0f), (_group.Alpha, _label.Color.A));
        _ui.Seconds(0.5f);
        Assert.InRange(_group.Alpha, 0.3f, 0.99f);
        Assert.InRange(_label.Color.A, 0.1f, 0.99f);

        _ui.Seconds(0.6f);
        Assert.Equal(1f, _group.Alpha);
        // Only the alpha of the label has changed, and its red, green and blue are as set up.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), _label.Color);
        // Start 200 plus MoveCanvasDown 50.
        Assert.Equal(250f, _panel.Node.Position.Y, 3);
    }

    [Fact]
    public void Opening_twice_leaves_the_panel_two_steps_below_its_start()
    {
        _ui.Frames();
        _panel._Open();
        _ui.Seconds(1.1f);
        _panel._Open();
        _ui.Seconds(1.1f);

        // Two openings add up, 200 + 50 + 50, because nothing puts the panel back before the
        // second.
        Assert.Equal(300f, _panel.Node.Position.Y, 3);
        Assert.Equal(new Vector2(100f, 300f), _panel.SceneObject.GetRect().AnchoredPosition);
    }
}
