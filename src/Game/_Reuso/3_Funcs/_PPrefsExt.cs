using VerseSearch.Engine.Storage;

public static class _PPrefsExt
{
    /// <summary>The stored integer; a missing key first gets the default stored under it.</summary>
    public static int _HasntKeyGetDefault(string key, int defaultValue)
    {
        if (Preferences.HasKey(key)) return Preferences.GetInt(key);
        Preferences.SetInt(key, defaultValue);
        return defaultValue;
    }
}
