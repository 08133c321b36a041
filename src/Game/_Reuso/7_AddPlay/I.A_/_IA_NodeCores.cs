/// <summary>One node of a network: a weight per input, an activation and the range its weights keep to.</summary>
[Serializable]
public sealed class _IA_NodeCores
{
    public int _NumberOfLineEntrances;

    public _NodeValueObj[] _Values = [];

    public _eFuncaoAtivacao _FuncaoAtivacao;

    public int _MinWeight;

    public int _MaxWeight;

    /// <summary>One weight, with a reference back to its node.</summary>
    [Serializable]
    public sealed class _NodeValueObj
    {
        public float _Value;

        public _IA_NodeCores? _MyNode;
    }

    public static _IA_NodeCores _Create(int numberOfLineEntrance, _eFuncaoAtivacao funcaoAtivacao, int minWeight, int maxWeight)
    {
        var node = new _IA_NodeCores
        {
            _NumberOfLineEntrances = numberOfLineEntrance,
            _FuncaoAtivacao = funcaoAtivacao,
            _MinWeight = minWeight,
            _MaxWeight = maxWeight,
        };
        node._InstanceValues();
        return node;
    }

    public void _InstanceValues()
    {
        _Values = new _NodeValueObj[_NumberOfLineEntrances];
        for (var i = 0; i < _Values.Length; i++) _Values[i] = new _NodeValueObj { _Value = 0f, _MyNode = this };
    }

    /// <summary>The weighted sum of the inputs, activated, with its fraction cut toward zero.</summary>
    public float _GetWeigedActivatedValues(float[] inputs)
    {
        var sum = 0f;
        // Spans of the exact length let the loop run without per-element bounds checks; same order of sums.
        var values = _Values.AsSpan(0, _NumberOfLineEntrances);
        var x = inputs.AsSpan(0, values.Length);
        for (var i = 0; i < values.Length; i++) sum += values[i]._Value * x[i];
        return MathF.Truncate(_IA_Utility._ActivationFunction(sum, _FuncaoAtivacao));
    }
}
