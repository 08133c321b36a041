/*
 * These tests cover the play helpers that sit between input, camera and physics: swipe detection,
 * two follow cameras, and an emitter that passes contacts on. Each loads a one-off scene, sets
 * fields and listeners on the component inside the load callback, then steps frames and compares
 * what was heard or where a node stands. Listeners write into a local list or counter, so both the
 * number and the order of events are checked.
 */
using System.Numerics;
using VerseSearch.Engine.Physics;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Agents;

public sealed class PlayHelpersTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The longer axis picks the direction, and the tie of 25 and -25 goes to the horizontal one. A
    /// drag of 15 on both axes is too short and leaves only the touch.
    /// </summary>
    [Theory]
    [InlineData(30f, -25f, "right")]
    [InlineData(15f, 15f, "")]
    [InlineData(25f, -25f, "right")]
    [InlineData(-40f, 10f, "left")]
    [InlineData(5f, 30f, "up")]
    [InlineData(-21f, -22f, "down")]
    public void A_drag_past_the_threshold_is_a_swipe_in_its_longer_direction(float dx, float dy, string expected)
    {
        var heard = new List<string>();
        _host.Load("S", () =>
        {
            var swipes = new SceneObject("swipes").AddComponent<Sc_TouchDetector>();
            swipes.OnSwipeLeft.Add(() => heard.Add("left"));
            swipes.OnSwipeRight.Add(() => heard.Add("right"));
            swipes.OnSwipeUp.Add(() => heard.Add("up"));
            swipes.OnSwipeDown.Add(() => heard.Add("down"));
            swipes.OnTouchDown.Add(() => heard.Add("touch"));
        });
        var start = new Vector2(200f, 400f);

        // Press, move and release each get their own frame, so the detector meets them as separate
        // steps. The touch is heard before any swipe.
        _host.Input.Press(start);
        _host.RunFrames(1);
        _host.Input.MoveTo(start + new Vector2(dx, -dy)); // the pointer's y grows downwards
        _host.RunFrames(1);
        _host.Input.Release();
        _host.RunFrames(1);

        Assert.Equal(expected == "" ? ["touch"] : ["touch", expected], heard);
    }

    [Fact]
    public void The_follow_camera_tracks_with_offsets_says_so_and_freezes_when_switched_off()
    {
        G2D_CameraFollowPlayer camera = null!;
        Node player = null!;
        var moves = 0;
        _host.Load("S", () =>
        {
            player = new SceneObject("player").Node;
            camera = new SceneObject("camera").AddComponent<G2D_CameraFollowPlayer>();
            camera.player = player;
            // With `FollowY` off the player's height of 9 is ignored, but `offsetY` is still added
            // to the camera's own y in each frame: 10 * 0.1 = 1. The x is set afresh from the
            // player, 4 + 1 = 5, so its offset does not pile up.
            camera.FollowY = false;
            camera.offsetX = 1f;
            camera.offsetY = 0.1f;
            camera.ActualizeWithme.Add(() => moves++);
        });
        player.Position = new Vector3(4f, 9f, 0f);

        _host.RunFrames(10);
        // Adding 0.1 ten times in floats need not give exactly 1, hence the tolerance.
        Assert.Equal(new Vector3(5f, 1f, 0f), camera.Node.Position, new Vector3Tolerance(1e-4f)); // y drifts by 0.1 a frame
        Assert.Equal(10, moves);

        // Switching off stops the event as well as the movement, so listeners that move along with
        // the camera stop too.
        camera._Active(false);
        player.Position = new Vector3(50f, 0f, 0f);
        _host.RunFrames(5);
        Assert.Equal(5f, camera.Node.Position.X);
        Assert.Equal(10, moves);
    }

    /// <summary>
    /// The target stands at x = 10. Only with both bounds set is that cut to the upper bound of 3;
    /// with just the lower one, or none, the follower goes all the way to 10.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3f)]
    [InlineData(true, false, 10f)]
    [InlineData(false, false, 10f)]
    public void The_smooth_follower_clamps_only_inside_both_bounds(bool lower, bool upper, float expectedX)
    {
        _CameraFollowSmooth follower = null!;
        Node target = null!;
        _host.Load("S", () =>
        {
            target = new SceneObject("target").Node;
            target.Position = new Vector3(10f, 0f, 0f);
            follower = new SceneObject("camera").AddComponent<_CameraFollowSmooth>();
            follower.SmoothSpeed = 1000f; // reaches the goal in one step
            follower.ObjectToFollow = target;
            follower.StartOnInit = true;
            if (lower) follower.Limite_InfEsq = Bound("low", -3f);
            if (upper) follower.Limite_SupDir = Bound("high", 3f);
        });

        _host.RunFrames(3);

        Assert.Equal(expectedX, follower.Node.Position.X, 3);
    }

    [Fact]
    public void The_contact_emitter_forwards_contacts_with_its_own_object()
    {
        var heard = new List<string>();
        _host.Load("S", () =>
        {
            var ball = new SceneObject("ball");
            var body = ball.AddComponent<Rigidbody2D>();
            // Without gravity the ball stays at y = 0 and flies straight through the gate at x = 2
            // to the wall at x = 5.
            body.GravityScale = 0f;
            body.Velocity = new Vector2(20f, 0f);
            ball.AddComponent<CircleCollider2D>();
            var emitter = ball.AddComponent<Sc_ContactEmitter>();
            emitter.Trigger2DEvent.Add(e => heard.Add($"enter {e.Other.SceneObject.Name} on {e.Self.Name}"));
            emitter.Collision2DEvent.Add(e => heard.Add($"hit {e.Collision.OtherCollider.SceneObject.Name} on {e.Self.Name}"));
            var gate = new SceneObject("gate");
            gate.Node.Position = new Vector3(2f, 0f, 0f);
            gate.AddComponent<BoxCollider2D>().IsTrigger = true;
            var wall = new SceneObject("wall");
            wall.Node.Position = new Vector3(5f, 0f, 0f);
            wall.AddComponent<BoxCollider2D>();
        });

        _host.RunFrames(30);

        // The gate is a trigger, so it reports an enter and lets the ball pass, while the solid
        // wall reports a collision. The exact list also demands that neither is reported twice.
        Assert.Equal(["enter gate on ball", "hit wall on ball"], heard);
    }

    /// <summary>
    /// Puts x on both axes, so a pair of bounds at -3 and 3 spans a square around the origin, and
    /// the target's y of 0 lies inside it.
    /// </summary>
    private static Node Bound(string name, float x)
    {
        var node = new SceneObject(name).Node;
        node.Position = new Vector3(x, x, 0f);
        return node;
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors that count as equal within the tolerance must share a hash code, and no hash
        /// of their coordinates could promise that, so it is a constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
