using System.Numerics;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Rendering;
using VerseSearch.Engine.Tweening;

namespace VerseSearch.Engine.UI;

/// <summary>
/// A polyline of a width and a colour through points given in world space (screen pixels), or in
/// the local space of a chosen node (<see cref="Space"/>; the own node when none is chosen), so a
/// line laid in board space follows the board when it moves or turns. It is drawn at its place in
/// the hierarchy, also outside a canvas.
/// </summary>
public sealed class LineRenderer : Behaviour, IColorTarget, IAlphaTarget
{
    internal override ComponentKinds Kinds => ComponentKinds.Line;

    [SerializeField]
    private readonly List<Vector3> _points = [];

    private Vector2[] _screenPoints = [];

    [field: SerializeField]
    public Color Color { get; set => SceneChanges.Set(ref field, value); } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Width in the units of the points' space.</summary>
    [field: SerializeField]
    public float Width { get; set => SceneChanges.Set(ref field, value); } = 10f;

    /// <summary>Points are world positions; off, they are in the local space of <see cref="Space"/>.</summary>
    [field: SerializeField]
    public bool UseWorldSpace { get; set => SceneChanges.Set(ref field, value); } = true;

    /// <summary>The node whose local space holds the points when <see cref="UseWorldSpace"/> is off; none: this object's node.</summary>
    [field: SerializeField]
    public Node? Space { get; set => SceneChanges.Set(ref field, value); }

    /// <summary>Joins the last point back to the first.</summary>
    [field: SerializeField]
    public bool Loop { get; set => SceneChanges.Set(ref field, value); }

    public int PositionCount
    {
        get => _points.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(Vector3.Zero);
            SceneChanges.Mark();
        }
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position)
    {
        _points[index] = position;
        SceneChanges.Mark();
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _points.Clear();
        foreach (var p in positions) _points.Add(p);
        SceneChanges.Mark();
    }

    internal void Populate(UiDrawContext context, in Matrix3x2 ownWorld)
    {
        var count = _points.Count;
        if (count < 2 || Width <= 0f) return;
        var m = UseWorldSpace ? Matrix3x2.Identity : Space is null ? ownWorld : Space.LocalToWorld;
        var total = Loop ? count + 1 : count;
        if (_screenPoints.Length < total) _screenPoints = new Vector2[total];
        for (var i = 0; i < count; i++) _screenPoints[i] = Vector2.Transform(new Vector2(_points[i].X, _points[i].Y), m);
        if (Loop) _screenPoints[count] = _screenPoints[0];
        ref var c = ref context.List.Add();
        c.Kind = DrawKind.Line;
        c.Transform = Matrix3x2.Identity;
        c.Color = Color with { A = Color.A * context.Alpha };
        c.Points = _screenPoints;
        c.PointCount = total;
        c.LineWidth = Width * new Vector2(m.M11, m.M12).Length();
        c.Clip = context.Clip;
    }
}
