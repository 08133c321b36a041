using System.Numerics;

namespace VerseSearch.Engine.Rendering;

/// <summary>
/// The scene's orthographic main camera. Screen points are pixels from the top-left corner, y down.
/// By default it follows the window as a pixel camera: one world unit is one pixel, the view centre
/// sits at the screen centre and world y grows downwards, so the UI's world space (screen pixels)
/// is its world space. Given an <see cref="OrthographicSize"/> it becomes a 2D play camera: that
/// many world units from the view centre to the top edge, world y growing upwards.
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

    public bool IsPixelCamera => OrthographicSize is not > 0f;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => IsPixelCamera ? 1f : _screenSize.Y * 0.5f / OrthographicSize!.Value;

    /// <summary>The view's size in world units.</summary>
    public Vector2 ViewSize => _screenSize / PixelsPerUnit;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var d = (new Vector2(world.X, world.Y) - Position) * PixelsPerUnit;
        if (!IsPixelCamera) d.Y = -d.Y;
        var s = (_screenSize * 0.5f) + d;
        return new Vector3(s.X, s.Y, world.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var d = (new Vector2(screen.X, screen.Y) - (_screenSize * 0.5f)) / PixelsPerUnit;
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
