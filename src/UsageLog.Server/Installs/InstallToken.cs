using System.Security.Cryptography;
using System.Text;

namespace VerseSearch.UsageLog.Server.Installs;

/// <summary>
/// An install's token: its player id (base64url, since ids may hold any letter and a header only
/// ASCII) and a random secret, "id.secret". Only the secret's SHA-256 is stored; the secret is 256
/// random bits, so a fast hash is as strong as a slow one.
/// </summary>
internal static class InstallToken
{
    private const int SecretBytes = 32;

    public static (string Token, byte[] Hash) Issue(string playerId)
    {
        var secret = Base64Url(RandomNumberGenerator.GetBytes(SecretBytes));
        return (Base64Url(Encoding.UTF8.GetBytes(playerId)) + "." + secret, Hash(secret));
    }

    /// <summary>Splits "id.secret"; false for anything else.</summary>
    public static bool TryParse(string? token, out string playerId, out string secret)
    {
        playerId = secret = "";
        if (string.IsNullOrEmpty(token) || token.Length > 400) return false;
        var dot = token.IndexOf('.');
        if (dot <= 0 || dot == token.Length - 1) return false;
        try
        {
            var id = token[..dot].Replace('-', '+').Replace('_', '/');
            playerId = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Convert.FromBase64String(id.PadRight(id.Length + (4 - id.Length % 4) % 4, '=')));
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            return false;
        }
        secret = token[(dot + 1)..];
        return PlayerIds.IsValid(playerId);
    }

    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    public static bool Matches(string secret, byte[] storedHash) => CryptographicOperations.FixedTimeEquals(Hash(secret), storedHash);

    public static string HashHex(string secret) => Convert.ToHexStringLower(Hash(secret));

    public static string NewSecret() => Base64Url(RandomNumberGenerator.GetBytes(SecretBytes));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
