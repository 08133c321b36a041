using Microsoft.Xna.Framework.Graphics;
using VerseSearch.Engine.Rendering;

namespace VerseSearch.Engine.MonoGame.Rendering;

/// <summary>
/// The device's stencil states, made once each: a test for drawing inside or outside the masks of a
/// depth, and the two marks that open and close a mask of a depth.
/// </summary>
internal sealed class StencilStates : IDisposable
{
    private readonly Dictionary<(StencilComparison, int), DepthStencilState> _tests = [];
    private readonly Dictionary<(bool, int), DepthStencilState> _marks = [];

    /// <summary>Colour writes off: a mask shape only touches the stencil.</summary>
    public BlendState NoColor { get; } = new() { Name = "NoColor", ColorWriteChannels = ColorWriteChannels.None };

    public static (StencilComparison Compare, int Reference) Normalise(StencilComparison compare, int reference) =>
        compare is StencilComparison.Disabled or StencilComparison.Always ? (StencilComparison.Always, 0) : (compare, reference);

    public DepthStencilState Test(StencilComparison compare, int reference)
    {
        (compare, reference) = Normalise(compare, reference);
        if (compare == StencilComparison.Always) return DepthStencilState.None;
        if (_tests.TryGetValue((compare, reference), out var state)) return state;
        state = new DepthStencilState
        {
            DepthBufferEnable = false,
            DepthBufferWriteEnable = false,
            StencilEnable = true,
            StencilFunction = ToDevice(compare),
            ReferenceStencil = reference,
            StencilPass = StencilOperation.Keep,
            StencilFail = StencilOperation.Keep,
            StencilDepthBufferFail = StencilOperation.Keep,
        };
        _tests[(compare, reference)] = state;
        return state;
    }

    /// <summary>Opening a mask of depth d raises the stencil from d − 1 to d inside its shape; closing lowers it back.</summary>
    public DepthStencilState Mark(bool open, int depth)
    {
        if (_marks.TryGetValue((open, depth), out var state)) return state;
        state = new DepthStencilState
        {
            DepthBufferEnable = false,
            DepthBufferWriteEnable = false,
            StencilEnable = true,
            StencilFunction = CompareFunction.Equal,
            ReferenceStencil = open ? depth - 1 : depth,
            StencilPass = open ? StencilOperation.Increment : StencilOperation.Decrement,
            StencilFail = StencilOperation.Keep,
            StencilDepthBufferFail = StencilOperation.Keep,
        };
        _marks[(open, depth)] = state;
        return state;
    }

    private static CompareFunction ToDevice(StencilComparison c) => c switch
    {
        StencilComparison.Never => CompareFunction.Never,
        StencilComparison.Less => CompareFunction.Less,
        StencilComparison.Equal => CompareFunction.Equal,
        StencilComparison.LessEqual => CompareFunction.LessEqual,
        StencilComparison.Greater => CompareFunction.Greater,
        StencilComparison.NotEqual => CompareFunction.NotEqual,
        StencilComparison.GreaterEqual => CompareFunction.GreaterEqual,
        _ => CompareFunction.Always,
    };

    public void Dispose()
    {
        foreach (var s in _tests.Values) s.Dispose();
        foreach (var s in _marks.Values) s.Dispose();
        NoColor.Dispose();
    }
}
