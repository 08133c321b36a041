/*
 * Holds the toggles that register when enabled and leave when disabled, and switches the others
 * off when one comes on. Toggle asks AnyOtherOn before it goes off and calls NotifyToggleOn after
 * it has come on.
 */
using VerseSearch.Engine.Objects;

namespace VerseSearch.Engine.UI;

/// <summary>Toggles of which at most one is on; with <see cref="AllowSwitchOff"/> off, one always stays on.</summary>
public sealed class ToggleGroup : UiBehaviour
{
    private readonly List<Toggle> _toggles = [];

    [field: SerializeField]
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
        {
            if (t.IsOn) return true;
        }
        return false;
    }

    internal bool AnyOtherOn(Toggle toggle)
    {
        foreach (var t in _toggles)
        {
            if (t != toggle && t.IsOn) return true;
        }
        return false;
    }

    public void SetAllTogglesOff()
    {
        var allow = AllowSwitchOff;
        // Toggle refuses to switch off the last one on while this is false, so it is raised for
        // the loop.
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray()) t.IsOn = false;
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle toggle, bool notify)
    {
        // Walks a copy, because listeners may enable or disable toggles and so change the list.
        // The caller is already on, which lets the others pass the AnyOtherOn check.
        foreach (var t in _toggles.ToArray())
        {
            if (t == toggle || !t.IsOn) continue;
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }
}
