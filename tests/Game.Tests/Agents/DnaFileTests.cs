/*
 * Checks that a neural network survives saving and loading, and that unreadable files are turned
 * away cleanly. Intact networks go through the save and load calls and are compared as text and by
 * their outputs. Damaged bytes are written straight to the path the loader reads, which must then
 * return the default, move the file aside and log the reason. The depth limit is tested on the
 * codec directly.
 */
using VerseSearch.Engine.Testing;

namespace VerseSearch.Game.Tests.Agents;

public sealed class DnaFileTests : IDisposable
{
    private readonly TestHost _host = new(seed: 5);

    public void Dispose() => _host.Dispose();

    private static _IA_DNA Network() => new _IA_AdminRandomize()._CreateDNA(
        8, 2, 17.5f, [_IA_HiddenLayer._Create(8, _eFuncaoAtivacao._ReLU), _IA_HiddenLayer._Create(8, _eFuncaoAtivacao._Tanh), _IA_HiddenLayer._Create(2, _eFuncaoAtivacao._OutPut)]);

    /// <summary>
    /// Flattens sizes, fitness, activations, ranges and weights into one string to compare. It
    /// leaves out the weights' references to their nodes, which the test checks by identity.
    /// </summary>
    private static string Describe(_IA_DNA dna) => string.Join(";",
        dna._Inputs.Length, dna._Outputs.Length, dna._Fitness,
        string.Join("|", dna._HiddenLayers.Select(l => $"{l._NumberOfNodes}:{l.Activation}:" + string.Join(",", l._Nodes.Select(n =>
            $"{n._FuncaoAtivacao}/{n._MinWeight}/{n._MaxWeight}/" + string.Join(" ", n._Values.Select(v => v._Value)))))));

    [Fact]
    public void A_network_saved_and_loaded_is_the_same_network_with_its_back_references_rebuilt()
    {
        var dna = Network();

        _SaveLoad._Save(dna, "BestDNA");
        var loaded = _SaveLoad._Load<_IA_DNA?>("BestDNA", null)!;

        Assert.Equal(Describe(dna), Describe(loaded));
        Assert.All(loaded._HiddenLayers.SelectMany(l => l._Nodes), n => Assert.All(n._Values, v => Assert.Same(n, v._MyNode)));
        // Eight values, one for each of the network's inputs.
        float[] inputs = [3, -1, 4, 1, -5, 9, 2, -6];
        Assert.Equal(dna._OutPuts(inputs), loaded._OutPuts(inputs));
    }

    /// <summary>
    /// Each row holds a label, a function that turns good bytes into bad ones, and a text the log
    /// line must contain.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "a back reference outside the graph", OutsideReference, "damaged" },
        { "a file cut short", bytes => bytes[..(bytes.Length / 2)], "damaged" },
        { "not a save file", _ => "not a network at all"u8.ToArray(), "does not start like" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_network_file_is_kept_aside_with_a_clear_line_and_the_kit_starts_from_the_model(string @case, Func<byte[], byte[]> damage, string reason)
    {
        Assert.NotNull(@case);
        var path = _SaveLoad._PathOf("BestDNA");
        File.WriteAllBytes(path, damage(new IaDnaCodec().Encode(Network())));

        Assert.Null(_SaveLoad._Load<_IA_DNA?>("BestDNA", null));

        Assert.False(File.Exists(path));
        // The wildcard covers whatever suffix is added to the name; there must be exactly one such
        // file.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "BestDNA.dat.unreadable-*"));
        Assert.Contains(_host.Log.Messages, m => m.StartsWith("Arquivo ilegível guardado em: ", StringComparison.Ordinal) && m.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_network_that_nests_past_the_depth_limit_is_refused()
    {
        // Each weight refers to a fresh node instead of its own, whose weight refers to the next: a chain 200 nodes deep.
        var dna = _IA_DNA._Create(1, 1, 0f, [_IA_HiddenLayer._Create(1, _eFuncaoAtivacao._ReLU)]);
        // Link is the weight at the chain's end: each pass hangs a new node on it, then moves on
        // to that node's only weight.
        var link = dna._HiddenLayers[0]._Nodes[0]._Values[0];
        for (var i = 0; i < 200; i++)
        {
            var next = _IA_NodeCores._Create(1, _eFuncaoAtivacao._ReLU, -1000, 1000);
            link._MyNode = next;
            link = next._Values[0];
        }

        // Encoding accepts the chain; the refusal comes from decoding, as a false result with a
        // message rather than an exception.
        Assert.False(new IaDnaCodec().TryDecode(new IaDnaCodec().Encode(dna), out _, out var problem));
        Assert.Equal($"the file nests deeper than {IaDnaReader.MaxDepth} levels", problem);
    }

    private static byte[] OutsideReference(byte[] bytes)
    {
        // The last record before the end is a weight's reference to its node: point it at an id no record has.
        var copy = (byte[])bytes.Clone();
        // The end record takes one byte and the reference five, a type byte and a four-byte id. In
        // a file of 100 bytes the reference starts at 94 and its id fills 95 to 98.
        var at = copy.Length - 1 - 5;
        // Confirms that a reference record really starts here, so a changed layout fails at this
        // point instead of damaging some other field.
        Assert.Equal(9, copy[at]);
        BitConverter.TryWriteBytes(copy.AsSpan(at + 1, 4), 999_999);
        return copy;
    }
}
