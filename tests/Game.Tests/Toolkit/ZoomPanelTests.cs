/*
 * Checks a group of zoom panels that a master opens and closes together, and a master that has no
 * zoom panel of its own. The shared scene puts a panel and the master on Praise and a second panel
 * on Banner below it, and runs no frame, so each test chooses whether the group first hides itself
 * or is opened before that. The banner's tween is the shorter one, at 0.5 s, so the waits in the
 * tests can tell the two panels apart.
 */
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Tests.Toolkit;

public sealed class ZoomPanelTests : IDisposable
{
    private readonly UiScene _ui = new();
    private Panel_ZoomMaster _master = null!;
    private Panel_Zoom _own = null!;
    private Panel_Zoom _banner = null!;
    private TextLabel _text = null!;

    public ZoomPanelTests() => _ui.Build(canvas =>
    {
        var praise = UiScene.Box("Praise", canvas, 0f, 0f, 1080f, 1920f).SceneObject;
        praise.AddComponent<FadeGroup>();
        _own = praise.AddComponent<Panel_Zoom>();
        _own.MoveCanvasZoom = 1.2f;
        _master = praise.AddComponent<Panel_ZoomMaster>();
        _master.ID = "Elogio";
        var banner = UiScene.Box("Banner", praise.Node, 100f, 100f, 800f, 300f).SceneObject;
        banner.AddComponent<FadeGroup>();
        _banner = banner.AddComponent<Panel_Zoom>();
        _banner.duration = 0.5f;
        _text = UiScene.Box("Text", banner.Node, 0f, 0f, 800f, 300f).SceneObject.AddComponent<TextLabel>();
    });

    public void Dispose() => _ui.Dispose();

    private static float Scale(Component c) => c.Node.LocalScale.X;

    [Fact]
    public void The_group_hides_itself_before_its_first_frame_with_the_masters_panel_listed_again_last()
    {
        Assert.True(_master.SceneObject.ActiveSelf);
        _ui.Frames();

        // The master's own panel comes first as part of the group and once more at the end, so
        // code that walks Panels meets it twice.
        Assert.Equal([_own, _banner, _own], _master.Panels);
        Assert.False(_master.SceneObject.ActiveSelf);
        Assert.False(_banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_grows_every_panel_from_nothing_to_its_zoom_and_the_labels_to_full_size()
    {
        _ui.Frames();
        _master._OpenAll();
        Assert.True(_master.SceneObject.ActiveInHierarchy && _banner.SceneObject.ActiveInHierarchy);
        // Opening sets the scale to zero within the call, before a frame runs.
        Assert.Equal(0f, Scale(_own));

        _ui.Seconds(0.25f);
        Assert.InRange(Scale(_banner), 0.1f, 0.9f);
        Assert.InRange(Scale(_own), 0.1f, 1.1f);

        _ui.Seconds(1f);
        Assert.Equal((1.2f, 1f, 1f), (Scale(_own), Scale(_banner), Scale(_text)));
    }

    [Fact]
    public void Closing_shrinks_each_panel_and_hides_it_when_its_own_tween_ends()
    {
        _ui.Frames();
        _master._OpenAll();
        _ui.Seconds(1.1f);
        _master._CloseAll();

        // 0.6 s is past the banner's 0.5 s tween but not past the master panel's, so the banner
        // hides first and the group object stays on until its own tween ends.
        _ui.Seconds(0.6f);
        Assert.False(_banner.SceneObject.ActiveSelf);
        Assert.True(_master.SceneObject.ActiveSelf);

        _ui.Seconds(0.5f);
        Assert.False(_master.SceneObject.ActiveSelf);
        Assert.Equal((0f, 0f), (Scale(_own), Scale(_text)));
    }

    [Fact]
    public void Opening_right_after_closing_shows_the_panels_until_the_close_tweens_hide_them()
    {
        _ui.Frames();
        _master._OpenAll();
        _ui.Seconds(1.1f);
        _master._CloseAll();
        // Opening does not cancel the closing tweens: the panels show again, but those tweens
        // still hide them when they end.
        _master._OpenAll();
        _ui.Frames();
        Assert.True(_banner.SceneObject.ActiveInHierarchy);

        _ui.Seconds(1.1f);
        Assert.False(_banner.SceneObject.ActiveSelf);
        Assert.False(_master.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_zoom_panel_close_calls_back_once_its_tween_ends()
    {
        var calls = 0;
        _ui.Frames();
        // The parent Praise is hidden by now, and the tween is still expected to finish.
        _banner.SceneObject.SetActive(true);
        _banner._Close(() => calls++);
        // A second close while the first runs must neither drop the first callback nor make it run
        // twice.
        _banner._Close(null);
        _ui.Seconds(0.4f);
        Assert.Equal(0, calls);
        _ui.Seconds(0.2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Opened_before_its_first_frame_the_group_builds_its_list_then_and_stays_open()
    {
        // The objects are still active and the list is not built yet; the first frame has to build
        // it without hiding the group as it otherwise does.
        _master._OpenAll();
        _ui.Seconds(1.2f);
        Assert.Empty(_ui.Host.Log.Errors);
        Assert.Equal([_own, _banner, _own], _master.Panels);
        Assert.True(_master.SceneObject.ActiveSelf && _banner.SceneObject.ActiveSelf);
        Assert.Equal(1.2f, Scale(_own), 3);

        _master._CloseAll();
        _ui.Seconds(1.2f);
        Assert.False(_master.SceneObject.ActiveSelf);
    }
}

public sealed class ZoomMasterWithoutOwnPanelTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_master_without_a_zoom_panel_logs_it_and_stays_hidden_when_its_group_opens()
    {
        Panel_ZoomMaster master = null!;
        Panel_Zoom child = null!;
        _ui.Build(canvas =>
        {
            var group = UiScene.Box("Win", canvas, 0f, 0f, 500f, 500f).SceneObject;
            master = group.AddComponent<Panel_ZoomMaster>();
            child = UiScene.Box("Panel", group.Node, 0f, 0f, 500f, 500f).SceneObject.AddComponent<Panel_Zoom>();
        });
        _ui.Frames();
        master._OpenAll();
        _ui.Frames();

        Assert.True(_ui.Host.Log.Contains("Componente não encontrado:Panel_Zoom"));
        // Without a zoom panel beside the master, the list holds the child alone. Opening
        // activates what is listed, so the child's flag is on while the group object stays off.
        Assert.Equal([child], master.Panels);
        Assert.True(child.SceneObject.ActiveSelf);
        Assert.False(master.SceneObject.ActiveSelf);
    }
}
