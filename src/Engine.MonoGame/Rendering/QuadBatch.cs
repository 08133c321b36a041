using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace VerseSearch.Engine.MonoGame.Rendering;

/// <summary>
/// Quads with arbitrary corners (any affine placement, mitred line segments), collected and sent
/// in as few draw calls as the texture and clip changes allow. A quad without a texture is a
/// solid colour, and an opaque one is written without blending: a software GL driver fills those
/// much faster than textured or blended ones. Colours and textures are premultiplied.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int MaxQuads = 4096;

    private readonly GraphicsDevice _device;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private readonly VertexPositionColorTexture[] _copy = new VertexPositionColorTexture[4];
    private readonly BasicEffect _effect;
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly StencilStates _stencil;
    private DepthStencilState _stencilTest = DepthStencilState.None;
    private Texture2D? _texture;
    private bool _opaque;
    private XnaRectangle _scissor;
    private int _quads;
    private bool _applied;
    private Texture2D? _appliedTexture;
    private BlendState? _appliedBlend;
    private DepthStencilState? _appliedStencil;
    private XnaRectangle _appliedScissor;
    private long _drawCalls;
    private long _textureSwitches;
    private long _stateChanges;

    public QuadBatch(GraphicsDevice device, StencilStates stencil)
    {
        _device = device;
        _stencil = stencil;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            _indices[i] = v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 1);
            _indices[i + 4] = (short)(v + 3);
            _indices[i + 5] = (short)(v + 2);
        }
    }

    public GraphicsDevice Device => _device;

    /// <summary>The whole drawing area, in pixels.</summary>
    public XnaRectangle Viewport { get; private set; }

    /// <summary>Draw calls sent since <see cref="Begin"/>.</summary>
    public int DrawCalls => (int)_drawCalls;

    /// <summary>The most quads one draw call has sent since <see cref="Begin"/>.</summary>
    public int LargestBatch { get; private set; }

    /// <summary>Draw calls since <see cref="Begin"/>, and the texture and state changes between them.</summary>
    public BatchCounts Counts => new(_drawCalls, _textureSwitches, _stateChanges);

    /// <summary>Time spent handing draw calls to the driver since <see cref="Begin"/>.</summary>
    public TimeSpan SubmitTime { get; private set; }

    public void Begin()
    {
        var vp = _device.Viewport;
        Viewport = new XnaRectangle(0, 0, vp.Width, vp.Height);
        _scissor = Viewport;
        _stencilTest = DepthStencilState.None;
        _effect.World = XnaMatrix.Identity;
        _effect.View = XnaMatrix.Identity;
        _effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, -1);
        _drawCalls = _textureSwitches = _stateChanges = 0;
        LargestBatch = 0;
        _applied = false;
        SubmitTime = TimeSpan.Zero;
    }

    /// <summary>Puts a texture of the viewport's size over it as it is, texel for pixel.</summary>
    public void CopyToScreen(Texture2D texture)
    {
        Flush();
        var start = Stopwatch.GetTimestamp();
        var (w, h) = (Viewport.Width, Viewport.Height);
        _copy[0] = new VertexPositionColorTexture(new XnaVector3(0f, 0f, 0f), XnaColor.White, new XnaVector2(0f, 0f));
        _copy[1] = new VertexPositionColorTexture(new XnaVector3(w, 0f, 0f), XnaColor.White, new XnaVector2(1f, 0f));
        _copy[2] = new VertexPositionColorTexture(new XnaVector3(0f, h, 0f), XnaColor.White, new XnaVector2(0f, 1f));
        _copy[3] = new VertexPositionColorTexture(new XnaVector3(w, h, 0f), XnaColor.White, new XnaVector2(1f, 1f));
        _scissor = Viewport;
        Apply(texture, BlendState.Opaque, DepthStencilState.None);
        _device.SamplerStates[0] = SamplerState.PointClamp;
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _copy, 0, 4, _indices, 0, 2);
        _drawCalls++;
        SubmitTime += Stopwatch.GetElapsedTime(start);
    }

    /// <summary>The clip of what is added now.</summary>
    public XnaRectangle Clip => _scissor;

    /// <summary>Clips what follows to the rectangle (already inside the viewport).</summary>
    public void SetClip(XnaRectangle clip)
    {
        if (clip == _scissor) return;
        Flush();
        _scissor = clip;
    }

    /// <summary>Tests the stencil for what is added now (the masks it is drawn inside or outside of).</summary>
    public void SetStencil(Engine.Rendering.StencilComparison compare, int reference)
    {
        var test = _stencil.Test(compare, reference);
        if (ReferenceEquals(test, _stencilTest)) return;
        Flush();
        _stencilTest = test;
    }

    /// <summary>Draws indexed triangles at once, after what was batched, with the current clip and stencil test unless told otherwise.</summary>
    public void DrawTriangles(Texture2D? texture, VertexPositionColorTexture[] vertices, int vertexCount, short[] indices, int triangleCount,
        BlendState? blend, DepthStencilState? stencil)
    {
        if (triangleCount <= 0) return;
        Flush();
        var start = Stopwatch.GetTimestamp();
        Apply(texture, blend ?? BlendState.AlphaBlend, stencil ?? _stencilTest);
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, triangleCount);
        _drawCalls++;
        SubmitTime += Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Adds a quad; a null texture fills it with the colour alone, which overwrites what is below when opaque.</summary>
    public void Add(Texture2D? texture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight, bool opaque = false)
    {
        opaque &= texture is null;
        if ((_quads > 0 && (!ReferenceEquals(texture, _texture) || opaque != _opaque)) || _quads == MaxQuads) Flush();
        _texture = texture;
        _opaque = opaque;
        var v = _quads * 4;
        _vertices[v] = topLeft;
        _vertices[v + 1] = topRight;
        _vertices[v + 2] = bottomLeft;
        _vertices[v + 3] = bottomRight;
        _quads++;
    }

    public void Add(Texture2D? texture, XnaColor color,
        System.Numerics.Vector2 topLeft, System.Numerics.Vector2 topRight, System.Numerics.Vector2 bottomLeft, System.Numerics.Vector2 bottomRight,
        XnaVector2 uvTopLeft, XnaVector2 uvBottomRight, bool opaque = false)
    {
        Add(texture,
            new VertexPositionColorTexture(new XnaVector3(topLeft.X, topLeft.Y, 0f), color, uvTopLeft),
            new VertexPositionColorTexture(new XnaVector3(topRight.X, topRight.Y, 0f), color, new XnaVector2(uvBottomRight.X, uvTopLeft.Y)),
            new VertexPositionColorTexture(new XnaVector3(bottomLeft.X, bottomLeft.Y, 0f), color, new XnaVector2(uvTopLeft.X, uvBottomRight.Y)),
            new VertexPositionColorTexture(new XnaVector3(bottomRight.X, bottomRight.Y, 0f), color, uvBottomRight),
            opaque);
    }

    public void Flush()
    {
        if (_quads == 0) return;
        var start = Stopwatch.GetTimestamp();
        Apply(_texture, _opaque ? BlendState.Opaque : BlendState.AlphaBlend, _stencilTest);
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        _drawCalls++;
        LargestBatch = Math.Max(LargestBatch, _quads);
        _quads = 0;
        SubmitTime += Stopwatch.GetElapsedTime(start);
    }

    private void Apply(Texture2D? texture, BlendState blend, DepthStencilState stencil)
    {
        if (_applied)
        {
            if (!ReferenceEquals(texture, _appliedTexture)) _textureSwitches++;
            if (!ReferenceEquals(blend, _appliedBlend) || !ReferenceEquals(stencil, _appliedStencil) || _scissor != _appliedScissor) _stateChanges++;
        }
        (_applied, _appliedTexture, _appliedBlend, _appliedStencil, _appliedScissor) = (true, texture, blend, stencil, _scissor);
        _device.BlendState = blend;
        _device.DepthStencilState = stencil;
        _device.RasterizerState = _rasterizer;
        _device.ScissorRectangle = _scissor;
        _effect.TextureEnabled = texture is not null;
        _effect.Texture = texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _rasterizer.Dispose();
    }
}
