/*
 * Judges one level record of one language against its verse and yields a readable sentence for
 * each breach. ContentChecker builds an instance per language and calls Problems for a level,
 * which goes through sentence boundaries, word list, verse text, reference and board fill in that
 * order. The word checks cut the verse into tokens and chains and match them to the level's words
 * by WordTokenizer.Key, not by written form. VerseWords serves the checker's near-repeat
 * comparison, and ListKey gives word lists the form that allLists must also have.
 */
using System.Text.RegularExpressions;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Levels;

namespace VerseSearch.Content.Tests.Checking;

/// <summary>
/// What a level must satisfy as an editor of its language reads it: real words (no elision piece, no
/// hyphen-cut form, no heading word, none inside another), letters the language's filler also shows,
/// a mended verse without its heading, the reference in the language's own numbering and style, and a
/// board as full as the verse allows.
/// </summary>
/// <param name="allLists">Every level's word list as <see cref="ListKey"/> writes it: a word the verse offers
/// is not missing when taking it would repeat another level's list.</param>
public sealed partial class LanguageRules(string language, PassageRuleData data, IReadOnlySet<string> allLists)
{
    private readonly WordRules _rules = Rules(language, data);

    private readonly HashSet<char> _filler = [.. FillerAlphabet.For(language)];

    private readonly WordPicker _picker = new(data.StopWords[language], new WordFrequencies([]), data.Glued.Apply(language, new HashSet<string>()), Rules(language, data), data.Spelling[language]);

    /// <summary>
    /// Sorting the keys makes the order of the words irrelevant: the lists "b a" and "a b" count as
    /// the same list.
    /// </summary>
    public static string ListKey(IEnumerable<string> words) => string.Join(' ', words.Select(WordTokenizer.Key).Order(StringComparer.Ordinal));

    /// <summary>At most this share of a board's words may be function words.</summary>
    public const double MaxFunctionShare = 0.25;

    /// <summary>The verse's own words as the near-repeat rule compares them: its distinct candidates.</summary>
    public IReadOnlySet<string> VerseWords(string frase) =>
        _picker.Candidates(frase).Select(c => WordTokenizer.Key(c.Word)).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// An iterator: no check runs until the result is enumerated, and osis is parsed only once the
    /// text checks have been yielded.
    /// </summary>
    public IEnumerable<string> Problems(LevelRecord record, string osis)
    {
        if (!Sentences.StartsWithCapital(record.Frase))
            yield return "the passage starts mid-sentence (no capital at its start)";
        if (!Sentences.Ends(record.Frase))
            yield return $"the passage ends mid-sentence, on \"{record.Frase.TrimEnd()[^1]}\"";
        foreach (var problem in WordProblems(record))
            yield return problem;
        foreach (var problem in TextProblems(record.Frase, osis))
            yield return problem;
        // The osis reference uses the English numbering, so it is converted to the translation's
        // own before formatting. The book name is looked up from the converted reference, and the
        // result must match Referencia exactly.
        var english = VerseReference.Parse(osis);
        var native = data.Versification.Native(language, english);
        var expected = ReferenceStyle.Format(language, data.BookNames.Name(language, native.Book), native);
        if (record.Referencia != expected)
            yield return $"reference \"{record.Referencia}\" should read \"{expected}\" ({osis} in this translation's numbering)";
        if (LevelRules.Difficulty(record) is { } difficulty && FillProblem(record, difficulty) is { } sparse)
            yield return sparse;
    }

    private IEnumerable<string> WordProblems(LevelRecord record)
    {
        var tokens = WordTokenizer.Tokens(record.Frase);
        var chains = WordTokenizer.Chains(record.Frase);
        // The share is exclusive: of 12 words, 3 function words pass (3 is not above 0.25 × 12)
        // and 4 are reported.
        var functionWords = record.Palavras.Count(w => data.StopWords[language].Contains(WordTokenizer.Key(w)));
        if (record.Palavras.Length > 0 && functionWords > MaxFunctionShare * record.Palavras.Length)
            yield return $"{functionWords} of the {record.Palavras.Length} words are function words";
        var spelling = data.Spelling[language];
        // A language with a null spelling table gets no report here, because null == false is
        // false.
        foreach (var word in record.Palavras.Where(w => spelling?.Contains(WordTokenizer.Key(w)) == false))
            yield return $"word \"{word}\" is not among the checked spellings of {language}";
        foreach (var word in record.Palavras)
        {
            // Collects the occurrences of the word that are a piece of a hyphenated chain and that
            // the chain rule faults.
            var halves = chains.Where(c => c.Count > 1)
                .SelectMany(c => c.Select((t, i) => (Chain: c, Piece: i, t.Word)))
                .Where(p => WordTokenizer.Key(p.Word) == WordTokenizer.Key(word) && _rules.ChainFault(p.Chain, p.Piece) is not null).ToList();
            var whole = tokens.Count(t => WordTokenizer.Key(t.Word) == WordTokenizer.Key(word));
            // Reported only when every occurrence is such a piece. A word found once in a compound
            // and once alone has 1 half against 2 occurrences, and passes.
            if (halves.Count > 0 && halves.Count == whole)
                yield return $"word \"{word}\" is half of the compound \"{WordTokenizer.Joined(halves[0].Chain).Word}\"";
        }
        foreach (var word in record.Palavras)
        {
            var key = WordTokenizer.Key(word);
            // Occurrences touching a hyphen are left out, as the chain check above deals with
            // those.
            var standing = tokens.Where(t => WordTokenizer.Key(t.Word) == key && !(WordTokenizer.IsHyphen(t.After) || WordTokenizer.IsHyphen(t.Before))).ToList();
            // One faultless occurrence is enough to justify the word. The count guard matters: All
            // is true on an empty list, and standing[0] would then throw.
            if (standing.Count > 0 && standing.All(t => _rules.Fault(t) is not null))
                yield return $"word \"{word}\" breaks the {_rules.Fault(standing[0])!.Value.ToString().ToLowerInvariant()} rule where it stands";
            foreach (var letter in LevelWords.Shown(key).Where(l => !_filler.Contains(l)).Distinct())
                yield return $"letter {letter} of \"{word}\" occurs only in words, never as filler";
            foreach (var other in record.Palavras.Where(o => o != word && WordPicker.Inside(word, o)))
                yield return $"word \"{word}\" lies inside \"{other}\"";
        }
    }

    private IEnumerable<string> TextProblems(string frase, string osis)
    {
        if (StraySpace().Match(frase) is { Success: true } space)
            yield return $"stray space in the verse at \"{space.Value}\"";
        if (MissingSpace().Match(frase) is { Success: true } missing)
            yield return $"no space after the sign in the verse at \"{missing.Value}\"";
        if (language == "ES" && CapitalFirstWord().Match(frase) is { Success: true } capital)
            yield return $"the verse starts with a word in capitals, \"{capital.Groups[1].Value}\"";
        if (osis.StartsWith("Ps ", StringComparison.Ordinal) && HeadingStart().IsMatch(frase))
            yield return "the verse starts with the psalm's heading";
        // Looks past the first letter for both cases: "andGod" is reported, "Lord" and "LORD" are
        // not.
        foreach (var word in WordTokenizer.Words(frase).Where(w => w.Length > 3 && w.Skip(1).Any(char.IsUpper) && w.Skip(1).Any(char.IsLower)))
            yield return $"\"{word}\" runs words together";
    }

    /// <summary>At least 8 words from the third board, 35 % of the cells of the largest boards, unless the verse has no other word that fits.</summary>
    private string? FillProblem(LevelRecord record, int difficulty)
    {
        var candidates = _picker.Candidates(record.Frase);
        var picked = candidates.Where(c => record.Palavras.Contains(c.Word, StringComparer.OrdinalIgnoreCase)).ToList();
        var coverage = FillRules.CoverageOf(record.Palavras, difficulty);
        var sparse = (difficulty >= FillRules.ThirdBoard && record.Palavras.Length < FillRules.MinWordsFromThirdBoard)
            || (difficulty >= FillRules.LargestBoards && coverage < FillRules.LargestBoardCoverage);
        // Takes the first addable word that would not turn this list into one already in allLists;
        // a sparse board without such a word is accepted.
        var more = WordPicker.Addable(candidates, picked, difficulty)
            .FirstOrDefault(c => !allLists.Contains(ListKey(record.Palavras.Append(c.Word))));
        return sparse && more is not null
            ? $"{record.Palavras.Length} words covering {coverage:P0} of the board, though \"{more.Word}\" of the verse would fit too"
            : null;
    }

    /// <summary>
    /// Static because the field initialisers call it, and they cannot use instance methods.
    /// </summary>
    private static WordRules Rules(string language, PassageRuleData data) =>
        new(language, data.HeadingWords, data.WordOverrides, FillerAlphabet.WeightsOf(language).Select(w => w.Letter).ToHashSet());

    /// <summary>
    /// A sign followed by a run holding a digit is let through, as in " :3". A hyphen is reported
    /// with a space on one side only, so "a - b" passes.
    /// </summary>
    [GeneratedRegex(@"\s[,.;:!?](?!\S*\d)|\p{L}- \p{L}|\p{L} -\p{L}")]
    private static partial Regex StraySpace();

    [GeneratedRegex(@"\p{L}[,;!?]\p{L}|\p{L}\.\(\p{L}")]
    private static partial Regex MissingSpace();

    /// <summary>
    /// Also matches after a sentence end inside the verse. Group 1 is the capital word without a
    /// leading "Y ", "E " or "O ": "Y DIJO" gives "DIJO". The closing \b stops backtracking from
    /// accepting "AB" out of "ABC.", which the lookahead rejects for its full stop.
    /// </summary>
    [GeneratedRegex(@"(?:^|[.!?] )(?:[YEO] )?[¡¿""“]?(\p{Lu}{2,})(?![\p{Ll}.])\b")]
    private static partial Regex CapitalFirstWord();

    /// <summary>
    /// Case and signs count: "Nun :" is a heading, while a verse opening with the plain word "Nun"
    /// passes.
    /// </summary>
    [GeneratedRegex(@"^(Salmo|Cántico|Cântico|Al Músico|Masquil|Instrução|Psaume|Cantique|Au chef|De David|De Salomon|Canto|Cantico|Per il Capo|Al Capo|Di Davide|Ein Psalm|Ein Lied|Eine Unterweisung|Ein Dankpsalm|NUN|Nun :)")]
    private static partial Regex HeadingStart();
}
