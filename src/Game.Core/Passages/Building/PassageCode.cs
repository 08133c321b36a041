using System.Text;

namespace VerseSearch.Game.Core.Passages.Building;

/// <summary>What is wrong with a typed code.</summary>
public enum PassageCodeProblem
{
    Empty,
    WrongLength,
    BadCharacter,
    Typo,
    NotAPassage,
}

/// <summary>
/// The short code of a passage level: language, book, chapter, verses and seed packed into ten
/// characters of Crockford's base 32 (no I, L, O or U; read case-blind, I and L as 1, O as 0), then a
/// Luhn mod 32 check character, shown as "XXXX-XXXX-XXX". The check catches every single mistyped
/// character and every swap of two neighbours but 0 and Z, so a typo is refused rather than building another board.
/// </summary>
public static class PassageCode
{
    public const int Length = 11;

    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int PayloadChars = Length - 1;

    // Bits from the low end: seed 20, verses after the first 3, first verse 8, chapter 8, book 7, language 3.
    private const int SeedBits = 20;
    private const int SpanBits = 3;
    private const int VerseBits = 8;
    private const int ChapterBits = 8;
    private const int BookBits = 7;
    private const int LanguageBits = 3;

    /// <summary>The code of a request whose fields fit (any passage of the six Bibles with a seed up to <see cref="PassageRequest.MaxSeed"/>).</summary>
    public static string Encode(PassageRequest request, IReadOnlyList<string> books)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(books);
        var language = IndexOf(PassageLanguages.Codes, request.Language);
        var book = IndexOf(books, request.Book);
        var span = request.LastVerse - request.FirstVerse;
        if (request.Chapter is < 1 or > 1 << ChapterBits || request.FirstVerse is < 1 or > 1 << VerseBits
            || span is < 0 or >= 1 << SpanBits || request.Seed is < 0 or > PassageRequest.MaxSeed)
            throw new ArgumentOutOfRangeException(nameof(request), request, "the passage does not fit a code");
        var value = (long)language;
        value = (value << BookBits) | (uint)book;
        value = (value << ChapterBits) | (uint)(request.Chapter - 1);
        value = (value << VerseBits) | (uint)(request.FirstVerse - 1);
        value = (value << SpanBits) | (uint)span;
        value = (value << SeedBits) | (uint)request.Seed;
        var digits = new int[Length];
        for (var i = PayloadChars - 1; i >= 0; i--, value >>= 5)
            digits[i] = (int)(value & 31);
        digits[PayloadChars] = CheckDigit(digits.AsSpan(0, PayloadChars));
        var text = new StringBuilder(Length + 2);
        for (var i = 0; i < Length; i++)
        {
            if (i is 4 or 8)
                text.Append('-');
            text.Append(Alphabet[digits[i]]);
        }
        return text.ToString();
    }

    /// <summary>The request a typed or pasted code stands for (spaces and dashes ignored), or null and what is wrong.</summary>
    public static PassageRequest? Decode(string? code, IReadOnlyList<string> books, out PassageCodeProblem? problem)
    {
        ArgumentNullException.ThrowIfNull(books);
        var digits = new List<int>(Length);
        foreach (var c in code ?? "")
        {
            if (c is '-' or ' ' or '\u00A0' or '\t' or '\r' or '\n')
                continue;
            var digit = DigitOf(c);
            if (digit < 0)
            {
                problem = PassageCodeProblem.BadCharacter;
                return null;
            }
            digits.Add(digit);
        }
        problem = digits.Count == 0 ? PassageCodeProblem.Empty
            : digits.Count != Length ? PassageCodeProblem.WrongLength
            : CheckDigit(digits.ToArray().AsSpan(0, PayloadChars)) != digits[PayloadChars] ? PassageCodeProblem.Typo
            : null;
        if (problem is not null)
            return null;
        long value = 0;
        for (var i = 0; i < PayloadChars; i++)
            value = (value << 5) | (uint)digits[i];
        var seed = (int)(value & ((1 << SeedBits) - 1));
        value >>= SeedBits;
        var span = (int)(value & ((1 << SpanBits) - 1));
        value >>= SpanBits;
        var first = (int)(value & ((1 << VerseBits) - 1)) + 1;
        value >>= VerseBits;
        var chapter = (int)(value & ((1 << ChapterBits) - 1)) + 1;
        value >>= ChapterBits;
        var book = (int)(value & ((1 << BookBits) - 1));
        value >>= BookBits;
        var language = (int)value;
        if (language >= PassageLanguages.Codes.Count || book >= books.Count)
        {
            problem = PassageCodeProblem.NotAPassage;
            return null;
        }
        return new PassageRequest(PassageLanguages.Codes[language], books[book], chapter, first, first + span, seed);
    }

    private static int DigitOf(char c) => char.ToUpperInvariant(c) switch
    {
        'O' => 0,
        'I' or 'L' => 1,
        var upper => Alphabet.IndexOf(upper, StringComparison.Ordinal),
    };

    // Luhn mod N over base 32: every other digit from the right doubled, its base-32 digits summed.
    private static int CheckDigit(ReadOnlySpan<int> digits)
    {
        var sum = 0;
        var doubled = true;
        for (var i = digits.Length - 1; i >= 0; i--, doubled = !doubled)
        {
            var addend = doubled ? digits[i] * 2 : digits[i];
            sum += (addend / 32) + (addend % 32);
        }
        return (32 - (sum % 32)) % 32;
    }

    private static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == item)
                return i;
        }
        throw new ArgumentException($"\"{item}\" is not one of the known codes", nameof(item));
    }
}
