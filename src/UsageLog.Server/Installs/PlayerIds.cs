using System.Text.RegularExpressions;

namespace VerseSearch.UsageLog.Server.Installs;

/// <summary>
/// The form of a player id as the game makes it (version, "_", a code whose alphabet has letters,
/// digits and punctuation such as "'", "&lt;" or "ç"): 1 to 64 characters, none a space, a control or ":".
/// </summary>
internal static partial class PlayerIds
{
    public static bool IsValid(string? id) => id is not null && Pattern().IsMatch(id);

    [GeneratedRegex(@"^[^\s:\p{C}]{1,64}\z")]
    private static partial Regex Pattern();
}
