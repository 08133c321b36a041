using System.Numerics;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.UI;

/// <summary>
/// What a graphic needs to add its draw commands: the frame's draw list, the text measurer, and
/// the state of the element being drawn (its transform to the screen, the alpha of its fade
/// groups, its clip rectangle).
/// </summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(DrawList list, ITextMeasurer measurer)
    {
        List = list;
        Measurer = measurer;
    }

    public DrawList List { get; }

    public ITextMeasurer Measurer { get; internal set; }

    /// <summary>The interface scale for text (see <see cref="UiSystem.TextScale"/>).</summary>
    public float TextScale { get; internal set; } = 1f;

    /// <summary>From the element's local space (origin at its pivot) to screen pixels.</summary>
    public Matrix3x2 World { get; internal set; }

    /// <summary>Product of the alphas of the enclosing fade groups.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Screen rectangle the element is clipped to, if any.</summary>
    public Vector4? Clip { get; internal set; }

    /// <summary>How many masks enclose the element: the stencil reference of what it draws.</summary>
    public int StencilDepth { get; internal set; }

    /// <summary>The stencil test of the graphic being drawn (from its material).</summary>
    public StencilComparison StencilCompare { get; internal set; } = StencilComparison.Always;

    /// <summary>Unscaled seconds since the host started (blinking carets).</summary>
    public double Time { get; internal set; }

    /// <summary>Adds a command for a local rectangle; the colour gets the fade alpha.</summary>
    public ref DrawCommand Add(DrawKind kind, UiRect local, Color color)
    {
        ref var c = ref List.Add();
        c.Kind = kind;
        c.Transform = Matrix3x2.CreateTranslation(local.X, local.Y) * World;
        c.Size = local.Size;
        c.Color = color with { A = color.A * Alpha };
        c.Clip = Clip;
        c.StencilRef = StencilDepth;
        c.StencilCompare = StencilCompare;
        return ref c;
    }
}
