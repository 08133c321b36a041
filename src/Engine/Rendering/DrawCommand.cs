using System.Numerics;

namespace VerseSearch.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A filled rectangle of <see cref="DrawCommand.Size"/>, rounded when a corner radius is set.</summary>
    Rectangle,

    /// <summary>An image stretched over the rectangle, tinted by the colour.</summary>
    Texture,

    /// <summary>One run of text (one style, one colour) at <see cref="DrawCommand.Offset"/>.</summary>
    Text,

    /// <summary>A polyline through <see cref="DrawCommand.Points"/> (screen pixels), of <see cref="DrawCommand.LineWidth"/>.</summary>
    Line,

    /// <summary>The triangles of <see cref="DrawCommand.Mesh"/>, textured when a texture is set, tinted by the colour.</summary>
    Mesh,

    /// <summary>
    /// Opens a mask: the rectangle of <see cref="DrawCommand.Size"/> (rounded by the corner radius,
    /// an ellipse at half the shorter side) marks the stencil, where the stencil equals
    /// <see cref="DrawCommand.StencilRef"/> − 1, raising it to the reference. Nothing is drawn.
    /// </summary>
    MaskBegin,

    /// <summary>Closes the mask opened with the same shape and reference, lowering the stencil back.</summary>
    MaskEnd,
}

/// <summary>
/// One thing to draw. Local space has its origin at the top-left corner of the element's
/// rectangle, in reference pixels; <see cref="Transform"/> takes it to screen pixels (origin top
/// left, y down). The colour's alpha already includes the alpha of enclosing fade groups.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Matrix3x2 Transform;
    public Vector2 Size;
    public Color Color;
    public float CornerRadius;

    public TextureRef? Texture;

    public string? Text;
    public Vector2 Offset;
    public float FontSize;
    public FontStyle Style;
    public bool Strikethrough;
    public bool Underline;

    public Vector2[]? Points;
    public int PointCount;
    public float LineWidth;

    public Mesh? Mesh;

    /// <summary>How the stencil is tested; <see cref="StencilComparison.Always"/> (or 0) draws everywhere.</summary>
    public StencilComparison StencilCompare;

    /// <summary>The stencil reference: the depth of the masks the command is drawn in.</summary>
    public int StencilRef;

    /// <summary>When set, drawing is clipped to this screen rectangle (x, y, width, height).</summary>
    public Vector4? Clip;
}
