using VerseSearch.Engine.Localization;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;
using VerseSearch.Game.Scenes.Builders;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// Keeps the credits label in the current language: the resource named by the prefix and the language
/// code ("CreditsDE"), or the prefix alone (the English credits) for a language without its own.
/// </summary>
public sealed class TranslatedCredits : FollowsLanguage
{
    public string Resource = "";

    /// <summary>The credits text of a language, reflowed for a wrapping label.</summary>
    public static string For(string resource, string languageCode) =>
        CreditsText.Reflow(TextResources.LoadText(resource + languageCode) ?? _Resources._LoadFullString(resource) ?? "");

    protected override void Refresh(Language language)
    {
        if (GetComponent<TextLabel>() is { } label && Resource.Length > 0) label.Text = For(Resource, language.Code);
    }
}
