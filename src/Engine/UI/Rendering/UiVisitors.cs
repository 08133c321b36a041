using System.Numerics;
using VerseSearch.Engine.Diagnostics;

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
        line.Populate(context, state.World);
    }

    private void Prepare(in UiWalkState state)
    {
        context.World = state.World;
        context.Alpha = state.Alpha;
        context.Clip = state.Clip?.ToVector4();
    }
}

/// <summary>Collects the raycast targets under a screen point, back to front.</summary>
internal struct RaycastVisitor(Vector2 point, List<UiHit> hits) : IUiVisitor
{
    private int _depth;

    public readonly bool IncludeTransparent => true;

    public readonly bool RespectBlocksRaycasts => true;

    public void Visit(Graphic graphic, in UiWalkState state)
    {
        var depth = _depth++;
        if (!graphic.RaycastTarget) return;
        if (state.Clip is { } clip && !clip.Contains(point)) return;
        if (!Matrix3x2.Invert(state.World, out var inverse)) return;
        if (graphic.HitTest(Vector2.Transform(point, inverse))) hits.Add(new UiHit(graphic, depth));
    }

    public readonly void Visit(LineRenderer line, in UiWalkState state)
    {
    }
}
