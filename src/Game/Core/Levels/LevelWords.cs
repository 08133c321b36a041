using System.Globalization;

namespace VerseSearch.Game.Core.Levels;

/// <summary>The word list of a level as the board and the list panel use it.</summary>
public static class LevelWords
{
    /// <summary>
    /// Drops missing and empty words and upper-cases the rest by the given culture's rules (the game
    /// passes the player's current culture). Nothing else is normalised: accents, inner spaces and
    /// repeated words stay.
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
                words.Add(word.ToUpper(culture));
        }
        return [.. words];
    }

    /// <summary>Whether the list holds at least one word that <see cref="Prepare"/> keeps.</summary>
    public static bool HasAnyWord(IReadOnlyList<string?>? palavras) =>
        palavras is not null && palavras.Any(word => !string.IsNullOrEmpty(word));
}
