/*
 * Tests the breeding manager in a small scene that can be built again: a template agent and a
 * manager with three sons. Reporting a fitness stands for one agent finishing. The manager
 * compares it with the best so far, saves an improvement and reloads the scene after the last son.
 * The build counter reveals that reload.
 */
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Agents;

public sealed class BreedingManagerTests : IDisposable
{
    private const string Scene = "Generation";
    private readonly TestHost _host = new(seed: 3);
    /// <summary>
    /// Rises once per scene build, so 2 means a second generation began.
    /// </summary>
    private int _builds;

    public BreedingManagerTests() => _host.Register(Scene, () =>
    {
        _builds++;
        var template = SceneObject.CreateTemplate("agent");
        template.AddComponent<Agent>();
        var manager = new SceneObject("manager").AddComponent<Breeder>();
        manager.Pb_IA = template;
        manager.NumberOfSons = 3;
        manager.MutationTaxOfSons = 0.1f;
    });

    public void Dispose() => _host.Dispose();

    private static _IA_DNA Model(float fitness) => _IA_DNA._Create(2, 1, fitness, [_IA_HiddenLayer._Create(2, _eFuncaoAtivacao._ReLU), _IA_HiddenLayer._Create(1, _eFuncaoAtivacao._ReLU)]);

    private sealed class Agent : Behaviour, I_IADecisions
    {
        public _IA_DNA _DNA { get; set; } = Model(0f);

        public _IA_AdminRandomize _IA { get; set; } = new();

        public _TimerLoop MyTick { get; set; } = null!;

        public void DoAct()
        {
        }
    }

    private sealed class Breeder : Ft_IAManager
    {
        /// <summary>
        /// The model's fitness of 10 is the mark to beat when no file exists, and "Best" is the
        /// name the save is looked up under.
        /// </summary>
        protected override void Start() => _Init<Agent>(Model(10f), "Best");

        public new List<SceneObject> Sons => base.Sons;

        public void Report(float fitness)
        {
            var dna = Model(fitness);
            _CompareDNA(dna, BiggerBest: true);
        }
    }

    /// <summary>
    /// Returns a manager whose Start has already run _Init, so its sons exist.
    /// </summary>
    private Breeder Start()
    {
        _host.LoadNow(Scene);
        _host.RunFrames(1);
        return _host.Host.Scenes.ActiveScene!.Roots.Select(r => r.GetComponent<Breeder>()).First(b => b is not null)!;
    }

    [Fact]
    public void With_no_save_file_the_sons_are_mutations_of_the_model()
    {
        var manager = Start();

        Assert.Equal(3, manager.Sons.Count);
        Assert.Contains(_host.Log.Messages, m => m.StartsWith("Arquivo não encontrado no diretório: ", StringComparison.Ordinal));
        var weights = manager.Sons.SelectMany(s => _IA_AuxStart._GetAllGenesValues(s.GetComponent<Agent>()!._DNA)).Select(g => g._Value).ToList();
        Assert.All(weights, w => Assert.InRange(w, -100f, 100f)); // the model's zeros moved by at most 10 % of 1000
        // Needed besides the range check, which weights left at zero would pass as well.
        Assert.Contains(weights, w => w != 0f);
    }

    [Fact]
    public void A_tie_counts_the_agent_and_saves_nothing_and_the_third_report_starts_the_next_generation()
    {
        var manager = Start();

        // Equal to the model's 10, so it is no improvement, but the count still drops from 3 to 2.
        manager.Report(10f);
        Assert.Equal(2, manager.ResetInfinity);
        Assert.False(File.Exists(_SaveLoad._PathOf("Best")));

        manager.Report(12.5f);
        Assert.True(File.Exists(_SaveLoad._PathOf("Best")));
        Assert.Contains("Nasce um novo pai mais inteligente! 12.5", _host.Log.Messages);
        // A frame after two of three reports shows that the scene is not rebuilt early.
        _host.RunFrames(1);
        Assert.Equal(1, _builds);

        manager.Report(3f);
        _host.RunFrames(2);
        Assert.Equal(2, _builds);

        var next = _host.Host.Scenes.ActiveScene!.Roots.Select(r => r.GetComponent<Breeder>()).First(b => b is not null)!;
        _host.RunFrames(1);
        // The new manager's Start passes a model of fitness 10 again, so 12.5 can only have come
        // from the saved best.
        Assert.Equal(12.5f, next.BestDNAByFt[0]!._Fitness);
    }
}
