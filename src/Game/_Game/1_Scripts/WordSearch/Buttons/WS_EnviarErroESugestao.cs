using System.Globalization;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Core.Reports;

/// <summary>
/// Sends a short error report or suggestion about the level to the usage log, with a companion
/// field that says how to replay the board. At most three messages are accepted per run of the app;
/// a refused text stays in its field with the reason shown under it.
/// </summary>
public sealed class WS_EnviarErroESugestao : Behaviour
{
    public const string TooShortTerm = "Muito curta: escreva pelo menos 5 caracteres.";
    public const string TooLongTerm = "Muito longa: no máximo 40 caracteres.";
    public const string OnlySpacesTerm = "Escreva algo além de espaços.";
    public const string LimitTerm = "Limite de três mensagens por sessão atingido.";
    public const string SentTerm = "Obrigado! Sua mensagem foi enviada.";

    /// <summary>Appended to a report's field name to name its companion field.</summary>
    public const string ContextSuffix = " context";

    // One counter and one set of names per run of the app (per host).
    private static readonly HostSlot<RunState> Run = new(static () => new RunState());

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
