using VerseSearch.Engine.Localization;

/// <summary>
/// The fixed map from a language's English name to the two-letter code that names its text
/// resources (the nickname lists). A behaviour only so a scene can hold it; the map is static.
/// </summary>
public class _MyLocDePara : Behaviour
{
    public static readonly IReadOnlyDictionary<string, string> _DcDePara = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["English"] = "EN",
        ["Spanish"] = "ES",
        ["Portuguese"] = "PT",
        ["French"] = "FR",
        ["Italian"] = "IT",
        ["German"] = "DE",
    }.AsReadOnly();

    /// <summary>
    /// The code of the named language; with the empty text, of the current language. A name outside
    /// the map logs an error and gives the empty text, so a caller builds a resource path that is
    /// simply not found instead of stopping.
    /// </summary>
    public static string _GetCurrentSigla(string Langugage)
    {
        var name = string.IsNullOrEmpty(Langugage) ? LocalizationManager.CurrentLanguage : Langugage;
        if (_DcDePara.TryGetValue(name, out var code)) return code;
        Log.Error("Idioma sem sigla: " + name);
        return "";
    }
}
