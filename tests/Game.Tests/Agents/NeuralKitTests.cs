/*
 * These tests pin down the small neural network kit: how a node activates, how layers turn inputs
 * into booleans, what building does to a layer array, and how random and mutated weights are
 * bounded. Each builds its network through the `_Create` factories or `_IA_AdminRandomize`,
 * overwrites weights by hand where exact sums matter, and reads the result back. xUnit makes a new
 * instance per test case, so each case gets its own host with seed 99.
 */
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Agents;

public sealed class NeuralKitTests : IDisposable
{
    private readonly TestHost _host = new(seed: 99);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Creates a node with one value per weight and the range -1000 to 1000, then overwrites those
    /// values, so the sums in the tests are exact.
    /// </summary>
    private static _IA_NodeCores Node(_eFuncaoAtivacao activation, params float[] weights)
    {
        var node = _IA_NodeCores._Create(weights.Length, activation, -1000, 1000);
        for (var i = 0; i < weights.Length; i++) node._Values[i]._Value = weights[i];
        return node;
    }

    /// <summary>
    /// First row: 3 * 1.5 - 2 * 1 = 2.5, cut to 2. Tanh and sigmoid give whole numbers only once
    /// float rounding reaches 1: tanh(0.8) is about 0.66 and sigmoid(3) about 0.95, so both become
    /// 0. The `_OutPut` row differs, as 0.5 gives 1.
    /// </summary>
    [Theory]
    [InlineData(_eFuncaoAtivacao._ReLU, new[] { 3f, -2f }, new[] { 1.5f, 1f }, 2f)]
    [InlineData(_eFuncaoAtivacao._ReLU, new[] { -3f }, new[] { 1f }, 0f)]
    [InlineData(_eFuncaoAtivacao._Tanh, new[] { 0.8f }, new[] { 1f }, 0f)]
    [InlineData(_eFuncaoAtivacao._Tanh, new[] { 12f }, new[] { 1f }, 1f)]
    [InlineData(_eFuncaoAtivacao._Tanh, new[] { -12f }, new[] { 1f }, -1f)]
    [InlineData(_eFuncaoAtivacao._Sigmoid, new[] { 3f }, new[] { 1f }, 0f)]
    [InlineData(_eFuncaoAtivacao._Sigmoid, new[] { 40f }, new[] { 1f }, 1f)]
    [InlineData(_eFuncaoAtivacao._OutPut, new[] { 0.5f }, new[] { 1f }, 1f)]
    public void A_node_sums_its_weighted_inputs_activates_and_cuts_toward_zero(_eFuncaoAtivacao activation, float[] weights, float[] inputs, float expected)
    {
        Assert.Equal(expected, Node(activation, weights)._GetWeigedActivatedValues(inputs));
    }

    [Fact]
    public void The_decision_is_true_where_the_last_layer_is_above_zero()
    {
        var layers = new[] { _IA_HiddenLayer._Create(1, _eFuncaoAtivacao._ReLU), _IA_HiddenLayer._Create(2, _eFuncaoAtivacao._ReLU) };
        var dna = _IA_DNA._Create(2, 2, 0f, layers);
        // The first layer gives 3 * 1.5 - 2 = 2.5, cut to 2. The last layer then sees 2 and -2,
        // and ReLU turns the latter into 0, which is not above zero and so reads false.
        dna._HiddenLayers[0]._Nodes[0] = Node(_eFuncaoAtivacao._ReLU, 3f, -2f);
        dna._HiddenLayers[1]._Nodes[0] = Node(_eFuncaoAtivacao._ReLU, 1f);
        dna._HiddenLayers[1]._Nodes[1] = Node(_eFuncaoAtivacao._ReLU, -1f);

        Assert.Equal([true, false], dna._OutPuts([1.5f, 1f]));
        Assert.Throws<NotImplementedException>(() => _IA_Utility._ActivationFunction(1f, (_eFuncaoAtivacao)7));
    }

    [Fact]
    public void Networks_built_on_one_layer_array_share_it_and_the_second_build_replaces_the_first_ones_weights()
    {
        var layers = new[] { _IA_HiddenLayer._Create(2, _eFuncaoAtivacao._ReLU) };
        var first = _IA_DNA._Create(3, 2, -99999f, layers);
        // The marker 42 is written after the first build, so reading 0 later shows that the second
        // build put new values into the shared layers. Fitness stays with each network.
        first._HiddenLayers[0]._Nodes[0]._Values[0]._Value = 42f;

        var second = _IA_DNA._Create(3, 2, 5f, layers);

        Assert.Same(first._HiddenLayers, second._HiddenLayers);
        Assert.Equal(0f, first._HiddenLayers[0]._Nodes[0]._Values[0]._Value);
        Assert.Equal((-99999f, 5f), (first._Fitness, second._Fitness));
    }

    [Fact]
    public void Random_weights_are_whole_numbers_in_range_and_a_mutation_is_clamped_to_the_childs_range()
    {
        var random = new _IA_AdminRandomize();
        var dna = random._CreateDNA(8, 2, 0f, [_IA_HiddenLayer._Create(8, _eFuncaoAtivacao._ReLU), _IA_HiddenLayer._Create(2, _eFuncaoAtivacao._ReLU)]);
        var genes = _IA_AuxStart._GetAllGenesValues(dna);
        Assert.Equal(8 * 8 + 8 * 2, genes.Count);
        Assert.All(genes, g => Assert.True(g._Value == MathF.Round(g._Value) && g._Value is >= -1000 and <= 999));

        // The genes are the network's own value objects, so this changes `dna` itself. A 0.1
        // mutation of 1000 then reaches from 900 to 1100 before the clamp.
        foreach (var gene in genes) gene._Value = 1000f;
        var child = _IA_DNA._Create(8, 2, 0f, [_IA_HiddenLayer._Create(8, _eFuncaoAtivacao._ReLU), _IA_HiddenLayer._Create(2, _eFuncaoAtivacao._ReLU)]);
        random._MutateDNA(child, dna, 0.1f);

        var mutated = _IA_AuxStart._GetAllGenesValues(child).Select(g => g._Value).ToList();
        Assert.All(mutated, v => Assert.InRange(v, 900f, 1000f));
        Assert.Contains(1000f, mutated); // those pushed past the range (up to 1100) are stored as 1000
    }
}
