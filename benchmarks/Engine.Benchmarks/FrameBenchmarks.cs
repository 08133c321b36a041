/*
 * Measures one host frame over 1,000 objects that each count their updates, once without and once
 * with a waiting routine per object. Setup builds the scene, starts the routines if asked, then
 * runs ten frames before timing begins, so the first frames after loading stay out of
 * SteadyFrame's figures.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Routines;
using VerseSearch.Engine.Testing;

namespace VerseSearch.Engine.Benchmarks;

/// <summary>A steady frame of 1,000 scene objects, each with one per-frame behaviour; and 1,000 routines waiting.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private TestHost _host = null!;

    [Params(false, true)]
    public bool WithWaitingRoutines;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _host.Load("Bench", () =>
        {
            var root = new SceneObject("root");
            for (var i = 0; i < 1000; i++) new SceneObject("o" + i, root.Node).AddComponent<Counter>();
        });
        if (WithWaitingRoutines)
        {
            foreach (var counter in _host.Host.Scenes.ActiveScene!.Roots[0].GetComponentsInChildren<Counter>())
            {
                counter.StartRoutine(LongWait());
            }
        }
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SteadyFrame() => _host.Host.RunFrame(1f / 60f);

    private static IEnumerator LongWait()
    {
        // At 1/60 s a frame, 1e9 seconds is 60 billion frames, so no wait ends during a run and
        // the number of waiting routines holds steady.
        yield return new WaitForSeconds(1e9f);
    }

    public sealed class Counter : Behaviour
    {
        public int Frames;

        protected override void Update() => Frames++;
    }
}
