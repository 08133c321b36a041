using System.Security.Cryptography;
using System.Text;

namespace VerseSearch.UsageLog.Server.Installs;

/// <summary>
/// An install's token: its player id and a random secret, "player-id:secret". Only the secret's
/// SHA-256 is stored; the secret is 256 random bits, so a fast hash is as strong as a slow one.
/// </summary>
internal static class InstallToken
{
    private const int SecretBytes = 32;

    public static (string Token, byte[] Hash) Issue(string playerId)
    {
        var secret = Base64Url(RandomNumberGenerator.GetBytes(SecretBytes));
        return (playerId + ":" + secret, Hash(secret));
    }

    /// <summary>Splits "player-id:secret"; false for anything else.</summary>
    public static bool TryParse(string? token, out string playerId, out string secret)
    {
        playerId = secret = "";
        if (string.IsNullOrEmpty(token) || token.Length > 200) return false;
        var colon = token.LastIndexOf(':');
        if (colon <= 0 || colon == token.Length - 1) return false;
        playerId = token[..colon];
        secret = token[(colon + 1)..];
        return PlayerIds.IsValid(playerId);
    }

    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    public static bool Matches(string secret, byte[] storedHash) => CryptographicOperations.FixedTimeEquals(Hash(secret), storedHash);

    public static string HashHex(string secret) => Convert.ToHexStringLower(Hash(secret));

    public static string NewSecret() => Base64Url(RandomNumberGenerator.GetBytes(SecretBytes));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
