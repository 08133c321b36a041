using System.Numerics;
using BenchmarkDotNet.Attributes;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Testing;
using VerseSearch.Engine.Tweening;

namespace VerseSearch.Engine.Benchmarks;

/// <summary>
/// One host frame of 500 nodes: without tweens (the frame's own cost), with one endless move per
/// node, or with one endless sequence of three tweens and a callback per two nodes.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBenchmarks
{
    private TestHost _host = null!;

    [Params(500)]
    public int Tweens { get; set; }

    [Params("no tweens", "node moves", "sequences")]
    public string Kind { get; set; } = "node moves";

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _host.Load("Bench", () =>
        {
            for (var i = 0; i < Tweens; i++)
            {
                var node = new SceneObject($"n{i}").Node;
                if (Kind == "no tweens") continue;
                if (Kind == "node moves")
                {
                    node.TweenPosition(new Vector3(i, 500f, 0f), 1f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
                    continue;
                }
                if (i % 2 == 1) continue;
                var alpha = 1f;
                Tween.Sequence()
                    .Append(node.TweenScale(2f, 0.4f))
                    .Join(Tween.To(() => alpha, a => alpha = a, 0f, 0.4f))
                    .AppendCallback(static () => { })
                    .Append(node.TweenLocalRotation(180f, 0.6f).SetRelative())
                    .SetLoops(-1, LoopType.Yoyo);
            }
        });
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Host.RunFrame(1f / 60f);
}
