namespace VerseSearch.Game.Core.Board;

/// <summary>The letters drawn into cells that hold no word letter.</summary>
public static partial class FillerAlphabet
{
    /// <summary>"A" to "Z", then "Ç", "Á", "É", "Ã", in this order.</summary>
    public const string Default = "ABCDEFGHIJKLMNOPQRSTUVWXYZÇÁÉÃ";

    private static readonly Dictionary<string, string> Tables = WeightTables();

    private static readonly Dictionary<string, string> Expanded = Tables.ToDictionary(
        pair => pair.Key, pair => Expand(pair.Value), StringComparer.Ordinal);

    /// <summary>The default alphabet as one-letter strings, the form the board behaviour stores.</summary>
    public static string[] DefaultAsStrings() => [.. Default.Select(letter => letter.ToString())];

    /// <summary>
    /// The filler alphabet of a level language: each letter repeated by its weight, so a uniform draw
    /// follows that language's own letter frequencies; the default alphabet for any other code.
    /// </summary>
    public static string For(string? languageCode) =>
        languageCode is not null && Expanded.TryGetValue(languageCode, out var letters) ? letters : Default;

    /// <summary><see cref="For"/> as one-letter strings, the form the board behaviour stores.</summary>
    public static string[] AsStrings(string? languageCode) => [.. For(languageCode).Select(letter => letter.ToString())];

    /// <summary>The distinct letters of a language's filler alphabet with their weights, in the table's order.</summary>
    public static IReadOnlyList<(char Letter, int Weight)> WeightsOf(string languageCode) =>
        Tables.TryGetValue(languageCode, out var table) ? Parse(table) : [];

    private static string Expand(string table) =>
        string.Concat(Parse(table).Select(entry => new string(entry.Letter, entry.Weight)));

    // "E180 T130 …": a letter followed by its weight, separated by spaces.
    private static List<(char Letter, int Weight)> Parse(string table) =>
        [.. table.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => (entry[0], int.Parse(entry.AsSpan(1), System.Globalization.CultureInfo.InvariantCulture)))];
}
