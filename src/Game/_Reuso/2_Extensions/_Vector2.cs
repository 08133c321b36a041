/*
 * Measures the direction between two points in degrees; the receiver is ignored.
 */
using System.Numerics;

namespace Extensions;

public static class _Vector2
{
    /// <summary>
    /// The factor turns radians into degrees: from (0,0) to (0,2) gives 90.
    /// </summary>
    public static float _RealAngle(this Vector2 _, Vector2 from, Vector2 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * 57.29578f;
}
