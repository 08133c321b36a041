/// <summary>Fixed names of this game's files and preference keys.</summary>
public static class _CorePath
{
    /// <summary>Base name of the save file ("SaveChar.dat").</summary>
    public static string _DataSaveCharacter => "SaveChar";

    /// <summary>Preference key of the music switch (1 on, 0 off).</summary>
    public static string _DataPPrefsMusic => "MusicVolume";

    /// <summary>Preference key of the sound-effects switch (1 on, 0 off).</summary>
    public static string _DataPPrefsSFX => "SFXVolume";

    /// <summary>Preference key of the current level number.</summary>
    public static string _WordSearchLevel => "WordSearchLevel";
}
