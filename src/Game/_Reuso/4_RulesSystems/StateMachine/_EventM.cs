/// <summary>A hub of named events, each a listener list. A name is registered on first use.</summary>
public sealed class _EventM : _Singleton<_EventM>
{
    public readonly Dictionary<string, List<Action>> Dc_Eventos = [];

    /// <summary>Registers an event name; adding to a name never registered would otherwise fail.</summary>
    public static void _Register(string NomeEvento) => _?.Dc_Eventos.TryAdd(NomeEvento, []);

    public static void _AddAction(string NomeEvento, Action DelegateE)
    {
        if (_ is null) return;
        if (!_.Dc_Eventos.TryGetValue(NomeEvento, out var list)) _.Dc_Eventos[NomeEvento] = list = [];
        list.Add(DelegateE);
    }

    public static void _RemoveAction(string NomeEvento, Action DelegateE)
    {
        if (_ is not null && _.Dc_Eventos.TryGetValue(NomeEvento, out var list)) list.Remove(DelegateE);
    }

    public static void _CallEvent(string NomeEvento)
    {
        if (_ is null || !_.Dc_Eventos.TryGetValue(NomeEvento, out var list)) return;
        foreach (var listener in list.ToArray()) listener();
    }
}
