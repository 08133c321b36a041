using VerseSearch.Engine.Localization;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>A behaviour that refreshes what it shows when it is enabled and whenever the interface language changes.</summary>
public abstract class FollowsLanguage : Behaviour
{
    protected override void OnEnable()
    {
        LocalizationManager.LanguageChanged += Refresh;
        Refresh(LocalizationManager.Current);
    }

    protected override void OnDisable() => LocalizationManager.LanguageChanged -= Refresh;

    protected abstract void Refresh(Language language);
}
