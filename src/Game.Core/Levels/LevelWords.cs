using System.Globalization;

namespace VerseSearch.Game.Core.Levels;

/// <summary>The word list of a level as the board and the list panel use it.</summary>
public static class LevelWords
{
    /// <summary>The capital sharp s: upper-casing leaves "ß" small, which reads wrong among capitals ("FUßES").</summary>
    public const char CapitalSharpS = '\u1E9E';

    /// <summary>
    /// Drops missing and empty words and upper-cases the rest by the given culture's rules (the game
    /// passes the player's current culture), "ß" becoming "ẞ". Nothing else is normalised: accents,
    /// inner spaces and repeated words stay.
    /// </summary>
    public static string[] Prepare(IReadOnlyList<string?>? palavras, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (palavras is null)
            return [];
        var words = new List<string>(palavras.Count);
        foreach (var word in palavras)
        {
            if (!string.IsNullOrEmpty(word))
                words.Add(Shown(word.ToUpper(culture)));
        }
        return [.. words];
    }

    /// <summary>An upper-cased word or letter as the board and the list show it: "ß" as "ẞ".</summary>
    public static string Shown(string upperCased) => upperCased.Replace('ß', CapitalSharpS);

    /// <summary>
    /// The form a listed word takes on the board: a compound's hyphens dropped, as puzzle books do
    /// ("TRÈS-HAUT" is listed as printed and placed and matched as TRÈSHAUT).
    /// </summary>
    public static string OnBoard(string shown) =>
        shown.AsSpan().IndexOfAny('-', '\u2010', '\u2011') < 0 ? shown : string.Concat(shown.Where(c => c is not ('-' or '\u2010' or '\u2011')));

    /// <summary>Whether the list holds at least one word that <see cref="Prepare"/> keeps.</summary>
    public static bool HasAnyWord(IReadOnlyList<string?>? palavras) =>
        palavras is not null && palavras.Any(word => !string.IsNullOrEmpty(word));
}
