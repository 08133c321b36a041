/// <summary>The activation of a node of a network.</summary>
public enum _eFuncaoAtivacao
{
    _ReLU = 0,
    _Tanh = 1,
    _Sigmoid = 2,
    _OutPut = 3,
}
