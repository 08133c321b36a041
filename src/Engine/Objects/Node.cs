using System.Numerics;

namespace VerseSearch.Engine.Objects;

/// <summary>
/// The place of a scene object in the hierarchy and in space: parent, ordered children, local and
/// world position, rotation about the screen axis (degrees) and scale. Screen space has its origin
/// at the top left with y pointing down.
/// </summary>
public class Node
{
    private readonly List<Node> _children = [];
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _world;
    private Matrix3x2 _worldInverse;
    private bool _worldValid;
    private bool _inverseValid;

    protected internal Node()
    {
    }

    public SceneObject SceneObject { get; internal set; } = null!;

    public Node? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Node GetChild(int index) => _children[index];

    public IReadOnlyList<Node> Children => _children;

    // For the engine's per-frame walks: indexing the list itself costs no interface call.
    internal List<Node> ChildList => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition != value)
            {
                _localPosition = value;
                InvalidateWorld();
                SceneChanges.Mark();
            }
            OnTransformChanged();
        }
    }

    /// <summary>Rotation about the screen axis in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation != value)
            {
                _localRotation = value;
                InvalidateWorld();
                SceneChanges.Mark();
            }
            OnTransformChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale != value)
            {
                _localScale = value;
                InvalidateWorld();
                SceneChanges.Mark();
            }
            OnTransformChanged();
        }
    }

    /// <summary>The transform from this node's space to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (_worldValid) return _world;
            var local = LocalMatrix;
            _world = Parent is null ? local : local * Parent.LocalToWorld;
            _worldValid = true;
            return _world;
        }
    }

    private Matrix3x2 WorldToLocal
    {
        get
        {
            var world = LocalToWorld;
            if (_inverseValid) return _worldInverse;
            _worldInverse = Matrix3x2.Invert(world, out var inverse) ? inverse : new Matrix3x2(float.NaN, 0, 0, float.NaN, 0, 0);
            _inverseValid = true;
            return _worldInverse;
        }
    }

    // World matrices are cached; a change drops the cache of the node and all below it. A node whose
    // cache is already dropped has none below it either (computing a child's refreshes its parents).
    private void InvalidateWorld()
    {
        if (!_worldValid && !_inverseValid) return;
        _worldValid = false;
        _inverseValid = false;
        foreach (var child in _children) child.InvalidateWorld();
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    public Vector3 Position
    {
        get
        {
            if (Parent is null) return _localPosition;
            var p = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), Parent.LocalToWorld);
            return new Vector3(p, _localPosition.Z);
        }
        set => LocalPosition = WorldToLocalPoint(value);
    }

    public float Rotation
    {
        get => Parent is null ? _localRotation : _localRotation + Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null) return _localScale;
            var p = Parent.LossyScale;
            return new Vector3(_localScale.X * p.X, _localScale.Y * p.Y, _localScale.Z * p.Z);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var inverse = WorldToLocal;
        return float.IsNaN(inverse.M11) ? Vector2.Zero : Vector2.Transform(world, inverse);
    }

    private Vector3 WorldToLocalPoint(Vector3 world)
    {
        if (Parent is null) return world;
        var local = Parent.InverseTransformPoint(new Vector2(world.X, world.Y));
        return new Vector3(local, world.Z);
    }

    public int GetSiblingIndex() => Parent is null ? SceneObject.RootIndex() : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        SceneChanges.Mark();
        if (Parent is null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        SceneObject.HierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the node under a new parent (null: a root of its scene), keeping its world position when asked.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A node cannot become its own descendant.");
        }
        var world = Position;
        var worldRotation = Rotation;
        Parent?._children.Remove(this);
        SceneObject.DetachFromRoots();
        Parent = parent;
        InvalidateWorld();
        if (parent is null) SceneObject.AttachAsRoot(SceneObject.Scene);
        else
        {
            parent._children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRotation;
        }
        OnParentChanged();
        SceneObject.HierarchyChanged();
        SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>Attaches without hierarchy notifications; the child still hears of its new parent (layout nodes resize).</summary>
    internal void AttachChildWithoutNotify(Node child)
    {
        child.Parent = this;
        _children.Add(child);
        SceneChanges.Mark();
        child.InvalidateWorld();
        child.OnParentChanged();
    }

    internal void DetachFromParentWithoutNotify()
    {
        Parent?._children.Remove(this);
        Parent = null;
        InvalidateWorld();
        SceneChanges.Mark();
    }

    /// <summary>The direct child with that name, or the descendant at a "/"-separated path.</summary>
    public Node? Find(string path)
    {
        // Walked part by part over the path itself: a lookup each frame allocates nothing.
        Node? current = this;
        var rest = path.AsSpan();
        while (current is not null)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Node? next = null;
            foreach (var child in current._children)
            {
                if (part.SequenceEqual(child.SceneObject.Name))
                {
                    next = child;
                    break;
                }
            }
            current = next;
            if (slash < 0) break;
            rest = rest[(slash + 1)..];
        }
        return current;
    }

    public bool IsChildOf(Node ancestor)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    /// <summary>Hook for layout nodes, which recompute their rectangles when moved.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Copies the local transform from a node of the same kind (Instantiate).</summary>
    protected internal virtual void CopyFrom(Node source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        InvalidateWorld();
        SceneChanges.Mark();
    }

    /// <summary>A new node of the same kind, for a copy.</summary>
    protected internal virtual Node CreateEmptyCopy() => new();

    public override string ToString() => SceneObject?.Name ?? "(node)";
}
