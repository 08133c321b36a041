/// <summary>Lists a network's genes.</summary>
public static class _IA_AuxStart
{
    /// <summary>Every weight object, layer by layer, node by node, weight by weight.</summary>
    public static List<_IA_NodeCores._NodeValueObj> _GetAllGenesValues(_IA_DNA dna)
    {
        var genes = new List<_IA_NodeCores._NodeValueObj>();
        foreach (var layer in dna._HiddenLayers)
        {
            foreach (var node in layer._Nodes) genes.AddRange(node._Values);
        }
        return genes;
    }
}
