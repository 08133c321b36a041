/*
 * Saves a network that the agents cannot use, loads the Agents scene and checks that the file is
 * set aside, the reason logged and a full generation flown anyway. Each misfit departs from a
 * fitting network in one respect, so each reaches its own rejection message. A last test hands the
 * running manager an infinite fitness directly.
 */
using VerseSearch.Game.Scenes;
using VerseSearch.Game.Testing;

namespace VerseSearch.Game.Tests.Agents;

/// <summary>A saved best network that does not fit the agents' own: kept aside with a line, and the generation flies from a fresh one.</summary>
public sealed class SavedNetworkShapeTests
{
    /// <summary>
    /// Adds the output layer after the given hidden ones, so Layers(8, 8) has the three layers that
    /// fit and Layers(8, 8, 8) has four.
    /// </summary>
    private static _IA_HiddenLayer[] Layers(params int[] nodes) =>
        [.. nodes.Select(n => _IA_HiddenLayer._Create(n, _eFuncaoAtivacao._ReLU)), _IA_HiddenLayer._Create(FlyerAgent.OutputCount, _eFuncaoAtivacao._OutPut)];

    /// <summary>
    /// Holds factories instead of networks, so each one is created inside the test, once its host
    /// exists. The shape cases carry an ordinary fitness of 10, which leaves the shape as the sole
    /// reason to refuse them.
    /// </summary>
    public static TheoryData<string, Func<_IA_DNA>, string> Misfits => new()
    {
        { "an extra layer", () => _IA_DNA._Create(FlyerAgent.InputCount, FlyerAgent.OutputCount, 10f, Layers(8, 8, 8)), "has 4 layers, not 3" },
        { "a first layer of 9 nodes", () => _IA_DNA._Create(FlyerAgent.InputCount, FlyerAgent.OutputCount, 10f, Layers(9, 8)), "has 9 nodes in layer 1, not 8" },
        { "a best fitness of +Infinity", () => _IA_DNA._Create(FlyerAgent.InputCount, FlyerAgent.OutputCount, float.PositiveInfinity, Layers(8, 8)), "has a best fitness of Infinity" },
        { "a best fitness of NaN", () => _IA_DNA._Create(FlyerAgent.InputCount, FlyerAgent.OutputCount, float.NaN, Layers(8, 8)), "has a best fitness of NaN" },
        { "a weight of NaN", () => WithWeight(float.NaN), "has a weight that is not a finite number" },
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void A_misfit_is_kept_aside_and_the_generation_flies_from_a_fresh_network(string _, Func<_IA_DNA> misfit, string reason)
    {
        using var game = new GameTestHost(seed: 4);
        // Must come before the scene loads, as the test expects the misfit to be found and refused
        // by the load and the few frames after it.
        _SaveLoad._Save(misfit(), FlyerManager.SaveName);

        game.Test.LoadNow(SceneNames.Agents);
        game.Test.RunFrames(5, AgentsRun.FrameSeconds);

        var manager = game.Test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<FlyerManager>()).Single();
        Assert.Equal(AgentsScene.DefaultAgents, manager.Living);
        // Agents that already fell report what they reached, never the misfit's 10, infinity or NaN.
        Assert.True(manager.BestSoFar is not { } best || (float.IsFinite(best) && best < 10f), $"best so far {manager.BestSoFar}");
        // The misfit is kept under a new name with a varying ending, hence the wildcard; exactly
        // one such file may appear.
        Assert.Single(Directory.GetFiles(game.Test.DataFolder, FlyerManager.SaveName + ".dat.unreadable-*"));
        Assert.Contains(game.Test.Log.Messages, m => m.StartsWith("Agents: the saved network AgentsBestDNA.dat " + reason, StringComparison.Ordinal));
        // The refusal has to come from a check that names its reason, not from an exception that
        // was caught and logged.
        Assert.DoesNotContain(game.Test.Log.Messages, m => m.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void An_infinite_fitness_never_becomes_the_best()
    {
        using var game = new GameTestHost(seed: 4);
        game.Test.LoadNow(SceneNames.Agents);
        game.Test.RunFrames(1, AgentsRun.FrameSeconds);
        var manager = game.Test.Host.Scenes.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<FlyerManager>()).Single();
        var agent = manager.Agents[0];
        // May be null this early; the comparison below then requires it to stay null.
        var before = manager.BestSoFar;

        agent._DNA._Fitness = float.PositiveInfinity;
        manager.Report(agent);

        Assert.Equal(before, manager.BestSoFar);
    }

    private static _IA_DNA WithWeight(float weight)
    {
        var dna = _IA_DNA._Create(FlyerAgent.InputCount, FlyerAgent.OutputCount, 10f, Layers(8, 8));
        // Indexes count from zero: the third value of the fourth node in the second hidden layer.
        // Shape and fitness fit, so the file can be refused only by looking at the weights
        // themselves.
        dna._HiddenLayers[1]._Nodes[3]._Values[2]._Value = weight;
        return dna;
    }
}
