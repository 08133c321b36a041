/// <summary>The activation functions of the networks.</summary>
public static class _IA_Utility
{
    /// <summary>
    /// Any number outside the four named values throws; IaDnaReader already refuses such numbers on
    /// load.
    /// </summary>
    public static float _ActivationFunction(float x, _eFuncaoAtivacao function) => function switch
    {
        _eFuncaoAtivacao._ReLU => _ReLU(x),
        _eFuncaoAtivacao._Tanh => _Tanh(x),
        _eFuncaoAtivacao._Sigmoid => _Sigmoid(x),
        _eFuncaoAtivacao._OutPut => _OutPut(x),
        _ => throw new NotImplementedException($"The activation {(int)function} is not implemented."),
    };

    public static float _ReLU(float x) => MathF.Max(0f, x);

    public static float _Tanh(float x) => (float)Math.Tanh(x);

    public static float _Sigmoid(float x) => (float)(1.0 / (Math.Exp(-x) + 1.0));

    /// <summary>
    /// The comparison is strict, so a sum of exactly 0 gives 0, and so does NaN.
    /// </summary>
    public static float _OutPut(float x) => x > 0f ? 1f : 0f;
}
