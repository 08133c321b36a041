namespace VerseSearch.Engine.MonoGame.Rendering;

/// <summary>
/// What drawing cost the driver: draw calls, and the changes between them that cut a batch short
/// (another texture or shader, another clip, stencil test or blend).
/// </summary>
public readonly record struct BatchCounts(long DrawCalls, long TextureSwitches, long StateChanges)
{
    public static BatchCounts operator +(BatchCounts a, BatchCounts b) =>
        new(a.DrawCalls + b.DrawCalls, a.TextureSwitches + b.TextureSwitches, a.StateChanges + b.StateChanges);

    public override string ToString() => $"{DrawCalls} draw calls, {TextureSwitches} texture switches, {StateChanges} state changes";
}
