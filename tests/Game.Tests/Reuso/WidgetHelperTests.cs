/*
 * Exercises the extension helpers for listener lists, camera mapping, pointer hits, raw images and
 * drop-down lists against a real UI scene. The constructor builds one canvas holding a raw image
 * and a drop-down with a caption, which the tests then change through the helpers. Results are
 * read from the widgets themselves and from the host's log, where a refused call shows up as a
 * message. The camera tests set size and position first, because every expected pixel follows from
 * them.
 */
using System.Numerics;
using Extensions;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Tests.Toolkit;

namespace VerseSearch.Game.Tests.Reuso;

/// <summary>The helpers on listener lists, the main camera, raw images and drop-down lists.</summary>
public sealed class WidgetHelperTests : IDisposable
{
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAEklEQVR4nGP4z8DwHwYZGJAhAFsQCfey1Bc2AAAAAElFTkSuQmCC");
    private static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x04, 0x4A, 0x46, 0xFF, 0xC0, 0x00, 0x11, 0x08, 0x00, 0x07, 0x00, 0x05, 0x03];
    private readonly UiScene _ui = new();
    private RawImage _raw = null!;
    private Dropdown _list = null!;

    public WidgetHelperTests() => _ui.Build(canvas =>
    {
        _raw = UiScene.Box("Raw", canvas, 0f, 0f, 100f, 100f).SceneObject.AddComponent<RawImage>();
        _list = UiScene.Box("List", canvas, 0f, 200f, 400f, 90f).SceneObject.AddComponent<Dropdown>();
        // The caption label is wired by hand, so tests can compare the text on display with the
        // selected option.
        _list.CaptionText = UiScene.Box("Caption", _list.Rect, 0f, 0f, 400f, 90f).SceneObject.AddComponent<TextLabel>();
    });

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(true, "yes")]
    [InlineData(false, "no")]
    public void If_true_raises_one_of_two_listener_lists(bool flag, string raised)
    {
        var heard = new List<string>();
        ListenerList yes = new(), no = new();
        yes.Add(() => heard.Add("yes"));
        no.Add(() => heard.Add("no"));
        flag._IfTrue(yes, no);
        // Both lists may be null; the call then raises nothing, and heard still holds the single
        // entry from the call before.
        flag._IfTrue((ListenerList?)null, null);
        Assert.Equal([raised], heard);
    }

    [Fact]
    public void The_main_camera_maps_the_screen_both_ways_and_measures_its_width_in_world_units()
    {
        var camera = _Func.CameraMain;
        // Before size and position are set, this point has the same coordinates in the world and
        // on the screen.
        Assert.Equal(new Vector2(300f, 400f), camera.WorldToScreenPoint(new Vector2(300f, 400f)));
        camera.OrthographicSize = 5f;
        camera.Position = new Vector2(1f, 2f);
        // 1920 pixels high show 10 units: 192 pixels a unit, world y up.
        Assert.Equal(new Vector2(540f + 192f, 960f - 384f), camera.WorldToScreenPoint(new Vector2(2f, 4f)));
        // The inverse of the mapping above: (732, 576) is 192 pixels right of the centre and 384
        // above it, which is 1 and 2 units from the camera at (1, 2).
        Assert.Equal(new Vector2(2f, 4f), camera.ScreenToWorldPoint(new Vector2(540f + 192f, 960f - 384f)));
        // 1080 pixels at 192 a unit give a width of 5.625 units.
        Assert.Equal(1080f / 192f, camera.ViewSize.X, 4);
    }

    [Fact]
    public void The_pointer_hit_test_casts_through_the_main_camera_into_world_units()
    {
        var camera = _Func.CameraMain;
        // Half the view height: 1920 pixels now show 20 units, so 96 pixels make one unit.
        camera.OrthographicSize = 10f;
        camera.Position = Vector2.Zero;
        var target = new SceneObject("Target");
        target.Node.LocalPosition = new Vector3(2f, 3f, 0f);
        target.AddComponent<VerseSearch.Engine.Physics.BoxCollider2D>().Size = new Vector2(1f, 1f);

        // World (2, 3) is 96 pixels a unit from the screen centre, y up.
        _ui.Host.Input.MoveTo(new Vector2(540f + 192f, 960f - 288f));
        _ui.Frames();
        // Without a point, the cast uses the pointer's position, here (732, 672), which maps to
        // the centre of the target.
        Assert.Same(target, _Raycast2D._AnyUIMousePos<VerseSearch.Engine.Physics.BoxCollider2D>()?.SceneObject);
        Assert.NotNull(_Raycast2D._AnyUIMousePos<VerseSearch.Engine.Physics.BoxCollider2D>(new Vector2(540f + 192f, 960f - 288f), debug: false));
        // The screen centre is world (0, 0), outside the box, which spans 1.5 to 2.5 across and
        // 2.5 to 3.5 up.
        Assert.Null(_Raycast2D._AnyUIMousePos<VerseSearch.Engine.Physics.BoxCollider2D>(new Vector2(540f, 960f), debug: false));
    }

    [Theory]
    [InlineData("png", 3, 2)]
    [InlineData("jpeg", 5, 7)]
    public void Set_image_shows_an_encoded_image_at_its_own_size(string kind, int width, int height)
    {
        // The size passed in is deliberately wrong: the texture must take its size from the
        // encoded image, not from 1 by 1.
        _raw.SetImagem(kind == "png" ? Png : Jpeg, 1, 1);
        Assert.Equal((width, height), (_raw.Texture!.Width, _raw.Texture.Height));
        Assert.Equal(0, _ui.Host.Log.Count("Não foi possível carregar a imagem"));
    }

    [Fact]
    public void Bytes_that_are_no_image_log_once_and_change_nothing_unless_the_unchecked_form_is_used()
    {
        _raw.SetImagem(Png, 3, 2);
        var shown = _raw.Texture;
        _raw.SetImagem([1, 2, 3], 3, 2);
        _raw.SetImagem(null, 3, 2);
        // The same texture instance proves that neither the bad bytes nor null replaced the
        // picture.
        Assert.Same(shown, _raw.Texture);
        Assert.Equal(2, _ui.Host.Log.Count("Não foi possível carregar a imagem"));

        // The unchecked form takes the bytes as they are: the texture keeps all 3 of them and the
        // given width of 8, and the log count stays at 2.
        _Func.AlterarImagem([1, 2, 3], _raw, 8, 8);
        Assert.Equal((3, 8), (_raw.Texture!.EncodedBytes!.Length, _raw.Texture.Width));
        Assert.Equal(2, _ui.Host.Log.Count("Não foi possível carregar a imagem"));
    }

    [Fact]
    public void Drop_down_helpers_add_find_select_and_refresh_options()
    {
        // The list has no options yet, so even index 0 is refused with a message.
        _list._Refresh(0);
        Assert.Equal(1, _ui.Host.Log.Count("DropDown nulo ou sem valor"));
        // A negative index has its own message, and the first message is not logged again.
        _list._Refresh(-1);
        Assert.Equal(1, _ui.Host.Log.Count("O valor para refresh do DD está inválido"));

        _list._AddMultipleStr(["Um", "Dois", "Três"], clear: true, refresh: true);
        _list._AddStr("Quatro", refresh: false);
        Assert.Equal(["Um", "Dois", "Três", "Quatro"], _list.Options.Select(o => o.Text));
        // A lookup gives the zero-based index, or -1 when no option has that text.
        Assert.Equal((2, -1), (_list._GetNumero("Três"), _list._GetNumero("Cinco")));

        // Selecting by text must move both the selection and the visible caption.
        _list._SetDD("Quatro");
        Assert.Equal(("Quatro", "Quatro"), (_list._GetTexto(), _list.CaptionText!.Text));
        _list._Refresh(1);
        Assert.Equal(("Dois", "Dois"), (_list._GetTexto(), _list.CaptionText.Text));
        // No match hands −1 to the list, which keeps the selection within its options.
        _list._SetDD("Cinco");
        Assert.Equal("Um", _list._GetTexto());

        // Clearing removes the four earlier options, including the one added singly.
        _list._AddMultipleStr(["A"], clear: true, refresh: false);
        Assert.Equal(["A"], _list.Options.Select(o => o.Text));
    }
}
