/*
 * Shows the current answer on the toggle when enabled, passes its changes to UsageSharing, and
 * follows UsageSharing.Changed until disabled.
 */
using VerseSearch.Engine.UI;
using VerseSearch.Game.Services;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>Binds the toggle on its object to the player's answer about sending usage figures.</summary>
public sealed class UsageSharingToggle : Behaviour
{
    private Toggle? _toggle;

    protected override void Awake() => _toggle = GetComponent<Toggle>();

    protected override void OnEnable()
    {
        if (_toggle is null) return;
        _toggle.SetIsOnWithoutNotify(UsageSharing.IsAllowed);
        // OnDisable leaves this listener attached, so removing it first avoids a duplicate on
        // re-enabling.
        _toggle.OnValueChanged.Remove(UsageSharing.Answer);
        _toggle.OnValueChanged.Add(UsageSharing.Answer);
        UsageSharing.Changed += Show;
    }

    protected override void OnDisable() => UsageSharing.Changed -= Show;

    /// <summary>
    /// Set without notifying, so showing an answer does not call Answer again.
    /// </summary>
    private void Show(bool on) => _toggle?.SetIsOnWithoutNotify(on);
}
