using System.Numerics;
using VerseSearch.Engine.Physics;

public static class _Rigidbody2D
{
    /// <summary>Stops the body, then pushes it: the same push gives the same motion whatever it was doing.</summary>
    public static void _AddResetedForce(this Rigidbody2D body, Vector2 force, ForceMode2D mode)
    {
        body.Velocity = Vector2.Zero;
        body.AddForce(force, mode);
    }
}
