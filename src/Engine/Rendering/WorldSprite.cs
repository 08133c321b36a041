using System.Numerics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Rendering;

/// <summary>
/// A rectangle (or an image) in the world, centred on its node, drawn through the main camera
/// under the UI canvases: bodies, walls and backgrounds of a side-view scene. Axis-aligned: the
/// node's scale applies, its turn does not.
/// </summary>
public sealed class WorldSprite : Behaviour
{
    internal override ComponentKinds Kinds => ComponentKinds.WorldSprite;

    // How many are enabled on this host: most scenes have none, and then the world pass walks nothing.
    internal static readonly VerseSearch.Engine.Hosting.HostValue<int> EnabledCount = new();

    /// <summary>Width and height in world units, before the node's scale.</summary>
    public Vector2 Size = Vector2.One;

    public Color Color = Color.White;

    /// <summary>The image to stretch over the rectangle; none draws a plain rectangle of the colour.</summary>
    public TextureRef? Texture;

    /// <summary>Corner radius in world units; half the shorter side draws a circle or a pill.</summary>
    public float CornerRadius;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        EnabledCount.Value++;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EnabledCount.Value--;
    }

    /// <summary>The drawn size in world units (the node's scale included).</summary>
    public Vector2 WorldSize
    {
        get
        {
            var s = Node.LossyScale;
            return new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
        }
    }

    /// <summary>Adds its command to <paramref name="list"/> when it is on the camera's screen.</summary>
    internal void Populate(DrawList list, Camera camera)
    {
        if (Color.A <= 0f) return;
        var scale = camera.Scale;
        var pixels = WorldSize * scale;
        if (pixels.X <= 0f || pixels.Y <= 0f) return;
        var centre = camera.WorldToScreenPoint(new Vector2(Node.Position.X, Node.Position.Y));
        var corner = centre - (pixels * 0.5f);
        var screen = camera.ScreenSize;
        if (corner.X > screen.X || corner.Y > screen.Y || corner.X + pixels.X < 0f || corner.Y + pixels.Y < 0f) return;
        ref var c = ref list.Add();
        c.Kind = Texture is null ? DrawKind.Rectangle : DrawKind.Texture;
        c.Texture = Texture;
        c.Transform = Matrix3x2.CreateTranslation(corner);
        c.Size = pixels;
        c.Color = Color;
        c.CornerRadius = MathF.Min(CornerRadius * MathF.Min(scale.X, scale.Y), MathF.Min(pixels.X, pixels.Y) * 0.5f);
    }
}

/// <summary>Adds the world sprites of a scene to the draw list, in hierarchy order, without allocating.</summary>
internal static class WorldSpritePass
{
    public static void Run(IReadOnlyList<SceneObject> roots, DrawList list, Camera camera)
    {
        if (WorldSprite.EnabledCount.Value <= 0) return;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i].Node, list, camera);
    }

    private static void Walk(Node node, DrawList list, Camera camera)
    {
        var so = node.SceneObject;
        if (!so.ActiveSelf || so.IsDestroyed) return;
        var components = so.ComponentList;
        for (var i = 0; (so.Kinds & ComponentKinds.WorldSprite) != 0 && i < components.Count; i++)
        {
            if (components[i] is WorldSprite { Enabled: true } sprite) sprite.Populate(list, camera);
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(children[i], list, camera);
    }
}
