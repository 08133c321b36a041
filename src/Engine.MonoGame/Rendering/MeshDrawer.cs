/*
 * Converts UI meshes and mask shapes to screen-space triangles and submits them through the shared
 * QuadBatch. DrawMesh copies a mesh through the command's placement, while DrawMask builds a fan
 * around the shape's centre and submits it with stencil states. Both fill the same two scratch
 * arrays, so each call overwrites the last one's data and must run Ensure before filling them.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using VerseSearch.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace VerseSearch.Engine.MonoGame.Rendering;

/// <summary>
/// Draws the commands that are triangles rather than quads: UI meshes, and the shapes that open and
/// close masks in the stencil (a rounded rectangle as a fan of triangles, its corners as arcs).
/// </summary>
internal sealed class MeshDrawer(QuadBatch batch, TextureCache textures, StencilStates stencil)
{
    private const int ArcSegments = 24;

    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[64];
    private short[] _indices = new short[192];

    public void DrawMesh(in DrawCommand c, in Placement p, XnaColor color)
    {
        // Indices are narrowed to short below, so a mesh with more than 32767 vertices is skipped
        // whole.
        if (c.Mesh is not { IndexCount: > 0 } mesh || mesh.VertexCount > short.MaxValue) return;
        var texture = c.Texture is { } image ? textures.Get(image) : null;
        var vertices = mesh.Vertices;
        var uv = mesh.UV;
        Ensure(vertices.Length, mesh.IndexCount);
        for (var i = 0; i < vertices.Length; i++)
        {
            // Z is dropped. UV is read at each vertex index, so it must be at least as long as
            // Vertices.
            var s = p.ToScreen(new Vector2(vertices[i].X, vertices[i].Y));
            _vertices[i] = new VertexPositionColorTexture(new XnaVector3(s.X, s.Y, 0f), color, new XnaVector2(uv[i].X, uv[i].Y));
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i < triangles.Length; i++) _indices[i] = (short)triangles[i];
        batch.DrawTriangles(texture, _vertices, vertices.Length, _indices, triangles.Length / 3, null, null);
    }

    /// <summary>Marks (opening) or unmarks (closing) the mask's shape in the stencil, drawing no colour.</summary>
    public void DrawMask(in DrawCommand c, in Placement p, bool open)
    {
        var (w, h) = (c.Size.X, c.Size.Y);
        if (!(w > 0f) || !(h > 0f) || c.StencilRef < 1) return;
        var r = Math.Clamp(c.CornerRadius, 0f, Math.Min(w, h) * 0.5f);
        // Each rounded corner adds 25 arc points, so the rim has 100 vertices, 101 with the
        // centre, and 300 indices; with square corners these are 4, 5 and 12.
        var rim = r > 0f ? 4 * (ArcSegments + 1) : 4;
        Ensure(rim + 1, rim * 3);
        var centre = p.ToScreen(new Vector2(w * 0.5f, h * 0.5f));
        _vertices[0] = Vertex(centre);
        if (r > 0f)
        {
            // Corners clockwise on screen from the top-right one, each a quarter arc.
            Span<Vector2> corners = [new(w - r, r), new(w - r, h - r), new(r, h - r), new(r, r)];
            var n = 1;
            for (var k = 0; k < 4; k++)
            {
                for (var s = 0; s <= ArcSegments; s++)
                {
                    // Screen y grows downwards, so -90° points up: corner 0 runs from (w - r, 0)
                    // at -90° to (w, r) at 0°, and each later corner starts a quarter turn further
                    // on.
                    var angle = (-MathF.PI / 2f) + ((k + (s / (float)ArcSegments)) * MathF.PI / 2f);
                    _vertices[n++] = Vertex(p.ToScreen(corners[k] + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r)));
                }
            }
        }
        else
        {
            _vertices[1] = Vertex(p.ToScreen(new Vector2(w, 0f)));
            _vertices[2] = Vertex(p.ToScreen(new Vector2(w, h)));
            _vertices[3] = Vertex(p.ToScreen(new Vector2(0f, h)));
            _vertices[4] = Vertex(p.ToScreen(Vector2.Zero));
        }
        for (var i = 0; i < rim; i++)
        {
            _indices[i * 3] = 0;
            _indices[(i * 3) + 1] = (short)(i + 1);
            // The modulo closes the fan: with a rim of 100, the last triangle joins vertex 100
            // back to vertex 1.
            _indices[(i * 3) + 2] = (short)(((i + 1) % rim) + 1);
        }
        batch.DrawTriangles(null, _vertices, rim + 1, _indices, rim, stencil.NoColor, stencil.Mark(open, c.StencilRef));
    }

    private static VertexPositionColorTexture Vertex(Vector2 s) => new(new XnaVector3(s.X, s.Y, 0f), XnaColor.White, XnaVector2.Zero);

    /// <summary>
    /// Growing replaces an array without copying its contents. The size at least doubles: asking
    /// for 101 vertices when there are 64 gives 128.
    /// </summary>
    private void Ensure(int vertexCount, int indexCount)
    {
        if (_vertices.Length < vertexCount) _vertices = new VertexPositionColorTexture[Math.Max(vertexCount, _vertices.Length * 2)];
        if (_indices.Length < indexCount) _indices = new short[Math.Max(indexCount, _indices.Length * 2)];
    }
}
