/// <summary>A feed-forward network without bias: the layers in order, the last one the outputs.</summary>
[Serializable]
public sealed class _IA_DNA
{
    public const float NoFitness = -99999f;

    public float[] _Inputs = [];

    public bool[] _Outputs = [];

    public _IA_HiddenLayer[] _HiddenLayers = [];

    public float _Fitness = NoFitness;

    [NonSerialized]
    private float[][]? _scratch;

    /// <summary>A network of zero weights over the given layers (taken as they are, not copied).</summary>
    public static _IA_DNA _Create(int NumberOfInputs, int NumberOfOutputs, float startFitness, _IA_HiddenLayer[] neuroniosHidden)
    {
        var dna = new _IA_DNA
        {
            _Inputs = new float[NumberOfInputs],
            _Outputs = new bool[NumberOfOutputs],
            _HiddenLayers = neuroniosHidden,
        };
        for (var i = 0; i < neuroniosHidden.Length; i++)
        {
            neuroniosHidden[i]._SetNodes(i == 0 ? dna._Inputs.Length : neuroniosHidden[i - 1]._NumberOfNodes);
        }
        dna._Fitness = startFitness;
        return dna;
    }

    /// <summary>One decision per output node: true where its output is above 0.</summary>
    public bool[] _OutPuts(float[] inputValues)
    {
        var decisions = new bool[_HiddenLayers[^1]._NumberOfNodes];
        _OutPuts(inputValues, decisions);
        return decisions;
    }

    /// <summary>The same decisions into <paramref name="decisions"/>, reusing the network's own buffers.</summary>
    public void _OutPuts(float[] inputValues, bool[] decisions)
    {
        var scratch = Scratch();
        var current = inputValues;
        for (var i = 0; i < _HiddenLayers.Length; i++)
        {
            _HiddenLayers[i]._GetLayersValues(current, scratch[i]);
            current = scratch[i];
        }
        for (var i = 0; i < decisions.Length; i++) decisions[i] = current[i] > 0f;
    }

    private float[][] Scratch()
    {
        if (_scratch is { } ready && ready.Length == _HiddenLayers.Length && Fits(ready)) return ready;
        _scratch = new float[_HiddenLayers.Length][];
        for (var i = 0; i < _HiddenLayers.Length; i++) _scratch[i] = new float[_HiddenLayers[i]._NumberOfNodes];
        return _scratch;
    }

    private bool Fits(float[][] scratch)
    {
        for (var i = 0; i < scratch.Length; i++)
        {
            if (scratch[i].Length != _HiddenLayers[i]._NumberOfNodes) return false;
        }
        return true;
    }
}
