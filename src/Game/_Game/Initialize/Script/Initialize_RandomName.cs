using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;

/// <summary>
/// The random nickname of a new player, drawn from the current language's word lists: an adjective
/// and a name word in the language's own order ("Cheerful Pilgrim", "Peregrino Alegre"). A list that
/// is missing or holds no usable entry gives a translated fallback name, so the screen always
/// shows one.
/// </summary>
public sealed class Initialize_RandomName : Behaviour
{
    public const string NICKTEXT_PATH = "AutomaticNicks/";
    public const string FallbackTerm = "Jogador";

    /// <summary>Longer entries are not names but a broken list (a whole file on one line, say).</summary>
    public const int MaxEntryLength = 32;

    public bool IsGenerateOnInit = true;

    public TextLabel? _TP_Here;

    protected override void Start()
    {
        if (IsGenerateOnInit) _SetName();
    }

    public void _SetName()
    {
        if (_TP_Here is not null) _TP_Here.Text = _GenerateName(2);
    }

    /// <summary>
    /// 2: an adjective and a name word, in the order of the current language; any other value: the name
    /// word alone. Both lists are read every time.
    /// </summary>
    public string _GenerateName(int TipoNomeGerado)
    {
        var code = _MyLocDePara._GetCurrentSigla("");
        var adjective = PickFrom("Adjetivos", code);
        var name = PickFrom("Pronomes", code) ?? LocalizationManager.Translate(FallbackTerm);
        if (TipoNomeGerado != 2 || adjective is null) return name;
        return AdjectiveFollows(code) ? name + " " + adjective : adjective + " " + name;
    }

    // The lists hold masculine forms of adjectives that follow the noun in these languages.
    private static bool AdjectiveFollows(string code) => code is "PT" or "ES" or "FR" or "IT";

    private static string? PickFrom(string list, string code)
    {
        var path = NICKTEXT_PATH + list + code;
        var lines = _Resources._Load(path);
        var usable = lines.Select(l => l.Trim()).Where(IsUsable).ToArray();
        if (usable.Length < lines.Length)
            Log.Warning($"Nickname list \"{path}\": {lines.Length - usable.Length} of {lines.Length} entries skipped (blank, markup, control characters, undecodable bytes or over {MaxEntryLength} characters).");
        if (usable.Length == 0)
        {
            Log.Warning($"Nickname list \"{path}\" has no usable entry; using a fallback name.");
            return null;
        }
        return usable._Random();
    }

    // A nickname is shown as plain text; anything that could not be is a sign of a broken file.
    private static bool IsUsable(string entry) =>
        entry.Length is > 0 and <= MaxEntryLength && !entry.Any(c => char.IsControl(c) || c is '<' or '>' or '\uFFFD');
}
