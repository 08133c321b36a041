using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Binds the toggle on its object to the remembered fullscreen choice: it shows it, and a press asks the window for it.</summary>
public sealed class FullscreenToggle : Behaviour
{
    private Toggle? _toggle;

    public static bool IsOn => Preferences.GetInt(Application.FullscreenPreference) == 1;

    protected override void Awake() => _toggle = GetComponent<Toggle>();

    protected override void OnEnable()
    {
        if (_toggle is null) return;
        _toggle.SetIsOnWithoutNotify(IsOn);
        _toggle.OnValueChanged.Remove(Application.RequestFullscreen);
        _toggle.OnValueChanged.Add(Application.RequestFullscreen);
        Application.FullscreenRequested += Show;
    }

    protected override void OnDisable() => Application.FullscreenRequested -= Show;

    private void Show(bool on) => _toggle?.SetIsOnWithoutNotify(on);
}
