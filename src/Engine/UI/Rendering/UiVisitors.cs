/*
 * Two visitors for the UI tree walk: one turns elements into draw commands, the other gathers what
 * lies under a point. The draw visitor writes through one shared, mutable context, so each visit
 * must copy the walk state into it before anything is added. The raycast visitor appends to the
 * caller's list in walk order, which puts the front-most hit last.
 */
using System.Numerics;
using VerseSearch.Engine.Diagnostics;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.UI;

/// <summary>Fills the draw list with what is visible.</summary>
internal readonly struct DrawVisitor(UiDrawContext context) : IUiVisitor
{
    public bool IncludeTransparent => false;

    public bool RespectBlocksRaycasts => false;

    public void Visit(Graphic graphic, in UiWalkState state)
    {
        // A graphic that is fully transparent draws nothing (it may still catch presses).
        if (graphic.Color.A * graphic.Tint.A * state.Alpha <= 0f) return;
        Prepare(state);
        // A graphic without its own material gets the masked one inside a mask, so the stencil
        // test applies to it.
        var baseMaterial = graphic.Material ?? (state.StencilDepth > 0 ? Material.Masked : Material.Default);
        var comparison = graphic.GetMaterialForRendering(baseMaterial).StencilComparison;
        // Outside every mask the stencil is clear: an ordinary graphic draws everywhere.
        context.StencilCompare = state.StencilDepth == 0 && comparison == StencilComparison.Equal ? StencilComparison.Always : comparison;
        // An exception from one graphic is logged and the walk goes on; commands it added before
        // throwing stay in the list.
        try
        {
            graphic.Populate(context);
        }
        catch (Exception e)
        {
            Log.Error($"{e.GetType().Name} drawing {graphic.GetType().Name}: {e.Message}", graphic.SceneObject);
        }
    }

    public void Visit(LineRenderer line, in UiWalkState state)
    {
        if (line.Color.A * state.Alpha <= 0f) return;
        Prepare(state);
        context.StencilCompare = state.StencilDepth > 0 ? StencilComparison.Equal : StencilComparison.Always;
        line.Populate(context, state.World);
    }

    public void EnterMask(Graphic shape, in UiWalkState state) => MaskCommand(DrawKind.MaskBegin, shape, state);

    public void ExitMask(Graphic shape, in UiWalkState state) => MaskCommand(DrawKind.MaskEnd, shape, state);

    private void MaskCommand(DrawKind kind, Graphic shape, in UiWalkState state)
    {
        if (shape.RectOrNull is not { } rect) return;
        Prepare(state);
        ref var c = ref context.Add(kind, rect.Rect, Color.White);
        // Add has multiplied the alpha by the fade groups' alpha; full white is put back so a fade
        // does not reach the mask's command.
        c.Color = Color.White;
        c.CornerRadius = shape is Image image ? image.EffectiveCornerRadius : 0f;
        // The walk raises the depth before entering, so an outermost mask uses 1 for both its
        // begin and end commands.
        c.StencilRef = state.StencilDepth;
        c.StencilCompare = StencilComparison.Equal;
    }

    private void Prepare(in UiWalkState state)
    {
        context.World = state.World;
        context.Alpha = state.Alpha;
        context.Clip = state.Clip?.ToVector4();
        context.StencilDepth = state.StencilDepth;
    }
}

/// <summary>Collects the raycast targets under a screen point, back to front.</summary>
internal struct RaycastVisitor(Vector2 point, List<UiHit> hits) : IUiVisitor
{
    /// <summary>
    /// Carries over between elements because the walk passes the visitor by reference.
    /// </summary>
    private int _depth;

    public readonly bool IncludeTransparent => true;

    public readonly bool RespectBlocksRaycasts => true;

    public void Visit(Graphic graphic, in UiWalkState state)
    {
        // Counted before any test, so depth follows walk order even past graphics that are no
        // target: hits may be numbered 0 and 2.
        var depth = _depth++;
        if (!graphic.RaycastTarget) return;
        if (state.Clip is { } clip && !clip.Contains(point)) return;
        // A transform scaled to zero has no inverse, so its graphic cannot be hit.
        if (!Matrix3x2.Invert(state.World, out var inverse)) return;
        if (graphic.HitTest(Vector2.Transform(point, inverse))) hits.Add(new UiHit(graphic, depth));
    }

    public readonly void Visit(LineRenderer line, in UiWalkState state)
    {
    }

    public readonly void EnterMask(Graphic shape, in UiWalkState state)
    {
    }

    public readonly void ExitMask(Graphic shape, in UiWalkState state)
    {
    }
}
