/// <summary>A layer of a network; every node of it has the layer's activation.</summary>
[Serializable]
public sealed class _IA_HiddenLayer
{
    public const int MinWeight = -1000;
    public const int MaxWeight = 1000;

    public int _NumberOfNodes;

    public _IA_NodeCores[] _Nodes = [];

    private _eFuncaoAtivacao FuncaoAtivacao;

    /// <summary>The layer's activation (the field itself is the layer's own, as the save file names it).</summary>
    public _eFuncaoAtivacao Activation
    {
        get => FuncaoAtivacao;
        internal set => FuncaoAtivacao = value;
    }

    public static _IA_HiddenLayer _Create(int numerOfNodes, _eFuncaoAtivacao funcaoAtivacao) => new()
    {
        _NumberOfNodes = numerOfNodes,
        _Nodes = new _IA_NodeCores[numerOfNodes],
        FuncaoAtivacao = funcaoAtivacao,
    };

    public void _SetNodes(int NumberOfLineEntrance)
    {
        for (var i = 0; i < _NumberOfNodes; i++) _Nodes[i] = _IA_NodeCores._Create(NumberOfLineEntrance, FuncaoAtivacao, MinWeight, MaxWeight);
    }

    public float[] _GetLayersValues(float[] inputs)
    {
        var outputs = new float[_NumberOfNodes];
        _GetLayersValues(inputs, outputs);
        return outputs;
    }

    /// <summary>Fills <paramref name="outputs"/> (one per node) without allocating.</summary>
    public void _GetLayersValues(float[] inputs, float[] outputs)
    {
        for (var i = 0; i < _NumberOfNodes; i++) outputs[i] = _Nodes[i]._GetWeigedActivatedValues(inputs);
    }
}
