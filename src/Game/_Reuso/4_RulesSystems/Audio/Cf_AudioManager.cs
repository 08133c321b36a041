using VerseSearch.Engine.Storage;

/// <summary>The music and sound-effect switches, stored as 1 (on) or 0 (off); a missing key reads as off.</summary>
public static class Cf_AudioManager
{
    public static void _SetMusicBool(bool Active) => Preferences.SetInt(_CorePath._DataPPrefsMusic, Active ? 1 : 0);

    public static void _SetSFXBool(bool Active) => Preferences.SetInt(_CorePath._DataPPrefsSFX, Active ? 1 : 0);

    public static bool _GetMusicBool() => Preferences.GetInt(_CorePath._DataPPrefsMusic) > 0;

    public static bool _GetSFXBool() => Preferences.GetInt(_CorePath._DataPPrefsSFX) > 0;
}
