using VerseSearch.Engine.Localization;

/// <summary>The level being played: its number and its record in the current language's level file.</summary>
public partial class Data_WordSearch
{
    public const string LevelFilePrefix = "Stages\\New\\Stage_";

    /// <summary>The stored level number, or 1 on a fresh install (which is then stored).</summary>
    public int _LevelHereNumber => _PPrefsExt._HasntKeyGetDefault(_CorePath._WordSearchLevel, 1);

    /// <summary>The level's record from the level file (parsed again when the file changed); none when it cannot be read.</summary>
    public WS_CL_LevelData? _LevelHere_Data => TryLoadLevelHere(out var record, out _) ? record : null;

    /// <summary>The language of the current level file ("PT", "EN", …): the current-language translation of "PT".</summary>
    public static string LevelLanguage => LocalizationManager.Translate("PT");

    /// <summary>The resource path of the current language's level file: the prefix plus the translation of "PT".</summary>
    public static string LevelFilePath => LevelFilePrefix + LevelLanguage;

    /// <summary>Reads the level file and takes the record of the stored level, saying why when it cannot.</summary>
    public bool TryLoadLevelHere(out WS_CL_LevelData? record, out string reason)
    {
        record = null;
        var path = LevelFilePath;
        if (KeptLevelFile.Read(path) is not { } file)
        {
            reason = $"Level file not found: {path}";
            return false;
        }
        return file.TryGetLevel(_LevelHereNumber, out record, out reason);
    }
}
