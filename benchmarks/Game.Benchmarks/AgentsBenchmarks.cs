using System.Numerics;
using BenchmarkDotNet.Attributes;
using VerseSearch.Engine.Objects;
using VerseSearch.Engine.Physics;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Benchmarks;

/// <summary>
/// The Agents scene's costs: one network evaluation (8 inputs, two hidden layers of 8, 2 outputs;
/// target under 200 ns and 0 B), one fixed step of 30 bodies resting on a floor among walls
/// (target under 50 µs and 0 B), and 20 s of game time of the whole scene headless (target under 100 ms).
/// </summary>
[MemoryDiagnoser]
public class AgentsBenchmarks
{
    private readonly float[] _inputs = [0.5f, -0.1f, 0.8f, 0.3f, 0.6f, 0.01f, -0.2f, 1f];
    private readonly bool[] _decisions = new bool[2];
    private TestHost _physics = null!;
    private GameTestHost _game = null!;
    private _IA_DNA _dna = null!;

    [GlobalSetup]
    public void Setup()
    {
        _physics = new TestHost(seed: 9);
        _dna = new _IA_AdminRandomize()._CreateDNA(8, 2, 0f, FlyerManager.NewLayers());
        _physics.Load("Bodies", BuildBodies);
        _physics.RunFrames(30);

        // A learned best network first, so the measured agents fly the whole 20 s rather than fall at once.
        _game = new GameTestHost(seed: 15);
        AgentsRun.Generations(_game, 20);
        _physics.Host.MakeCurrent();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        _physics.Dispose();
    }

    [Benchmark]
    public bool NetworkEvaluation()
    {
        _dna._OutPuts(_inputs, _decisions);
        return _decisions[0];
    }

    [Benchmark]
    public void PhysicsStepOf30Bodies() => PhysicsWorld2D.Step(0.02f);

    [Benchmark]
    public int GenerationOf20Seconds()
    {
        _game.Test.Host.MakeCurrent();
        _game.Test.LoadNow(Scenes.SceneNames.Agents);
        _game.Test.RunFrames((int)(20f / AgentsRun.FrameSeconds), AgentsRun.FrameSeconds);
        var generations = FlyerManager.History().Count;
        _physics.Host.MakeCurrent();
        return generations;
    }

    private static void BuildBodies()
    {
        var floor = new SceneObject("floor");
        floor.Node.Position = new Vector3(15f, -0.5f, 0f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 1f);
        for (var i = 0; i < 15; i++)
        {
            var wall = new SceneObject("wall" + i);
            wall.Node.Position = new Vector3(2f * i, 8f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 4f);
        }
        for (var i = 0; i < 30; i++)
        {
            var agent = new SceneObject("agent" + i);
            agent.Node.Position = new Vector3(i, 0.3f, 0f);
            agent.AddComponent<Rigidbody2D>();
            var circle = agent.AddComponent<CircleCollider2D>();
            circle.Radius = 0.3f;
            circle.Group = 1;
        }
    }
}
