using System.Globalization;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Reports;
using VerseSearch.Game.Services;
using VerseSearch.Game.Services.UsageLog.Forwarding;

/// <summary>
/// Sends a short error report or suggestion about the level to the usage log, with a companion
/// field that says how to replay the board. At most three messages are accepted per run of the app;
/// a refused text stays in its field with the reason shown under it. With a usage-log server, the
/// line under the field says "sent" only once the server has taken the message, and "not sent" if
/// it refused it.
/// </summary>
public sealed class WS_EnviarErroESugestao : Behaviour
{
    public const string TooShortTerm = "Muito curta: escreva pelo menos 5 caracteres.";
    public const string TooLongTerm = "Muito longa: no máximo 40 caracteres.";
    public const string OnlySpacesTerm = "Escreva algo além de espaços.";
    public const string LimitTerm = "Limite de três mensagens por sessão atingido.";
    public const string SentTerm = "Obrigado! Sua mensagem foi enviada.";
    public const string WaitingTerm = "Guardada, aguardando envio.";
    public const string NotSentTerm = "Não enviada: o serviço a recusou.";

    /// <summary>Appended to a report's field name to name its companion field.</summary>
    public const string ContextSuffix = " context";

    // One counter and one set of names per run of the app (per host).
    private static readonly HostSlot<RunState> Run = new(static () => new RunState());

    // The reports sent to the usage-log server and not yet answered, with the line that tells their fate.
    private readonly List<(string Collection, string Document, string Field, TextLabel Status)> _waiting = [];

    public _PlayerSaveData? Player;

    public InputField? TextErro;

    public InputField? TextSugestao;

    /// <summary>Where the outcome of an error send is shown.</summary>
    public TextLabel? StatusErro;

    /// <summary>Where the outcome of a suggestion send is shown.</summary>
    public TextLabel? StatusSugestao;

    /// <summary>Messages still accepted in this run of the app, errors and suggestions together.</summary>
    public static int MaxMessagePerSesion
    {
        get => Run.Value.MessagesLeft;
        set => Run.Value.MessagesLeft = value;
    }

    protected override void Start() => Player = _SaveLoad._Load<_PlayerSaveData?>(_CorePath._DataSaveCharacter, null);

    public void _EnviarErro() => Send(TextErro, StatusErro, "Erros", "Erro:");

    public void _EnviarSugestao() => Send(TextSugestao, StatusSugestao, "Sugestao", "Sugestao:");

    /// <summary>The acceptance test; an accepted text spends one message.</summary>
    public static bool VerifyConditions(string Text) => Verify(Text) == ReportRefusal.None;

    private static ReportRefusal Verify(string text)
    {
        var refusal = ReportRules.Check(text, MaxMessagePerSesion);
        if (refusal == ReportRefusal.None) MaxMessagePerSesion--;
        return refusal;
    }

    private void Send(InputField? field, TextLabel? status, string collection, string prefix)
    {
        if (field is null) return;
        var text = field.Text;
        var refusal = Verify(text);
        if (status is not null) status.Text = LocalizationManager.Translate(StatusTerm(refusal));
        if (refusal != ReportRefusal.None) return;

        var document = Player?._Id ?? _DataStore._PlayerSave._Id ?? "";
        var name = FieldName(prefix, HostClock.Now.LocalDateTime, Run.Value.UsedFieldNames);
        _FireStone._SaveData(collection, document, name, text, _FireStone._Type.Add);
        _FireStone._SaveData(collection, document, name + ContextSuffix, ReplayContext(), _FireStone._Type.Add);
        field.Text = "";
        // With a usage-log server the message is sent only once the server has taken it.
        var deliveries = GameServices.Current.Deliveries;
        if (!deliveries.Forwarding || status is null) return;
        deliveries.Watch(collection, document, name);
        _waiting.Add((collection, document, name, status));
        status.Text = LocalizationManager.Translate(WaitingTerm);
    }

    protected override void Update()
    {
        var deliveries = GameServices.Current.Deliveries;
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var (collection, document, name, status) = _waiting[i];
            var state = deliveries.StateOf(collection, document, name);
            if (state == Delivery.Waiting) continue;
            status.Text = LocalizationManager.Translate(state == Delivery.Sent ? SentTerm : NotSentTerm);
            deliveries.Forget(collection, document, name);
            _waiting.RemoveAt(i);
        }
    }

    /// <summary>The field a report sent at that local time is written under, unique within the run.</summary>
    public static string FieldName(string prefix, DateTime localTime, ISet<string> used) =>
        ReportRules.UniqueFieldName(prefix, ReportRules.Stamp(localTime), used);

    /// <summary>The numbers that rebuild the board the report is about, as the log's "Level N: board seed S" line gives them.</summary>
    public static string ReplayContext()
    {
        var level = Ws_DataManager._?._LevelHereNumber ?? 0;
        return string.Create(CultureInfo.InvariantCulture, $"Level {level}: board seed {WS_StartManager.BoardSeed}; language {LocalizationManager.CurrentLanguage}");
    }

    private static string StatusTerm(ReportRefusal refusal) => refusal switch
    {
        ReportRefusal.TooShort => TooShortTerm,
        ReportRefusal.TooLong => TooLongTerm,
        ReportRefusal.OnlySpaces => OnlySpacesTerm,
        ReportRefusal.LimitReached => LimitTerm,
        _ => SentTerm,
    };

    private sealed class RunState
    {
        public int MessagesLeft = ReportRules.PerRun;

        public readonly HashSet<string> UsedFieldNames = [];
    }
}
