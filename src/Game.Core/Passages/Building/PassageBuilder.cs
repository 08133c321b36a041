using System.Globalization;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Core.Passages.Boards;
using VerseSearch.Game.Core.Passages.References;
using VerseSearch.Game.Core.Passages.Words;

namespace VerseSearch.Game.Core.Passages.Building;

/// <summary>
/// Builds a level from any passage under the rules of the shipped levels: the verses' text mended as the
/// levels mend it, the board its length calls for (as the levels are grown) with the words the picker
/// takes for it, and that board certified for the seed (every word placed; a board that cannot place them all gives way to the
/// next size). A passage that makes no such level is refused with the reason.
/// </summary>
public sealed class PassageBuilder(PassageLibrary library)
{
    public PassageLibrary Library => library;

    /// <summary>The level, or null and why not.</summary>
    public PassageLevel? Build(PassageRequest request, out PassageRefusal? refusal)
    {
        ArgumentNullException.ThrowIfNull(request);
        refusal = Check(request);
        if (refusal is not null)
            return null;
        var language = library.Language(request.Language);
        var data = library.Data;
        var reference = new VerseReference(request.Book, request.Chapter, request.FirstVerse, request.LastVerse);
        var problems = new List<string>();
        var text = data.VerseTexts.Text(language.Bible, reference, problems, reference.Osis);
        if (text is null)
        {
            refusal = problems.Exists(p => p.Contains("the verse is empty", StringComparison.Ordinal))
                ? Refuse(PassageRefusalReason.EmptyVerse, reference.Osis)
                : Refuse(PassageRefusalReason.BrokenText, string.Join("; ", problems));
            return null;
        }
        VerseReference native;
        try
        {
            native = data.Versification.Native(request.Language, reference);
        }
        catch (InvalidDataException)
        {
            refusal = Refuse(PassageRefusalReason.SpansChapters, reference.Osis);
            return null;
        }

        var candidates = language.Picker.Candidates(text);
        var first = FirstBoard(candidates, text.Length);
        if (first is null)
        {
            refusal = TooFew(candidates);
            return null;
        }
        for (var difficulty = first.Value; difficulty <= BoardSize.MaxDifficulty; difficulty++)
        {
            var words = WordPicker.Pick(candidates, difficulty);
            if (words.Count < WordPicker.MinWords)
                continue;
            var list = words.Select(w => w.Word).ToArray();
            if (!BoardCertifier.TryPlaceAll(list, difficulty, request.Seed, out _))
                continue;
            var referencia = ReferenceStyle.Format(request.Language, data.BookNames.Name(request.Language, native.Book), native);
            return new PassageLevel(request, referencia, text, list, difficulty, PassageCode.Encode(request, data.BookNames.Books));
        }
        refusal = Refuse(PassageRefusalReason.NotPlaceable, request.Seed.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>
    /// The board the passage's length calls for, as the levels are grown (<see cref="FillRules.MaxChars"/>),
    /// but not below the third (the two smallest, with their three words, teach a first game; a chosen verse
    /// of a dozen words deserves a real one), or the nearest bigger one, else the nearest smaller one,
    /// whose words the passage fills (<see cref="FillRules.MinWords"/>); null when not even the smallest is filled.
    /// </summary>
    private static int? FirstBoard(IReadOnlyList<WordCandidate> candidates, int textLength)
    {
        var sized = Math.Max(FillRules.DifficultyForLength(textLength), FillRules.ThirdBoard);
        for (var difficulty = sized; difficulty <= BoardSize.MaxDifficulty; difficulty++)
        {
            if (Fills(difficulty)) return difficulty;
        }
        for (var difficulty = sized - 1; difficulty >= BoardSize.MinDifficulty; difficulty--)
        {
            if (Fills(difficulty)) return difficulty;
        }
        return null;

        bool Fills(int difficulty) => WordPicker.Pick(candidates, difficulty).Count >= FillRules.MinWords(difficulty);
    }

    private static PassageRefusal TooFew(IReadOnlyList<WordCandidate> candidates)
    {
        var longest = BoardSize.ForDifficulty(BoardSize.MaxDifficulty).LongerSide;
        var tooLong = candidates.Where(c => LevelWords.Shown(WordTokenizer.Key(c.Word)).Length > longest).Select(c => c.Word).ToList();
        return tooLong.Count > 0
            ? Refuse(PassageRefusalReason.WordTooLong, string.Join(", ", tooLong))
            : Refuse(PassageRefusalReason.TooFewWords, string.Join(", ", candidates.Select(c => c.Word)));
    }

    /// <summary>The refusal of a request whose language, book, chapter or verses do not exist; null when they all do.</summary>
    private PassageRefusal? Check(PassageRequest request)
    {
        if (!PassageLanguages.Codes.Contains(request.Language))
            return Refuse(PassageRefusalReason.UnknownLanguage, request.Language);
        var bible = library.Language(request.Language).Bible;
        var chapters = bible.ChapterCount(request.Book);
        if (chapters == 0)
            return Refuse(PassageRefusalReason.UnknownBook, request.Book);
        if (request.Chapter < 1 || request.Chapter > chapters)
            return Refuse(PassageRefusalReason.NoSuchChapter, Count(chapters));
        var verses = bible.VerseCount(request.Book, request.Chapter);
        if (request.LastVerse < request.FirstVerse)
            return Refuse(PassageRefusalReason.ReversedRange, Count(request.FirstVerse));
        if (request.FirstVerse < 1 || request.LastVerse > verses)
            return Refuse(PassageRefusalReason.NoSuchVerse, Count(verses));
        if (request.LastVerse - request.FirstVerse >= VerseReference.MaxVersesInRange)
            return Refuse(PassageRefusalReason.TooLong, Count(VerseReference.MaxVersesInRange));
        if (request.Seed is < 0 or > PassageRequest.MaxSeed)
            return Refuse(PassageRefusalReason.NotPlaceable, Count(request.Seed));
        return null;
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static PassageRefusal Refuse(PassageRefusalReason reason, string detail) => new(reason, detail);
}
