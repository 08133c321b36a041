namespace VerseSearch.Engine.Localization;

/// <summary>
/// An interface language: its English name (how the game and the preferences name it), its
/// two-letter code (which names the per-language resources) and its name in its own language
/// (how a language list shows it).
/// </summary>
public sealed record Language(string EnglishName, string Code, string NativeName)
{
    public override string ToString() => EnglishName;
}
