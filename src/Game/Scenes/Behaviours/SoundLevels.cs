using VerseSearch.Engine.Audio;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Storage;

namespace VerseSearch.Game.Scenes.Behaviours;

/// <summary>
/// The music and effects volumes the player set, 0 to 100 (full by default), kept in the preferences
/// under "MusicLevel" and "EffectsLevel" beside the on/off switches, and applied to the host's sound tracks.
/// </summary>
public static class SoundLevels
{
    public const string MusicKey = "MusicLevel";

    public const string EffectsKey = "EffectsLevel";

    public const int Full = 100;

    public static int Get(string key) => Math.Clamp(Preferences.GetInt(key, Full), 0, Full);

    public static void Set(string key, float level)
    {
        Preferences.SetInt(key, Math.Clamp((int)MathF.Round(level), 0, Full));
        Apply(GameHost.Current);
    }

    /// <summary>Sets the tracks' volumes from the preferences: effects cover the board's sounds and the buttons'.</summary>
    public static void Apply(GameHost host)
    {
        var sound = SoundManager.For(host);
        sound.SetTrackVolume(SoundTrack.Music, Get(MusicKey) / (float)Full);
        var effects = Get(EffectsKey) / (float)Full;
        sound.SetTrackVolume(SoundTrack.Sfx, effects);
        sound.SetTrackVolume(SoundTrack.UI, effects);
    }
}
