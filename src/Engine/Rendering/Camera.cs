using System.Numerics;

namespace VerseSearch.Engine.Rendering;

/// <summary>
/// The scene's orthographic main camera. Screen points are pixels from the top-left corner, y down.
/// By default it follows the window as a pixel camera: one world unit is one pixel, the view centre
/// sits at the screen centre and world y grows downwards, so the UI's world space (screen pixels)
/// is its world space. Given an <see cref="OrthographicSize"/> it becomes a 2D play camera: that
/// many world units from the view centre to the top edge, world y growing upwards; given also an
/// <see cref="Aspect"/>, the view's width is fixed too and the view is stretched to the screen.
/// </summary>
public sealed class Camera
{
    private Vector2 _screenSize = new(540f, 960f);
    private Vector2? _position;

    /// <summary>Size of the drawing area in pixels; the host keeps it equal to the window's.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set => _screenSize = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>Half the view's height in world units; none keeps the pixel camera.</summary>
    public float? OrthographicSize { get; set; }

    /// <summary>The world point at the view centre; the pixel camera's default is the screen centre.</summary>
    public Vector2 Position
    {
        get => _position ?? (IsPixelCamera ? _screenSize * 0.5f : Vector2.Zero);
        set => _position = value;
    }

    /// <summary>View width ÷ view height of a play camera; none follows the screen's shape.</summary>
    public float? Aspect { get; set; }

    public bool IsPixelCamera => OrthographicSize is not > 0f;

    /// <summary>Screen pixels per world unit, vertically.</summary>
    public float PixelsPerUnit => Scale.Y;

    /// <summary>Screen pixels per world unit on each axis (they differ when a fixed aspect is stretched).</summary>
    public Vector2 Scale
    {
        get
        {
            if (IsPixelCamera) return Vector2.One;
            var y = _screenSize.Y * 0.5f / OrthographicSize!.Value;
            return Aspect is > 0f and var aspect ? new Vector2(_screenSize.X * 0.5f / (OrthographicSize.Value * aspect), y) : new Vector2(y);
        }
    }

    /// <summary>The view's size in world units.</summary>
    public Vector2 ViewSize => _screenSize / Scale;

    /// <summary>Back to the pixel camera that follows the window (a scene that changed the view is left).</summary>
    public void ResetView()
    {
        OrthographicSize = null;
        Aspect = null;
        _position = null;
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var d = (new Vector2(world.X, world.Y) - Position) * Scale;
        if (!IsPixelCamera) d.Y = -d.Y;
        var s = (_screenSize * 0.5f) + d;
        return new Vector3(s.X, s.Y, world.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var d = (new Vector2(screen.X, screen.Y) - (_screenSize * 0.5f)) / Scale;
        if (!IsPixelCamera) d.Y = -d.Y;
        var w = Position + d;
        return new Vector3(w.X, w.Y, screen.Z);
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var s = WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(w.X, w.Y);
    }
}
