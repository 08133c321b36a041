using System.Globalization;
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Core.Passages.Boards;
using VerseSearch.Game.Core.Passages.References;
using VerseSearch.Game.Core.Passages.Words;

namespace VerseSearch.Game.Core.Passages.Building;

/// <summary>
/// Builds a level from any passage under the rules of the shipped levels: the verses' text mended as the
/// levels mend it, the words the picker takes, the smallest board that holds the most of them, and that
/// board certified for the seed (every word placed; a board that cannot place them all gives way to the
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
        var first = FirstBoard(candidates);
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
    /// The smallest board that takes the most words any board takes from the passage, as many at least as
    /// that board should hold; null when no board gets <see cref="WordPicker.MinWords"/>.
    /// </summary>
    private static int? FirstBoard(IReadOnlyList<WordCandidate> candidates)
    {
        int? best = null;
        var most = 0;
        for (var difficulty = BoardSize.MinDifficulty; difficulty <= BoardSize.MaxDifficulty; difficulty++)
        {
            var count = WordPicker.Pick(candidates, difficulty).Count;
            if (count > most && count >= FillRules.MinWords(difficulty))
            {
                most = count;
                best = difficulty;
            }
        }
        return best;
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
