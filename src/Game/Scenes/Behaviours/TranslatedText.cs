using VerseSearch.Engine.Localization;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Support;

/// <summary>Keeps a label showing the current language's translation of its term.</summary>
public sealed class TranslatedText : Behaviour
{
    public string Term = "";

    protected override void OnEnable()
    {
        LocalizationManager.LanguageChanged += Refresh;
        Refresh(LocalizationManager.Current);
    }

    protected override void OnDisable() => LocalizationManager.LanguageChanged -= Refresh;

    private void Refresh(Language _)
    {
        if (GetComponent<TextLabel>() is { } label && Term.Length > 0) label.Text = LocalizationManager.Translate(Term);
    }
}
