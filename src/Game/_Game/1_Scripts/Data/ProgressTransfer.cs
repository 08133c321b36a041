using System.Globalization;
using VerseSearch.Engine.Storage;
using VerseSearch.Game.Core.SaveFile;

/// <summary>
/// Progress that travels: the player record written to, and read back from, "progress.json" in the
/// data folder, in the save tool's JSON form. An import is checked whole before anything changes,
/// and the record it replaces is kept aside next to the save file.
/// </summary>
public static class ProgressTransfer
{
    public const string FileName = "progress.json";

    /// <summary>Larger files are refused unread: a real record is a few kilobytes.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    public const string KeptAsideSuffix = ".before-import";

    public static string FilePath => Path.Combine(DataFolder.Path, FileName);

    /// <summary>Writes the current record to <see cref="FilePath"/> and returns that path.</summary>
    public static string Export()
    {
        AtomicFile.WriteAllText(FilePath, PlayerRecordJson.Write(_DataStore._PlayerSave));
        return FilePath;
    }

    /// <summary>The record in the file, or why it cannot be imported; nothing is changed.</summary>
    public static (_PlayerSaveData? Record, string? Problem) Check(string? path = null)
    {
        path ??= FilePath;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return (null, $"there is no {Path.GetFileName(path)} in {info.DirectoryName}");
            if (info.Length > MaxBytes) return (null, $"the file is {info.Length.ToString(CultureInfo.InvariantCulture)} bytes, more than a record can be");
            var (record, problem) = PlayerRecordJson.Read(RegularFile.ReadAllText(path, MaxBytes));
            if (record is null) return (null, problem);
            if (record._WordSearch is null) return (null, "the record has no level progress");
            if (record._WordSearch.Keys.Any(level => level < 1)) return (null, "the record names a level below 1");
            return (record, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>
    /// Replaces the player record with <paramref name="record"/>, keeping the old save file aside;
    /// returns where it was kept ("" when there was none), or null when the folder refused the write.
    /// </summary>
    public static string? Import(_PlayerSaveData record)
    {
        var save = _SaveLoad._PathOf(_CorePath._DataSaveCharacter);
        string? kept = null;
        // Moved, not copied: the save writer folds the file on disk into what it writes, which
        // would keep the progress the player chose to replace.
        if (File.Exists(save))
        {
            kept = save + KeptAsideSuffix;
            File.Move(save, kept, overwrite: true);
        }
        if (!_SaveLoad._Save(record, _CorePath._DataSaveCharacter))
        {
            // The folder refused the write (it says why): the old record goes back, nothing changed.
            if (kept is not null && !File.Exists(save)) File.Move(kept, save);
            return null;
        }
        _DataStore.ForgetCachedRecord();
        return kept ?? "";
    }

    /// <summary>Completed levels in a record, for the confirmation.</summary>
    public static int CompletedLevels(_PlayerSaveData record) => record._WordSearch?.Values.Count(p => p._LevelComplete) ?? 0;
}
