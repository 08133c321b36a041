/*
 * Runs the passage builder over the shipped Bibles, first with seeded random requests in each
 * language, then with chosen requests that must be refused or give a certain kind of board. The
 * shared builder returns either a level or a refusal. In the random test PassageBoard lays out
 * each level, and the level's code is then decoded and built again so that the two boards can be
 * compared.
 */
using VerseSearch.Game.Core.Board;
using VerseSearch.Game.Core.Levels;
using VerseSearch.Game.Core.Passages;
using VerseSearch.Game.Core.Passages.Building;

namespace VerseSearch.Game.Tests.Core.Passages;

/// <summary>A level from any passage: certified or refused with the reason, and its code rebuilds the very board.</summary>
public sealed class PassageBuildTests
{
    /// <summary>
    /// This is the count per language and also sets the floor at the end: at least 500 of the 1000
    /// requests must build.
    /// </summary>
    private const int Passages = 1000;

    public static TheoryData<string> Languages => [.. PassageLanguages.Codes];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_random_passage_builds_a_certified_board_or_is_refused_with_a_reason(string language)
    {
        var builder = ShippedPassages.Builder;
        var bible = builder.Library.Language(language).Bible;
        var books = bible.Books.ToArray();
        // A fixed seed per language: string hashes change from run to run.
        var random = new Random(20270104 + PassageLanguages.Codes.ToList().IndexOf(language));
        var built = 0;
        for (var i = 0; i < Passages; i++)
        {
            var book = books[random.Next(books.Length)];
            // Random.Next leaves out its upper bound, so the added 1 lets the last chapter be
            // drawn; the verse and seed draws do the same.
            var chapter = random.Next(1, bible.ChapterCount(book) + 1);
            var first = random.Next(1, bible.VerseCount(book, chapter) + 1);
            // A range covers one to eight verses and is cut at the end of the chapter: starting at
            // 30 and adding 7 in a chapter of 36 verses ends at 36.
            var last = Math.Min(bible.VerseCount(book, chapter), first + random.Next(8));
            var request = new PassageRequest(language, book, chapter, first, last, random.Next(PassageRequest.MaxSeed + 1));

            var level = builder.Build(request, out var refusal);
            if (level is null)
            {
                Assert.NotNull(refusal);
                Assert.False(string.IsNullOrEmpty(refusal.Detail), $"{request}: refused as {refusal.Reason} with nothing to show");
                continue;
            }
            built++;
            var board = PassageBoard.Build(level);
            Assert.True(board.FailedCount == 0, $"{request}: {string.Join(", ", board.Messages)}");
            Assert.InRange(level.Palavras.Count, 3, 20);
            // The comparison is ordinal, so a word must appear in the verse with the same case and
            // accents.
            Assert.All(level.Palavras, word => Assert.Contains(word, level.Frase, StringComparison.Ordinal));
            Assert.Equal(DifficultyTable.GetMazeConfig(level.Difficulty), (board.Rows, board.Columns));

            // Only the code is carried over to the second build, so anything that shapes the board
            // but is missing from the code shows up as a different dump.
            var again = builder.Build(PassageCode.Decode(level.Code, ShippedPassages.Books, out var problem)!, out _);
            Assert.Null(problem);
            Assert.Equal(level.Code, again!.Code);
            Assert.Equal(BoardDump.Of(board), BoardDump.Of(PassageBoard.Build(again)));
        }
        // Most passages of a verse or more hold enough words: a builder refusing them all would pass the loop.
        Assert.InRange(built, Passages / 2, Passages);
    }

    /// <summary>
    /// Genesis has 50 chapters, so 51 and 0 both miss. The German John 3 ends at verse 36. Psalm
    /// 119:1-9 asks for nine verses, one more than the random test ever does. Numbers 12:16 in
    /// Spanish is refused as empty, which is a different answer from a verse that does not exist.
    /// </summary>
    [Theory]
    [InlineData("EN", "Xyz", 1, 1, 1, PassageRefusalReason.UnknownBook)]
    [InlineData("EN", "Gen", 51, 1, 1, PassageRefusalReason.NoSuchChapter)]
    [InlineData("EN", "Gen", 0, 1, 1, PassageRefusalReason.NoSuchChapter)]
    [InlineData("DE", "John", 3, 37, 37, PassageRefusalReason.NoSuchVerse)]
    [InlineData("FR", "John", 3, 16, 15, PassageRefusalReason.ReversedRange)]
    [InlineData("IT", "Ps", 119, 1, 9, PassageRefusalReason.TooLong)]
    [InlineData("EN", "John", 11, 35, 35, PassageRefusalReason.TooFewWords)]
    [InlineData("ES", "Num", 12, 16, 16, PassageRefusalReason.EmptyVerse)]
    [InlineData("XX", "John", 3, 16, 16, PassageRefusalReason.UnknownLanguage)]
    public void A_passage_that_makes_no_level_is_refused_with_its_reason(string language, string book, int chapter, int first, int last, PassageRefusalReason reason)
    {
        Assert.Null(ShippedPassages.Builder.Build(new PassageRequest(language, book, chapter, first, last, 7), out var refusal));
        Assert.Equal(reason, refusal!.Reason);
    }

    /// <summary>
    /// The last number is the fewest words the verse must give. Genesis 1:1 needs only 3, the least
    /// a level may hold.
    /// </summary>
    [Theory]
    [InlineData("EN", "John", 3, 16, 8)]
    [InlineData("DE", "John", 3, 16, 8)]
    [InlineData("EN", "Gen", 1, 1, 3)]
    public void A_single_verse_plays_on_the_third_board_when_its_words_fill_it_and_on_a_smaller_one_when_not(string language, string book, int chapter, int verse, int fewestWords)
    {
        var level = ShippedPassages.Builder.Build(new PassageRequest(language, book, chapter, verse, verse, 5), out var refusal);

        Assert.True(level is not null, refusal?.ToString());
        Assert.True(level.Palavras.Count >= fewestWords, string.Join(", ", level.Palavras));
        // Comparing the two conditions checks both directions: eight or more words must reach
        // difficulty 3, and seven or fewer must stay below it.
        Assert.Equal(level.Palavras.Count >= 8, level.Difficulty >= 3);
    }

    [Fact]
    public void A_shipped_verse_gets_its_reference_in_the_language_s_own_numbering_and_the_words_the_rules_pick()
    {
        // The request asks for verse 10 and the printed reference says 12, so the two numbers must
        // not be compared directly.
        var level = ShippedPassages.Builder.Build(new PassageRequest("DE", "Ps", 51, 10, 10, 3), out _)!;

        // Luther numbers the psalm's heading as two verses of its own.
        Assert.Equal("Psalm 51,12", level.Referencia);
        Assert.DoesNotContain(level.Palavras, w => w.Length < 3);
        // The seed is the one in the request, so the certifier is asked about this level's own
        // words, difficulty and seed.
        Assert.True(BoardCertifier.TryPlaceAll(level.Palavras, level.Difficulty, 3, out _));
    }
}
