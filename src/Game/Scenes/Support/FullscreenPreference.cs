using VerseSearch.Engine.Storage;

namespace VerseSearch.Game.Scenes.Support;

/// <summary>
/// The player's fullscreen choice, kept in the preferences under "Fullscreen" (1 on, 0 off). The
/// desktop program reads it at start and follows <see cref="Changed"/>; the game only stores it.
/// </summary>
public static class FullscreenPreference
{
    public const string Key = "Fullscreen";

    /// <summary>Raised with the new choice whenever it changes.</summary>
    public static event Action<bool>? Changed;

    /// <summary>The stored choice; none before the player made one.</summary>
    public static bool? Stored => Preferences.HasKey(Key) ? Preferences.GetInt(Key) != 0 : null;

    public static bool IsOn => Stored ?? false;

    public static void Set(bool on)
    {
        if (Stored == on) return;
        Preferences.SetInt(Key, on ? 1 : 0);
        Changed?.Invoke(on);
    }
}
