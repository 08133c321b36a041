/*
 * These tests run small scenes to check a parallax layer that moves with the follow camera, the
 * fixed-size world view, and the drawing of world sprites under the UI. `Scene` wires player,
 * camera and layer; a test then moves the player, runs frames, and reads where the layer ended up.
 * The player's position drives the camera, and the camera drives the layer, so nothing changes
 * until a frame runs.
 */
using System.Numerics;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Tests.Agents;

public sealed class ParallaxTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The locals are filled inside the load callback, so the callback must have run by the time
    /// `Load` returns. `FollowY` is off, which leaves only horizontal movement, and the sprite
    /// width of 20 is what the layer reports as its `length`.
    /// </summary>
    private (Node Player, G2D_CameraFollowPlayer Follow, Sc_Parallax Layer) Scene(float effect)
    {
        Node player = null!;
        G2D_CameraFollowPlayer follow = null!;
        Sc_Parallax layer = null!;
        _host.Load("S", () =>
        {
            player = new SceneObject("player").Node;
            var camera = new SceneObject("Main Camera");
            follow = camera.AddComponent<G2D_CameraFollowPlayer>();
            follow.player = player;
            follow.FollowY = false;
            camera.AddComponent<CameraRig>();
            var o = new SceneObject("layer");
            o.AddComponent<WorldSprite>().Size = new Vector2(20f, 2f);
            layer = o.AddComponent<Sc_Parallax>();
            layer.parallaxEffect = effect;
        });
        return (player, follow, layer);
    }

    /// <summary>
    /// The layer sits at startpos + cameraX * effect. What decides a jump is the part it does not
    /// follow, cameraX * (1 - effect), measured against the length of 20. With effect 0 and camera
    /// 20.5 that part is 20.5, so startpos moves by 40; with effect 0.5 and camera 30 it is only
    /// 15, so the layer stays at 15.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, 0f, 5f)]
    [InlineData(1f, 33f, 0f, 33f)]
    [InlineData(0f, 5f, 0f, 0f)]
    [InlineData(0f, 19.9f, 0f, 0f)]
    [InlineData(0f, 20.5f, 40f, 40f)]
    [InlineData(0f, -20.5f, -40f, -40f)]
    [InlineData(0.5f, 30f, 0f, 15f)]
    public void A_layer_follows_its_share_of_the_camera_and_jumps_two_lengths_past_one(float effect, float cameraX, float startpos, float x)
    {
        var (player, _, layer) = Scene(effect);
        player.Position = new Vector3(cameraX, 0f, 0f);
        _host.RunFrames(1);

        Assert.Equal(20f, layer.length);
        Assert.Equal(startpos, layer.startpos, 3);
        Assert.Equal(x, layer.Node.Position.X, 3);
    }

    [Fact]
    public void A_switched_off_follow_camera_stops_the_layer()
    {
        var (player, follow, layer) = Scene(1f);
        player.Position = new Vector3(3f, 0f, 0f);
        _host.RunFrames(1);
        // The layer takes its movement from the follow camera, so it keeps the 3 of the first
        // frame although the player goes on to 9.
        follow._Active(false);
        player.Position = new Vector3(9f, 0f, 0f);
        _host.RunFrames(2);

        Assert.Equal(3f, layer.Node.Position.X, 3);
    }

    /// <summary>
    /// The three shapes are portrait, wide and square, and the same view size for all of them means
    /// the view does not adapt to the screen's aspect ratio.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1920f, 1080f)]
    [InlineData(800f, 800f)]
    public void The_fixed_view_is_seventeen_and_a_half_by_ten_on_any_screen_and_a_new_scene_gets_the_pixel_camera_back(float width, float height)
    {
        _host.Host.ScreenSize = new Vector2(width, height);
        _host.Load("S", () => new SceneObject("camera").AddComponent<Sc_WorldSizeCamAjust>());
        _host.RunFrames(1);
        // The reference is kept across the second load, so the last asserts check that this same
        // camera object is back in pixel mode, centred on half the screen size.
        var camera = GameHost.Current.MainCamera;

        Assert.Equal(17.5f, camera.ViewSize.X, 3);
        Assert.Equal(10f, camera.ViewSize.Y, 3);

        _host.Load("T", () => new SceneObject("nothing"));
        _host.RunFrames(1);
        Assert.True(camera.IsPixelCamera);
        Assert.Equal(new Vector2(width, height) * 0.5f, camera.Position);
    }

    [Fact]
    public void World_sprites_are_drawn_through_the_camera_under_the_canvas()
    {
        _host.Host.ScreenSize = new Vector2(1750f, 1000f);
        UiSystem.Install(_host.Host, new FixedAdvanceMeasurer());
        _host.Load("S", () =>
        {
            var camera = new SceneObject("Main Camera");
            camera.Node.Position = new Vector3(10f, 5f, 0f);
            camera.AddComponent<CameraRig>();
            camera.AddComponent<Sc_WorldSizeCamAjust>();
            var canvas = UiObject.CreateCanvas("Hud");
            canvas.SceneObject.AddComponent<Image>();
            var box = new SceneObject("box");
            box.Node.Position = new Vector3(11f, 6f, 0f);
            var sprite = box.AddComponent<WorldSprite>();
            sprite.Size = new Vector2(2f, 1f);
            sprite.CornerRadius = 0.5f;
        });
        _host.RunFrames(1);

        // The box comes first although the canvas was created before it, because the world is
        // drawn under the UI. Its centre lands on pixel (975, 400), and taking off half its size
        // of 200 by 100 gives the top left corner (875, 350).
        var commands = UiSystem.Current!.DrawList.Commands;
        // 100 pixels per unit; the box's centre is one unit right of and one unit above the view's centre.
        Assert.Equal(new Vector2(875f + 100f - 100f, 500f - 100f - 50f), commands[0].Transform.Translation);
        Assert.Equal(new Vector2(200f, 100f), commands[0].Size);
        Assert.Equal(50f, commands[0].CornerRadius);
        Assert.True(commands.Length > 1);
    }
}
