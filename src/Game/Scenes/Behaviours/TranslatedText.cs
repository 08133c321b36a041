using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Keeps a label showing the current language's translation of its term.</summary>
public sealed class TranslatedText : FollowsLanguage
{
    public string Term = "";

    protected override void Refresh(Language language)
    {
        if (GetComponent<TextLabel>() is { } label && Term.Length > 0) label.Text = LocalizationManager.Translate(Term);
    }
}
