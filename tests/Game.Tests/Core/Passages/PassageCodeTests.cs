/*
 * Checks the short code in both directions: Encode turns a request into eleven characters grouped
 * 4-4-3, and Decode gives the request back or a PassageCodeProblem. Both calls take the same book
 * list from ShippedPassages. The last two tests damage one sample code, by replacing a character
 * or swapping two neighbours, and expect a refusal instead of some other passage.
 */
using VerseSearch.Game.Core.Passages.Building;

namespace VerseSearch.Game.Tests.Core.Passages;

/// <summary>The short code: it carries the whole request, reads as typed, and refuses a typo instead of naming another board.</summary>
public sealed class PassageCodeTests
{
    /// <summary>
    /// The last verses of the longest chapter and the largest seed put high values into the sample
    /// code.
    /// </summary>
    private static readonly PassageRequest Request = new("FR", "Ps", 119, 169, 176, PassageRequest.MaxSeed);

    private static string Code => PassageCode.Encode(Request, ShippedPassages.Books);

    [Theory]
    [InlineData("PT", "Gen", 1, 1, 1, 0)]
    [InlineData("DE", "Rev", 22, 14, 21, 4321)]
    [InlineData("FR", "Ps", 119, 169, 176, PassageRequest.MaxSeed)]
    public void A_code_carries_the_whole_request(string language, string book, int chapter, int first, int last, int seed)
    {
        var request = new PassageRequest(language, book, chapter, first, last, seed);
        var code = PassageCode.Encode(request, ShippedPassages.Books);

        // The pattern leaves out I, L, O and U, which leaves 32 characters. The first three are
        // easily misread, and the typed form below relies on O and L being taken as 0 and 1.
        Assert.Matches("^[0-9A-HJKMNP-TV-Z]{4}-[0-9A-HJKMNP-TV-Z]{4}-[0-9A-HJKMNP-TV-Z]{3}$", code);
        Assert.Equal(request, PassageCode.Decode(code, ShippedPassages.Books, out _));
        // As a player types it: small letters, no dashes, O for 0 and I or L for 1, spaces around.
        var typed = " " + code.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant().Replace('0', 'o').Replace('1', 'l') + " ";
        Assert.Equal(request, PassageCode.Decode(typed, ShippedPassages.Books, out _));
    }

    /// <summary>
    /// Spaces and dashes do not count, so a lone dash is Empty, and the two WrongLength rows hold 8
    /// and 13 characters instead of 11. U is outside the alphabet. The row of Zs has the right
    /// length and valid characters, so only the check against typos can refuse it.
    /// </summary>
    [Theory]
    [InlineData("", PassageCodeProblem.Empty)]
    [InlineData("  -  ", PassageCodeProblem.Empty)]
    [InlineData("7K2Q-M9XD", PassageCodeProblem.WrongLength)]
    [InlineData("7K2Q-M9XD-3TF5X", PassageCodeProblem.WrongLength)]
    [InlineData("7K2Q-M9XD-3T!", PassageCodeProblem.BadCharacter)]
    [InlineData("7K2Q-M9XD-3TU", PassageCodeProblem.BadCharacter)]
    [InlineData("ZZZZ-ZZZZ-ZZZ", PassageCodeProblem.Typo)]
    public void A_malformed_code_is_refused_with_what_is_wrong(string code, PassageCodeProblem expected)
    {
        Assert.Null(PassageCode.Decode(code, ShippedPassages.Books, out var problem));
        Assert.Equal(expected, problem);
    }

    [Fact]
    public void Every_single_mistyped_character_is_refused()
    {
        // These are the 32 valid characters, so each of the 11 positions is tried with 31 wrong
        // ones, 341 codes in all.
        const string alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        var code = Code;
        for (var i = 0; i < code.Length; i++)
        {
            // Dashes are grouping only and carry nothing to mistype.
            if (code[i] == '-') continue;
            foreach (var other in alphabet.Where(c => c != code[i]))
            {
                var typo = code[..i] + other + code[(i + 1)..];
                Assert.True(PassageCode.Decode(typo, ShippedPassages.Books, out _) is null, $"{typo} (from {code}) was taken");
            }
        }
    }

    [Fact]
    public void Swapped_neighbours_are_refused()
    {
        // With the dashes gone, neighbours on either side of a group boundary are swapped too.
        var digits = Code.Replace("-", "", StringComparison.Ordinal);
        for (var i = 0; i + 1 < digits.Length; i++)
        {
            // Luhn's one blind spot: 0 and Z (31) swapped.
            if (digits[i] == digits[i + 1] || (digits[i] is '0' or 'Z' && digits[i + 1] is '0' or 'Z')) continue;
            var swapped = digits[..i] + digits[i + 1] + digits[i] + digits[(i + 2)..];
            // The problem must be Typo as well, because a swap changes neither the length nor the
            // characters used.
            Assert.True(PassageCode.Decode(swapped, ShippedPassages.Books, out var problem) is null && problem == PassageCodeProblem.Typo, $"{swapped} (from {digits}) was taken");
        }
    }
}
