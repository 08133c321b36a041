using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;

namespace VerseSearch.Game.Services;

/// <summary>
/// The player's answer to whether the game may send anonymous usage figures to the release's usage-log
/// server, kept in the preferences under "UsageSharing" (1 yes, 0 no). No answer means no: nothing is
/// sent until the player says yes, on the first start's question or with the settings switch.
/// </summary>
public static class UsageSharing
{
    public const string PreferenceKey = "UsageSharing";

    private static readonly HostSlot<State> Slot = new(static () => new State());

    /// <summary>Raised with the new answer whenever the player gives one.</summary>
    public static event Action<bool>? Changed
    {
        add => Slot.Value.Changed += value;
        remove => Slot.Value.Changed -= value;
    }

    public static bool IsAnswered => Preferences.HasKey(PreferenceKey);

    public static bool IsAllowed => Preferences.GetInt(PreferenceKey) == 1;

    /// <summary>Whether the player should be asked: this release names a server and there is no answer yet.</summary>
    public static bool ShouldAsk => GameServices.Settings.UsageLogServer is not null && !IsAnswered;

    public static void Answer(bool allowed)
    {
        var changed = !IsAnswered || IsAllowed != allowed;
        Preferences.SetInt(PreferenceKey, allowed ? 1 : 0);
        if (changed) Slot.Value.Changed?.Invoke(allowed);
    }

    private sealed class State
    {
        public Action<bool>? Changed;
    }
}
