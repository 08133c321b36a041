/*
 * Turns each named case into one text and compares its hash with a pinned value. The builds of a
 * case run in order on a single random source, so each board depends on how many draws the earlier
 * ones took. Changing a word list, a size, the order of the draws or the dump format therefore
 * changes the hashes.
 */
using System.Security.Cryptography;
using System.Text;
using VerseSearch.Engine.Randomness;
using VerseSearch.Game.Core.Board;

namespace VerseSearch.Game.Tests.Core;

/// <summary>
/// Boards logged with their seed must rebuild the same, and the game's later draws from the shared
/// source must not move: each case pins, as a hash, every cell's letter and owner, every placement,
/// the totals and the draws that follow the builds.
/// </summary>
public class PlacementReproductionTests
{
    /// <summary>
    /// Also used on a 2 by 9 board, whose 18 cells cannot hold all these words, so that case pins
    /// failed placements as well.
    /// </summary>
    private static readonly string[] Animals =
    [
        "ELEPHANT", "GIRAFFE", "KANGAROO", "PENGUIN", "DOLPHIN", "CHEETAH", "GORILLA", "OSTRICH", "BUFFALO", "LEOPARD",
        "HAMSTER", "PANTHER", "RACCOON", "SQUIRREL", "TORTOISE", "WALRUS", "BEAVER", "FALCON", "JAGUAR", "MONKEY", "ZEBRA",
    ];

    /// <summary>
    /// 173 letters in 24 words, for the 437 cells of a 23 by 19 board.
    /// </summary>
    private static readonly string[] LongestLevel =
    [
        "AMOR", "PACIENTE", "BONDOSO", "INVEJA", "VANGLORIA", "ORGULHA", "MALTRATA", "PROCURA",
        "INTERESSES", "IRA", "FACILMENTE", "GUARDA", "RANCOR", "ALEGRA", "INJUSTIÇA", "VERDADE",
        "TUDO", "SOFRE", "CRÊ", "ESPERA", "SUPORTA", "MISERICÓRDIA", "PERSEVERANÇA", "BENIGNIDADE",
    ];

    // Each case: a seed, then the builds made in a row from one source, with a new placer each or one reused.
    private static readonly Dictionary<string, (int Seed, bool Reuse, string Filler, (int Rows, int Columns, string[] Words)[] Builds)> Cases = new()
    {
        ["animals"] = (20_241_224, false, FillerAlphabet.Default, [(20, 20, Animals), (20, 20, Animals), (20, 20, Animals)]),
        ["longest level"] = (7, false, FillerAlphabet.Default, [(23, 19, LongestLevel), (23, 19, LongestLevel), (23, 19, LongestLevel)]),
        ["longest level, other seeds"] = (-123_456, true, FillerAlphabet.Default, [(23, 19, LongestLevel), (19, 23, LongestLevel), (23, 19, LongestLevel)]),
        ["a word fails"] = (5, false, FillerAlphabet.Default, [(7, 8, ["DEUS", "INALCANÇÁVEL", "FÉ"])]),
        ["crowded small boards"] = (42, true, FillerAlphabet.Default,
            [(3, 4, ["ABCD", "EFG", "HI", "J", "K", "LM"]), (1, 3, ["B", "ABC"]), (1, 1, ["X", "Y"]), (2, 9, Animals), (4, 4, ["AB", "CD", "EF", "GH", "IJ", "KL", "MN", "OP", "Q"])]),
        ["a reused placer shrinks and grows"] = (2024, true, FillerAlphabet.Default,
            [(23, 19, LongestLevel), (11, 12, ["PALAVRA", "DEUS", "AMOR", "LUZ", "FÉ", "CORAÇÃO"]), (20, 20, Animals)]),
        ["weighted filler"] = (int.MaxValue, false, FillerAlphabet.For("PT"), [(23, 19, LongestLevel), (5, 6, ["É", "FÉ"])]),
        ["one-letter filler"] = (0, false, "X", [(6, 5, ["AMOR", "LUZ"])]),
        ["words longer than 64 letters"] = (99, true, FillerAlphabet.Default,
            [(4, 70, [new string('A', 66), new string('B', 65), "CD", new string('E', 67), "F"]), (70, 3, [new string('G', 70), new string('H', 69), "IJ"])]),
    };

    /// <summary>
    /// Keys must match those in Cases, since the test looks each one up by name. Between them the
    /// cases cover failed words, boards down to a single cell, filler strings of different lengths,
    /// reused placers and words of more than 64 letters.
    /// </summary>
    public static TheoryData<string, string> Pinned => new()
    {
        { "animals", "B53A9B80BA0DA806" },
        { "longest level", "A213F34442B776CA" },
        { "longest level, other seeds", "75C95B82A6E0FCE5" },
        { "a word fails", "C8812C8493C696D1" },
        { "crowded small boards", "F0C34F82F396873A" },
        { "a reused placer shrinks and grows", "CF3DD47043273FB5" },
        { "weighted filler", "9A2DBCB8615BD46C" },
        { "one-letter filler", "83FBE5B9F53F0018" },
        { "words longer than 64 letters", "767CD0A12B2FB75F" },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void A_seed_gives_the_board_and_the_following_draws_it_always_gave(string name, string hash)
    {
        var (seed, reuse, filler, builds) = Cases[name];
        var random = new RandomSource(seed);
        var placer = new WordPlacer(random, filler);
        var dump = new StringBuilder();
        foreach (var (rows, columns, words) in builds)
        {
            // A reused placer carries its working state into a board of another size, while a
            // fresh one starts without it. Both kinds draw from the same source, which is not
            // reseeded between builds.
            BoardDump.Append((reuse ? placer : new WordPlacer(random, filler)).Build(rows, columns, words), dump);
        }
        // Three further draws show where the builds left the source. A build that took one draw
        // more or less would change them even if the boards came out equal.
        for (var i = 0; i < 3; i++)
            dump.Append(random.NextSeed()).Append(' ');

        // Sixteen hex digits are the first 8 bytes of the digest, enough to notice a change but
        // not to show what changed; compare the dumps for that.
        Assert.Equal(hash, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(dump.ToString())))[..16]);
    }
}
