/*
 * While enabled, sends the toggle's changes to FullscreenPreference and shows changes made
 * elsewhere, without notifying, so that showing a value does not store it again.
 */
using VerseSearch.Engine.UI;

namespace VerseSearch.Game.Scenes.Support;

/// <summary>Binds the toggle on its object to the fullscreen choice, both ways.</summary>
public sealed class FullscreenToggle : Behaviour
{
    private Toggle? _toggle;

    protected override void Awake() => _toggle = GetComponent<Toggle>();

    protected override void OnEnable()
    {
        if (_toggle is null) return;
        _toggle.SetIsOnWithoutNotify(FullscreenPreference.IsOn);
        // OnDisable leaves this handler attached, so removing it first prevents a second one after
        // re-enabling.
        _toggle.OnValueChanged.Remove(FullscreenPreference.Set);
        _toggle.OnValueChanged.Add(FullscreenPreference.Set);
        FullscreenPreference.Changed += Show;
    }

    protected override void OnDisable() => FullscreenPreference.Changed -= Show;

    private void Show(bool on) => _toggle?.SetIsOnWithoutNotify(on);
}
