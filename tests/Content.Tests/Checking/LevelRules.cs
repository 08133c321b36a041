using System.Globalization;
using System.Text.RegularExpressions;

namespace VerseSearch.Content.Tests.Checking;

/// <summary>What one level record must satisfy on its own: a readable difficulty and words that are in the verse and fit the board.</summary>
public static partial class LevelRules
{
    public const int MinWords = 3;
    public const int MinLetters = 3;

    /// <summary>The difficulty of a record, or null when it is not a plain decimal 1..17.</summary>
    public static int? Difficulty(LevelRecord record) =>
        int.TryParse(record.LevelSugestao, NumberStyles.None, CultureInfo.InvariantCulture, out var d)
        && d is >= BoardSize.MinDifficulty and <= BoardSize.MaxDifficulty ? d : null;

    /// <summary>The word as the game places it: upper case, a compound's hyphens dropped.</summary>
    public static string Shown(string word) => WordTokenizer.Key(word);

    public static IEnumerable<string> Problems(LevelRecord record)
    {
        if (string.IsNullOrWhiteSpace(record.Referencia))
            yield return "the reference is empty";
        if (string.IsNullOrWhiteSpace(record.Frase))
            yield return "the verse is empty";
        var difficulty = Difficulty(record);
        if (difficulty is null)
        {
            yield return $"difficulty \"{record.LevelSugestao}\" is not a whole number from {BoardSize.MinDifficulty} to {BoardSize.MaxDifficulty}";
            yield break;
        }
        var board = BoardSize.ForDifficulty(difficulty.Value);
        var least = Math.Max(MinWords, FillRules.MinWords(difficulty.Value));
        if (record.Palavras.Length < least)
            yield return $"{record.Palavras.Length} words, fewer than {least} for the {board.Rows}x{board.Columns} board";
        if (record.Palavras.Length > FillRules.MaxWordsOnBoard)
            yield return $"{record.Palavras.Length} words, more than {FillRules.MaxWordsOnBoard}";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in record.Palavras)
        {
            if (Shown(word).Length < MinLetters || !WholeWord().IsMatch(word))
                yield return $"word \"{word}\" is not {MinLetters} or more letters";
            else if (!InVerse(word, record.Frase))
                yield return $"word \"{word}\" is not a whole word of the verse";
            if (!seen.Add(Shown(word)))
                yield return $"word \"{word}\" is listed twice";
            if (Shown(word).Length > board.LongerSide)
                yield return $"word \"{word}\" ({Shown(word).Length} letters) is longer than the {board.Rows}x{board.Columns} board";
        }
        var letters = record.Palavras.Sum(w => Shown(w).Length);
        if (letters > board.LetterBudget)
            yield return $"{letters} letters of words exceed {BoardSize.LetterShare:P0} of the {board.Rows}x{board.Columns} board ({board.LetterBudget})";
    }

    /// <summary>
    /// Only a letter on either side disqualifies a match: "Deu" is not found in "Deus", while a
    /// word next to a hyphen or comma is.
    /// </summary>
    private static bool InVerse(string word, string verse) =>
        Regex.IsMatch(verse, $@"(?<!\p{{L}}){Regex.Escape(word)}(?!\p{{L}})", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>Letters, or a compound of letter runs joined by hyphens.</summary>
    [GeneratedRegex(@"^\p{L}+(?:[-‐‑]\p{L}+)*$")]
    private static partial Regex WholeWord();
}
