using System.Numerics;

namespace VerseSearch.Engine.MonoGame.Rendering;

/// <summary>How a command's local space lands on the screen, with the facts the renderer needs from it.</summary>
internal readonly struct Placement
{
    public Placement(Matrix3x2 transform)
    {
        Matrix = transform;
        var sx = MathF.Sqrt((transform.M11 * transform.M11) + (transform.M12 * transform.M12));
        var sy = MathF.Sqrt((transform.M21 * transform.M21) + (transform.M22 * transform.M22));
        AxisScale = new Vector2(sx, sy);
        UniformScale = MathF.Sqrt(MathF.Abs(transform.GetDeterminant()));
        IsAxisAligned = MathF.Abs(transform.M12) < 1e-5f && MathF.Abs(transform.M21) < 1e-5f;
    }

    public Matrix3x2 Matrix { get; }

    /// <summary>Screen pixels per local unit along each local axis.</summary>
    public Vector2 AxisScale { get; }

    /// <summary>Screen pixels per local unit for areas (the geometric mean of the axis scales).</summary>
    public float UniformScale { get; }

    public bool IsAxisAligned { get; }

    /// <summary>A transform that collapses everything draws nothing.</summary>
    public bool IsDegenerate => !(UniformScale > 1e-6f) || !float.IsFinite(UniformScale);

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, Matrix);
}
