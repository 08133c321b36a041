using System.Text.RegularExpressions;

namespace VerseSearch.UsageLog.Server.Installs;

/// <summary>The form of an install key: random bytes in base64url, long enough not to be guessed; none is allowed too.</summary>
internal static partial class InstallKeys
{
    public static bool IsValid(string? key) => key is null || Pattern().IsMatch(key);

    [GeneratedRegex(@"^[A-Za-z0-9_-]{32,128}\z")]
    private static partial Regex Pattern();
}
