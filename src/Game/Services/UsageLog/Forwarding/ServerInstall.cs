using System.Security.Cryptography;

namespace VerseSearch.Game.Services.UsageLog.Forwarding;

/// <summary>
/// This install on a usage-log server: the document id it writes under there, its own random key
/// (registered beside that id, so that only it can register the id again) and the token it was given.
/// </summary>
internal sealed record ServerInstall(string Document, string? Key, string? Token)
{
    private const string Alphabet = "abcdefghijklmnopqrstuvwxyz234567";

    /// <summary>A first registration under the player id, with a fresh key.</summary>
    public static ServerInstall For(string playerId) => new(playerId, NewKey(), null);

    /// <summary>
    /// Another id for the server when the player id is taken there (another install made the same
    /// one) or refused: its usable letters, then random ones no other install will draw.
    /// </summary>
    public ServerInstall Anew(string playerId)
    {
        var stem = new string([.. playerId.Where(Usable).Take(40)]);
        var suffix = string.Create(12, 0, static (chars, _) =>
        {
            for (var i = 0; i < chars.Length; i++) chars[i] = Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)];
        });
        return new ServerInstall((stem.Length > 0 ? stem : "install") + "~" + suffix, Key ?? NewKey(), null);
    }

    // 256 bits from the system's generator, never from the game's seeded one.
    private static string NewKey() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool Usable(char c) => c != ':' && !char.IsWhiteSpace(c) && char.GetUnicodeCategory(c) is not (
        System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.Surrogate
        or System.Globalization.UnicodeCategory.PrivateUse or System.Globalization.UnicodeCategory.OtherNotAssigned);
}
