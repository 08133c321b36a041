/*
 * Checks that a reset impulse replaces the velocity: 6 / mass 2 gives (0, 3), where a plain
 * impulse would give (5, -4). No frame runs, so gravity plays no part.
 */
using System.Numerics;
using VerseSearch.Engine.Physics;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Agents;

public sealed class ResetForceTests
{
    [Fact]
    public void A_reset_force_forgets_the_old_velocity_before_it_pushes()
    {
        using var host = new TestHost();
        Rigidbody2D body = null!;
        host.Load("S", () => body = new SceneObject("b").AddComponent<Rigidbody2D>());
        body.Mass = 2f;
        body.Velocity = new Vector2(5f, -7f);

        body._AddResetedForce(new Vector2(0f, 6f), ForceMode2D.Impulse);

        Assert.Equal(new Vector2(0f, 3f), body.Velocity);
    }
}
