using System.Numerics;
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.Rendering;

/// <summary>
/// Triangles to draw: vertex positions, one texture coordinate per vertex, and three vertex indices
/// per triangle. The arrays are kept and refilled, so rebuilding a mesh of the same shape allocates nothing.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector2> UV => _uv.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Triangles => _triangles.AsSpan(0, IndexCount);

    /// <summary>Raised by every change; renderers that cache geometry compare it.</summary>
    public int Version { get; private set; }

    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        Ensure(ref _vertices, vertices.Length);
        Ensure(ref _uv, vertices.Length);
        vertices.CopyTo(_vertices);
        if (vertices.Length > VertexCount) _uv.AsSpan(VertexCount, vertices.Length - VertexCount).Clear();
        VertexCount = vertices.Length;
        Version++;
        SceneChanges.Mark();
    }

    /// <summary>Texture coordinates, one per vertex (set the vertices first).</summary>
    public void SetUVs(ReadOnlySpan<Vector2> uv)
    {
        if (uv.Length != VertexCount) throw new ArgumentException($"{uv.Length} texture coordinates for {VertexCount} vertices.", nameof(uv));
        uv.CopyTo(_uv);
        Version++;
        SceneChanges.Mark();
    }

    /// <summary>Three indices per triangle, each below the vertex count.</summary>
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)VertexCount) throw new ArgumentException($"Index {i} is outside the {VertexCount} vertices.", nameof(triangles));
        }
        Ensure(ref _triangles, triangles.Length);
        triangles.CopyTo(_triangles);
        IndexCount = triangles.Length;
        Version++;
        SceneChanges.Mark();
    }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Version++;
        SceneChanges.Mark();
    }

    private static void Ensure<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[length];
    }
}
