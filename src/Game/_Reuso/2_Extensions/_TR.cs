using System.Numerics;

/// <summary>Node helpers: child walks, clearing children, positions.</summary>
public static class _TR
{
    /// <summary>The node itself followed by all its active descendants, depth first.</summary>
    public static List<Node> _ChdAll(this Node node)
    {
        var list = new List<Node> { node };
        Collect(node, list);
        return list;
    }

    private static void Collect(Node node, List<Node> list)
    {
        foreach (var child in node.Children)
        {
            if (!child.SceneObject.ActiveInHierarchy) continue;
            list.Add(child);
            Collect(child, list);
        }
    }

    /// <summary>Destroys every child, last first; they stay counted until the end of the frame.</summary>
    public static void _ApagarFilhos(this Node? node)
    {
        if (node is null || node.ChildCount == 0) return;
        for (var i = node.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(node.GetChild(i).SceneObject);
    }

    public static Vector3 _SetPos(this Node node, float? x = null, float? y = null, float? z = null)
    {
        var p = node.Position;
        return new Vector3(x ?? p.X, y ?? p.Y, z ?? p.Z);
    }

    public static Vector3 _SumPos(this Node node, float x, float y, float z) => node.Position + new Vector3(x, y, z);

    public static Vector3 _SumPos(this Node node, Vector3 offset) => node.Position + offset;

    public static void _LookAt2D(this Node node, Vector2 target, float offsetDegrees)
    {
        var p = node.Position;
        node.Rotation = (MathF.Atan2(target.Y - p.Y, target.X - p.X) * 57.29578f) + offsetDegrees;
    }
}
