/*
 * Checks the 2D physics through whole frames: gravity, velocity, forces, impulses and contact
 * messages. Each test builds its balls and boxes inside a scene load, runs frames so that the
 * fixed steps happen, then reads body state or the messages a Contacts behaviour recorded. Frames
 * and fixed steps differ in length, 60 against 50 a second, so expected values are worked out from
 * steps.
 */
using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Physics;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Tests;

public sealed class BodiesTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Writes down each message with the other object's name, in order of arrival, so a test can
    /// compare both the kind and the sequence.
    /// </summary>
    private sealed class Contacts : Behaviour, IContactReceiver2D
    {
        public readonly List<string> Heard = [];

        public void OnTriggerEnter2D(Collider2D other) => Heard.Add("trigger enter " + other.SceneObject.Name);

        public void OnTriggerStay2D(Collider2D other) => Heard.Add("trigger stay " + other.SceneObject.Name);

        public void OnTriggerExit2D(Collider2D other) => Heard.Add("trigger exit " + other.SceneObject.Name);

        public void OnCollisionEnter2D(Collision2D collision) => Heard.Add("collision enter " + collision.OtherCollider.SceneObject.Name);

        public void OnCollisionExit2D(Collision2D collision) => Heard.Add("collision exit " + collision.OtherCollider.SceneObject.Name);
    }

    private static (SceneObject Object, Rigidbody2D Body) Ball(string name, Vector2 at, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var o = new SceneObject(name);
        o.Node.Position = new Vector3(at, 0f);
        var body = o.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        o.AddComponent<CircleCollider2D>().Radius = 0.5f;
        return (o, body);
    }

    private static SceneObject Box(string name, Vector2 at, Vector2 size, bool trigger)
    {
        var o = new SceneObject(name);
        o.Node.Position = new Vector3(at, 0f);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    [Fact]
    public void A_dynamic_body_falls_under_gravity_in_fixed_steps_and_a_kinematic_one_keeps_its_velocity()
    {
        Rigidbody2D falling = null!, gliding = null!;
        _host.Load("S", () =>
        {
            falling = Ball("falling", Vector2.Zero).Body;
            gliding = Ball("gliding", new Vector2(10f, 0f), RigidbodyType2D.Kinematic).Body;
            gliding.Velocity = new Vector2(2f, 0f);
            // A force that would move a dynamic body is added to show that a kinematic one ignores
            // it: its velocity stays at (2, 0).
            gliding.AddForce(new Vector2(0f, 100f));
        });

        _host.RunFrames(60); // one second of 50 fixed steps

        Assert.Equal(-9.81f, falling.Velocity.Y, 3);
        // Exact free fall for one second is 4.905 units. Fifty steps of 0.02 s give about 5.003 if
        // velocity is updated before position and 4.807 if after, and the range admits both.
        Assert.InRange(falling.Node.Position.Y, -5.1f, -4.8f);
        Assert.Equal(new Vector2(2f, 0f), gliding.Velocity);
        Assert.Equal(12f, gliding.Node.Position.X, 2);
    }

    [Fact]
    public void Forces_act_over_a_step_and_impulses_at_once()
    {
        Rigidbody2D body = null!;
        _host.Load("S", () =>
        {
            body = Ball("b", Vector2.Zero).Body;
            // Without gravity, only the forces given below change the velocity.
            body.GravityScale = 0f;
            body.Mass = 2f;
        });

        body.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        // The impulse is divided by mass at once, 4 ÷ 2 = 2, before any frame runs.
        Assert.Equal(new Vector2(2f, 0f), body.Velocity);
        body.AddForce(new Vector2(100f, 0f));
        // Two frames last about 33 ms, which holds one 20 ms step; a single frame would be too
        // short for one.
        _host.RunFrames(2);
        Assert.Equal(3f, body.Velocity.X, 4); // 2 + 100 ÷ 2 × 0.02 s, once
    }

    [Fact]
    public void Contacts_are_told_to_both_sides_as_they_begin_last_and_end()
    {
        Rigidbody2D body = null!;
        Contacts ball = null!, gate = null!, wall = null!;
        _host.Load("S", () =>
        {
            var (o, b) = Ball("ball", Vector2.Zero);
            body = b;
            body.GravityScale = 0f;
            body.Velocity = new Vector2(10f, 0f);
            ball = o.AddComponent<Contacts>();
            // The gate spans x from 1.75 to 2.25, so a ball of radius 0.5 overlaps it from 1.25 to
            // 2.75. At 10 units a second that lasts several steps, which gives room for stay
            // messages between enter and exit.
            gate = Box("gate", new Vector2(2f, 0f), new Vector2(0.5f, 4f), trigger: true).AddComponent<Contacts>();
            wall = Box("wall", new Vector2(6f, 0f), new Vector2(1f, 4f), trigger: false).AddComponent<Contacts>();
        });

        _host.RunFrames(60);

        // Stay messages repeat, so Distinct folds them into one. The first four different messages
        // are compared and anything later is ignored.
        Assert.Equal(["trigger enter gate", "trigger stay gate", "trigger exit gate", "collision enter wall"], ball.Heard.Distinct().ToArray()[..4]);
        Assert.Contains("trigger enter ball", gate.Heard);
        Assert.Contains("trigger exit ball", gate.Heard);
        Assert.Equal("collision enter ball", wall.Heard[0]);
        // The wall's near face is at 6 − 0.5 = 5.5, so the ball's centre comes to rest one radius
        // before it, at 5.
        Assert.InRange(body.Node.Position.X, 4.9f, 5.01f); // stopped against the wall's face
        Assert.Equal(0f, body.Velocity.X, 3);
    }
}
