using System.Text.RegularExpressions;

namespace VerseSearch.UsageLog.Server.Installs;

/// <summary>The form of a player id as the game makes it (version, underscore, code): letters, digits, ".", "_" and "-".</summary>
internal static partial class PlayerIds
{
    public static bool IsValid(string? id) => id is not null && Pattern().IsMatch(id);

    [GeneratedRegex("^[A-Za-z0-9._-]{1,64}$")]
    private static partial Regex Pattern();
}
