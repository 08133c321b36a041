/// <summary>
/// A state machine keyed by an enumeration: the current state and, per state, an action run on
/// entering it and one run on leaving it. Changing to the current state runs both again.
/// </summary>
public sealed class _StateMachineSimple<T> where T : struct, Enum
{
    /// <summary>
    /// ValorInicial is a position among the ascending values, not the value's number: with values
    /// 10, 20 and 30, 1 selects 20. The entering action of this first state is not run.
    /// </summary>
    public _StateMachineSimple(int ValorInicial)
    {
        _BeforeActions = [];
        _AfterActions = [];
        _CurrentState = _Enum._eGet<T>(default, ValorInicial);
    }

    public T _CurrentState { get; private set; }

    public Dictionary<T, Action?> _BeforeActions { get; }

    public Dictionary<T, Action?> _AfterActions { get; }

    /// <summary>
    /// Takes a position, as the constructor does. Registering a state again replaces both of its
    /// actions, and null means nothing to run.
    /// </summary>
    public void _AddActions(int valor, Action? beforeAction, Action? afterAction)
    {
        var key = _Enum._eGet<T>(default, valor);
        _BeforeActions[key] = beforeAction;
        _AfterActions[key] = afterAction;
    }

    /// <summary>
    /// The number of Evalor is used as a position in T, so the two must agree: values 0, 1, 2 fit,
    /// while a number of 10 in a three-value T throws.
    /// </summary>
    public void _AddActions<E>(E Evalor, Action? beforeAction, Action? afterAction) where E : struct, Enum =>
        _AddActions(Convert.ToInt32(Evalor, System.Globalization.CultureInfo.InvariantCulture), beforeAction, afterAction);

    /// <summary>
    /// The leaving action still sees the old state in _CurrentState; the entering action already
    /// sees the new one. An exception in the leaving action keeps the old state.
    /// </summary>
    public void _ChangeState(T NovoEstado)
    {
        if (_AfterActions.TryGetValue(_CurrentState, out var after)) after?.Invoke();
        _CurrentState = NovoEstado;
        if (_BeforeActions.TryGetValue(NovoEstado, out var before)) before?.Invoke();
    }

    /// <summary>
    /// An unknown name is logged and leaves the state unchanged, with no action run.
    /// </summary>
    public void _ChangeState(string NovoEstado)
    {
        if (!TryParseExact(NovoEstado, out var value))
        {
            Log.Info("Não foi possível converter a string para um valor válido do enum: " + NovoEstado);
            return;
        }
        _ChangeState(value);
    }

    public bool _Is(T EstadoParaVerificar) => EqualityComparer<T>.Default.Equals(_CurrentState, EstadoParaVerificar);

    /// <summary>
    /// A leading "!" negates the test. An unknown name gives false even when negated.
    /// </summary>
    public bool _Is(string EstadoParaVerificar)
    {
        var negate = EstadoParaVerificar.StartsWith('!');
        var name = negate ? EstadoParaVerificar[1..] : EstadoParaVerificar;
        if (!TryParseExact(name, out var value))
        {
            Log.Info("Não existe essa string no enum: " + name);
            return false;
        }
        // In state A, "!A" compares true with true and gives false; "!B" compares false with true
        // and gives true.
        return _Is(value) != negate;
    }

    /// <summary>
    /// Stops at the first failing name, so later ones are not checked or logged; an empty array
    /// gives true.
    /// </summary>
    public bool _IsAnd(string[] EstadosParaVerificar)
    {
        foreach (var name in EstadosParaVerificar)
        {
            if (!_Is(name)) return false;
        }
        return true;
    }

    /// <summary>
    /// Stops at the first match; an empty array gives false.
    /// </summary>
    public bool _IsOr(string[] EstadosParaVerificar)
    {
        foreach (var name in EstadosParaVerificar)
        {
            if (_Is(name)) return true;
        }
        return false;
    }

    // Only the exact, case-sensitive name of a value counts; numbers and other spellings do not.
    private static bool TryParseExact(string name, out T value)
    {
        // The name check can end the expression before TryParse assigns value, so it needs a value
        // first.
        value = default;
        // TryParse alone would also accept text such as "1"; the name check rules that out.
        return Enum.GetNames<T>().Contains(name, StringComparer.Ordinal) && Enum.TryParse(name, ignoreCase: false, out value);
    }
}
