/*
 * Checks that the UI skips layout and drawing work while nothing changes, yet misses no change.
 * The constructor builds one screen with something for each entry of ChangeOf to alter. The theory
 * applies one entry, keeps a snapshot of the picture that follows, then forces a full walk with
 * SceneChanges.Mark and compares the two. Walk counts rest on a change count shared between hosts,
 * so this collection must not run beside other tests.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.UI;

namespace VerseSearch.Engine.Tests.UI;

// The change count is shared by every host: tests on other hosts running alongside would make walks here.
[CollectionDefinition(nameof(StillFrameTests), DisableParallelization = true)]
public sealed class StillFrameCollection;

/// <summary>
/// A still screen walks no tree, and every kind of change still shows: the frame after it draws
/// what a full walk draws, never the picture from before.
/// </summary>
[Collection(nameof(StillFrameTests))]
public sealed class StillFrameTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private SceneObject _panel = null!;
    private Image _back = null!;
    private Image _front = null!;
    private VerticalLayoutGroup _column = null!;
    private TextLabel _label = null!;
    private LayoutRect _below = null!;
    private FadeGroup _fade = null!;
    private Button _button = null!;
    private LineRenderer _line = null!;

    /// <summary>
    /// Each part serves some entry in ChangeOf; removing or restyling one can leave an entry with
    /// nothing visible to change.
    /// </summary>
    public StillFrameTests() => _ui.Build(canvas =>
    {
        _panel = UiFixture.Box("Panel", canvas, 100f, 100f, 800f, 800f);
        _back = _panel.AddComponent<Image>();
        _fade = _panel.AddComponent<FadeGroup>();
        _front = UiFixture.Box("Front", _panel.Node, 10f, 10f, 100f, 100f).AddComponent<Image>();
        _front.Sprite = TextureRef.FromContent("Images/star.png");
        var column = UiFixture.Box("Column", _panel.Node, 0f, 200f, 800f, 400f);
        // The column places the label and the row below it, and the label's fitter sets its height
        // from its text. Longer text therefore has to pass through fitting and layout before the
        // lower row moves.
        _column = column.AddComponent<VerticalLayoutGroup>();
        var label = UiObject.Create("Label", column.Node);
        label.GetRect().SizeDelta = new Vector2(800f, 40f);
        _label = label.AddComponent<TextLabel>();
        _label.Text = "Hi";
        label.AddComponent<ContentSizeFitter>().FitHeight = true;
        var below = UiObject.Create("Below", column.Node);
        below.GetRect().SizeDelta = new Vector2(800f, 50f);
        below.AddComponent<Image>();
        _below = below.GetRect();
        _button = UiFixture.ButtonAt("Button", canvas, 100f, 1000f);
        _line = UiObject.Create("Line", canvas).AddComponent<LineRenderer>();
        _line.SetPositions([new Vector3(0f, 1200f, 0f), new Vector3(500f, 1200f, 0f)]);
    });

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Only the names become test data, and the test looks the action up by name. Being computed on
    /// each read, it finds ChangeOf filled although that field is declared further down.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeOf.Keys);

    /// <summary>
    /// An entry must alter the drawn picture of the screen built above, or the theory fails on its
    /// first comparison. To cover a new kind of change, add an entry here; the theory picks it up
    /// by itself.
    /// </summary>
    private static readonly Dictionary<string, Action<StillFrameTests>> ChangeOf = new()
    {
        ["text"] = t => t._label.Text = "Changed",
        ["text that grows its fitted rectangle (the row below moves)"] = t => t._label.Text = string.Join("\n", Enumerable.Repeat("line", 6)),
        ["font size"] = t => t._label.FontSize = 60f,
        ["rectangle size"] = t => t._panel.GetRect().SizeDelta = new Vector2(700f, 700f),
        ["colour"] = t => t._back.Color = new Color(1f, 0f, 0f),
        ["fade group alpha"] = t => t._fade.Alpha = 0.5f,
        ["sprite"] = t => t._front.Sprite = TextureRef.FromContent("Images/heart.png"),
        ["corner radius"] = t => t._back.CornerRadius = 30f,
        ["position"] = t => t._front.Node.LocalPosition += new Vector3(5f, 0f, 0f),
        ["scale"] = t => t._panel.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f),
        ["rotation"] = t => t._panel.Node.LocalRotation = 10f,
        ["layout setting"] = t => t._column.Spacing = 25f,
        ["child added"] = t => UiFixture.Box("Added", t._panel.Node, 300f, 10f, 50f, 50f).AddComponent<Image>(),
        ["child reordered"] = t => t._front.Node.SetAsLastSibling(),
        ["child moved to another parent"] = t => t._front.Node.SetParent(t._button.Node),
        ["child destroyed"] = t => SceneObject.Destroy(t._front.SceneObject),
        ["object deactivated"] = t => t._below.SceneObject.SetActive(false),
        ["component disabled"] = t => t._back.Enabled = false,
        ["component added"] = t => t._panel.AddComponent<TextLabel>().Text = "More",
        ["line point"] = t => t._line.SetPosition(1, new Vector3(500f, 1300f, 0f)),
        ["control pressed (its tint)"] = t => t._ui.Input.Press(UiFixture.Center(t._button)),
        ["window resized"] = t => t._ui.Host.Host.ScreenSize = new Vector2(540f, 960f),
    };

    /// <summary>
    /// Runs the frames and then records the draw list, so that a later list can be compared with
    /// this one.
    /// </summary>
    private DrawListSnapshot Frames(int count)
    {
        _ui.Host.RunFrames(count);
        var shown = new DrawListSnapshot();
        shown.Take(_ui.Ui.DrawList);
        return shown;
    }

    [Fact]
    public void A_still_screen_lays_out_and_builds_its_draw_list_no_more()
    {
        // The first frames build and settle the screen; counting from the start would include that
        // work.
        Frames(3);
        var walks = _ui.Ui.Walks;
        var shown = Frames(30);
        // Equal counts after 30 frames mean that none of them laid out or drew the tree again.
        Assert.Equal(walks, _ui.Ui.Walks);
        Assert.True(shown.Matches(_ui.Ui.DrawList));

        // The counterpart of the still part: without it, a counter that never moved would pass as
        // well. New text has to raise both counts, since it can change the label's size as well as
        // its look.
        _label.Text = "Changed";
        Frames(1);
        Assert.True(_ui.Ui.Walks.Draws > walks.Draws);
        Assert.True(_ui.Ui.Walks.Layouts > walks.Layouts);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_in_the_next_frames_as_a_full_walk_draws_it(string change)
    {
        // Taken once the screen is settled, so a later difference comes from the change and not
        // from the first layout.
        var before = Frames(3);
        ChangeOf[change](this);
        // The change's own frame, and the one after it (a destroy ends with its frame; layout settles).
        var after = Frames(2);
        // Guards the comparison below: a change with no visible effect would match the full walk
        // without proving anything.
        Assert.False(before.Matches(_ui.Ui.DrawList));

        // Marks a change though nothing was altered, so the next frame walks the whole tree. Had
        // the change gone unnoticed, "after" would still hold the old picture and differ from this
        // one.
        SceneChanges.Mark();
        Frames(1);
        Assert.True(after.Matches(_ui.Ui.DrawList));
    }
}
