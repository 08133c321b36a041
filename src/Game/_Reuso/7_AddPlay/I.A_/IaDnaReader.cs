/*
 * Turns the bytes of a saved network back into a live _IA_DNA, or returns false with a readable
 * problem. TryRead checks the size and header, decodes the bytes into records, applies the graph
 * limits, and only then hands the root to Walk. Walk descends from network to layer to node to
 * weight, carrying down the number of inputs each node must have, and builds the objects as it
 * goes. The first mismatch at any level ends the whole read.
 */
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using VerseSearch.Game.Core.SaveFile;
using static IaDnaNames;

/// <summary>
/// Reads a network from the binary save format without creating any type the file names: the
/// decoder yields plain records; the graph is bounded (size, records, depth) before it is walked;
/// only the kit's classes with their members are accepted, shapes must agree (weights per node
/// with the layer before), and every weight's back reference must be its own node.
/// </summary>
internal static class IaDnaReader
{
    /// <summary>
    /// This is 4,194,304 bytes. It is compared before decoding, so a larger input is refused
    /// without being copied or parsed.
    /// </summary>
    public const int MaxFileBytes = 4 << 20;
    public const int MaxRecords = 200_000;
    public const int MaxDepth = 64;

    public static bool TryRead(ReadOnlyMemory<byte> bytes, [NotNullWhen(true)] out _IA_DNA? dna, out string problem)
    {
        dna = null;
        if (bytes.Length > MaxFileBytes) return Fail(out problem, SaveFileProblems.TooLarge(bytes.Length, MaxFileBytes));
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes.Span)) return Fail(out problem, "the file does not start like a binary save file");
        try
        {
            using var stream = new MemoryStream(bytes.ToArray(), writable: false);
            var root = NrbfDecoder.Decode(stream, out var records);
            // The limits run on the decoded records before any member is read, and the check fills
            // in the problem text itself when it fails.
            if (!NrbfGraphLimits.Check(root, records.Count, bytes.Length, MaxRecords, MaxDepth, out problem)) return false;
            return new Walk(bytes.Length).Dna(root, out dna, out problem);
        }
        catch (Exception e) when (e is System.Runtime.Serialization.SerializationException or NotSupportedException or ArgumentException
            or IOException or KeyNotFoundException or InvalidCastException or InvalidOperationException or FormatException or OverflowException)
        {
            // The decoder and the typed getters report malformed content by throwing, for instance
            // when a member has another type. The listed exceptions become a false result here;
            // any other kind still reaches the caller.
            return Fail(out problem, "the file is damaged (" + e.Message + ")");
        }
    }

    private static bool Fail(out string problem, string text)
    {
        problem = text;
        return false;
    }

    /// <summary>
    /// Keeps the file length as a yardstick: an array that claims more elements than the file's
    /// bytes could hold is refused.
    /// </summary>
    private sealed class Walk(int fileLength)
    {
        public bool Dna(SerializationRecord root, [NotNullWhen(true)] out _IA_DNA? dna, out string problem)
        {
            dna = null;
            if (!IsClass(root, IaDnaNames.Dna, DnaMembers, out var c)) return Fail(out problem, $"the file holds a {root.TypeName.FullName}, not a network");
            var inputs = Primitives<float>(c, "_Inputs", sizeof(float));
            var outputs = Primitives<bool>(c, "_Outputs", 1);
            var layerRecords = Objects(c, "_HiddenLayers");
            if (inputs is null || outputs is null || layerRecords is null) return Fail(out problem, "a network's arrays are missing or too long");
            var layers = new _IA_HiddenLayer[layerRecords.Length];
            // Tracks how many weights each node of the next layer needs. With 4 inputs and layers
            // of 3 and 2 nodes, the first layer's nodes need 4 weights each and the second layer's
            // need 3.
            var entrances = inputs.Length;
            for (var i = 0; i < layers.Length; i++)
            {
                if (!Layer(layerRecords[i], entrances, out layers[i]!, out problem)) return false;
                entrances = layers[i]._NumberOfNodes;
            }
            dna = new _IA_DNA { _Inputs = inputs, _Outputs = outputs, _HiddenLayers = layers, _Fitness = c.GetSingle("_Fitness") };
            problem = "";
            return true;
        }

        private bool Layer(SerializationRecord? record, int entrances, [NotNullWhen(true)] out _IA_HiddenLayer? layer, out string problem)
        {
            layer = null;
            if (!IsClass(record, IaDnaNames.Layer, LayerMembers, out var c)) return Fail(out problem, "a layer of the network is not a layer");
            var nodeRecords = Objects(c, "_Nodes");
            var count = c.GetInt32("_NumberOfNodes");
            // The stored count must equal the real array length before _Create allocates from it,
            // so a negative or inflated count stops here.
            if (nodeRecords is null || nodeRecords.Length != count) return Fail(out problem, "a layer's node count does not match its nodes");
            if (!Activation(c.GetClassRecord("FuncaoAtivacao"), out var activation)) return Fail(out problem, "a layer has an unknown activation");
            // _Create leaves the node slots null; the loop below fills each one or abandons the
            // layer.
            layer = _IA_HiddenLayer._Create(count, activation);
            for (var j = 0; j < count; j++)
            {
                if (!Node(nodeRecords[j], entrances, out layer._Nodes[j]!, out problem)) return false;
            }
            problem = "";
            return true;
        }

        private bool Node(SerializationRecord? record, int entrances, [NotNullWhen(true)] out _IA_NodeCores? node, out string problem)
        {
            node = null;
            if (!IsClass(record, NodeClass, NodeMembers, out var c)) return Fail(out problem, "a node of the network is not a node");
            var weightRecords = Objects(c, "_Values");
            // Both the array length and the stored count have to match, because
            // _GetWeigedActivatedValues slices the weights and the inputs by these numbers and
            // would throw on a disagreement.
            if (weightRecords is null || weightRecords.Length != entrances || c.GetInt32("_NumberOfLineEntrances") != entrances)
                return Fail(out problem, "a node's weights do not match the layer before it");
            if (!Activation(c.GetClassRecord("_FuncaoAtivacao"), out var activation)) return Fail(out problem, "a node has an unknown activation");
            // The node is created before its weights so that each of them can point back to it.
            node = new _IA_NodeCores
            {
                _NumberOfLineEntrances = entrances,
                _FuncaoAtivacao = activation,
                _MinWeight = c.GetInt32("_MinWeight"),
                _MaxWeight = c.GetInt32("_MaxWeight"),
                _Values = new _IA_NodeCores._NodeValueObj[entrances],
            };
            for (var k = 0; k < entrances; k++)
            {
                if (!IsClass(weightRecords[k], Weight, WeightMembers, out var w)) return Fail(out problem, "a weight of the network is not a weight");
                // Ids are compared because they identify a record within the graph. A null
                // reference or one to another node is refused, even if that node holds equal
                // values.
                if (w.GetClassRecord("_MyNode") is not { } owner || !owner.Id.Equals(record!.Id)) return Fail(out problem, "a weight's back reference does not point to its own node");
                node._Values[k] = new _IA_NodeCores._NodeValueObj { _Value = w.GetSingle("_Value"), _MyNode = node };
            }
            problem = "";
            return true;
        }

        private static bool Activation(ClassRecord? record, out _eFuncaoAtivacao activation)
        {
            activation = default;
            if (record is null || !NrbfTypeNames.IsClass(record.TypeName, IaDnaNames.Activation) || !record.HasMember(EnumValue)) return false;
            var value = record.GetInt32(EnumValue);
            activation = (_eFuncaoAtivacao)value;
            // The cast accepts any integer, so the value is checked here. A stored 4 would
            // otherwise load and make _ActivationFunction throw at the first evaluation.
            return Enum.IsDefined(activation);
        }

        /// <summary>
        /// The claimed length is tested before GetArray allocates: a 1,000-byte file can hold at
        /// most 250 floats. Widening to long keeps the product from overflowing. A null member or
        /// another element type also gives null.
        /// </summary>
        private T[]? Primitives<T>(ClassRecord c, string member, int elementBytes) where T : unmanaged =>
            c.GetArrayRecord(member) is SZArrayRecord<T> array && (long)array.Length * elementBytes <= fileLength ? array.GetArray() : null;

        /// <summary>
        /// Each element is charged 5 bytes, the size of a reference as IaDnaWriter emits it: a
        /// one-byte tag and a four-byte id. A 1,000-byte file may therefore claim at most 200
        /// elements.
        /// </summary>
        private SerializationRecord?[]? Objects(ClassRecord c, string member) =>
            c.GetArrayRecord(member) is SZArrayRecord<SerializationRecord> array && (long)array.Length * 5 <= fileLength ? array.GetArray() : null;

        /// <summary>
        /// An equal member count together with the presence of every expected name rules out both
        /// missing and extra members. Their order is not compared.
        /// </summary>
        private static bool IsClass(SerializationRecord? record, string name, string[] members, [NotNullWhen(true)] out ClassRecord? c)
        {
            c = record as ClassRecord;
            return c is not null && NrbfTypeNames.IsClass(c.TypeName, name) && c.MemberNames.Count() == members.Length && members.All(c.HasMember);
        }
    }
}
