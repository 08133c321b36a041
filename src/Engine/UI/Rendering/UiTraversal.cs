using System.Numerics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>The state of one element during a walk of the UI tree.</summary>
internal struct UiWalkState
{
    public Matrix3x2 World;
    public float Alpha;
    public UiRect? Clip;
    public bool UnderCanvas;
    public bool BlocksRaycasts;
    public Node? CullParent;
    public int StencilDepth;
}

/// <summary>What a walk does with each visible element.</summary>
internal interface IUiVisitor
{
    /// <summary>Hit tests see elements whose alpha is 0; drawing skips them.</summary>
    bool IncludeTransparent { get; }

    /// <summary>Hit tests skip subtrees whose fade group does not block raycasts.</summary>
    bool RespectBlocksRaycasts { get; }

    void Visit(Graphic graphic, in UiWalkState state);

    void Visit(LineRenderer line, in UiWalkState state);

    /// <summary>Before the masking graphic's object and children: the shape marks the stencil.</summary>
    void EnterMask(Graphic shape, in UiWalkState state);

    /// <summary>After its children: the mark is taken away again.</summary>
    void ExitMask(Graphic shape, in UiWalkState state);
}

/// <summary>
/// Walks the active scene in hierarchy order (so front-most last), carrying transforms, fade
/// alpha and clipping down the tree, and skipping the children of a scroll view's content that
/// lie outside its viewport. Walks with a struct visitor so a frame allocates nothing.
/// </summary>
internal static class UiTraversal
{
    public static void Walk<TVisitor>(IReadOnlyList<SceneObject> roots, ref TVisitor visitor) where TVisitor : struct, IUiVisitor
    {
        var state = new UiWalkState { World = Matrix3x2.Identity, Alpha = 1f, BlocksRaycasts = true };
        for (var i = 0; i < roots.Count; i++) Walk(roots[i].Node, state, false, ref visitor);
    }

    private static void Walk<TVisitor>(Node node, UiWalkState state, bool cullable, ref TVisitor visitor) where TVisitor : struct, IUiVisitor
    {
        var so = node.SceneObject;
        if (!so.ActiveSelf || so.IsDestroyed) return;
        state.World = node.LocalMatrix * state.World;
        var rect = node as LayoutRect;
        if (cullable && state.Clip is { } cull && rect is not null && !Bounds(rect, state.World).Overlaps(cull)) return;

        var components = so.ComponentList;
        var kinds = so.Kinds;
        Mask? mask = null;
        for (var i = 0; (kinds & ComponentKinds.DrawState) != 0 && i < components.Count; i++)
        {
            switch (components[i])
            {
                case Mask { Enabled: true } m when rect is not null:
                    mask = m;
                    break;
                case FadeGroup { Enabled: true } group:
                    state.Alpha = group.IgnoreParentGroups ? group.Alpha : state.Alpha * group.Alpha;
                    state.BlocksRaycasts = group.BlocksRaycasts && (state.BlocksRaycasts || group.IgnoreParentGroups);
                    break;
                case Canvas { Enabled: true } canvas:
                    state.UnderCanvas = true;
                    if (canvas.ClipToCanvas) state.Clip = Intersect(state.Clip, canvas.ScreenRect);
                    break;
                case RectMask { Enabled: true } when rect is not null:
                    state.Clip = Intersect(state.Clip, Bounds(rect, state.World));
                    break;
                case ScrollView { Enabled: true, CullContent: true } scroll:
                    state.CullParent = scroll.Content;
                    break;
            }
        }
        if (!visitor.IncludeTransparent && state.Alpha <= 0f) return;
        if (visitor.RespectBlocksRaycasts && !state.BlocksRaycasts) return;

        var maskShape = mask is null || !state.UnderCanvas ? null : so.GetComponent<Graphic>();
        if (maskShape is { Enabled: true })
        {
            state.StencilDepth++;
            visitor.EnterMask(maskShape, state);
        }
        else
        {
            maskShape = null;
        }

        for (var i = 0; (kinds & ComponentKinds.Drawn) != 0 && i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic { Enabled: true } graphic && !graphic.IsDestroyed)
            {
                if (!state.UnderCanvas) continue;
                if (ReferenceEquals(graphic, maskShape) && !mask!.ShowMaskGraphic) continue;
                if (state.Clip is { } clip && rect is not null && !Bounds(rect, state.World).Overlaps(clip)) continue;
                visitor.Visit(graphic, state);
            }
            else if (c is LineRenderer { Enabled: true } line && !line.IsDestroyed)
            {
                visitor.Visit(line, state);
            }
        }

        var cullChildren = state.CullParent is not null && ReferenceEquals(state.CullParent, node);
        for (var i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), state, cullChildren, ref visitor);
        if (maskShape is not null) visitor.ExitMask(maskShape, state);
    }

    /// <summary>The screen box around a rectangle drawn with that transform.</summary>
    public static UiRect Bounds(LayoutRect rect, in Matrix3x2 world)
    {
        var r = rect.Rect;
        return UiRect.Bounds(
            Vector2.Transform(r.Min, world),
            Vector2.Transform(new Vector2(r.Right, r.Y), world),
            Vector2.Transform(r.Max, world),
            Vector2.Transform(new Vector2(r.X, r.Bottom), world));
    }

    private static UiRect Intersect(UiRect? current, UiRect next) => current is { } c ? c.Intersect(next) : next;
}
