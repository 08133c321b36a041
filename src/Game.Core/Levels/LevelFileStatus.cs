namespace VerseSearch.Game.Core.Levels;

/// <summary>How reading a level file went.</summary>
public enum LevelFileStatus
{
    Ok,
    NotJson,
    Empty,

    /// <summary>The file is longer than a level file can be; it was not read.</summary>
    TooLarge,

    /// <summary>The file could not be opened or is not a regular file (a FIFO, a device); it was not read.</summary>
    Unreadable,
}

/// <summary>Why a level number gives no playable record.</summary>
public enum LevelLookupError
{
    None,
    /// <summary>The file itself could not be read; its status says why.</summary>
    FileUnreadable,
    /// <summary>The level number is negative or at or past the number of records.</summary>
    PastTheEnd,
    /// <summary>The record is missing or holds no non-empty word.</summary>
    NoWords,
    /// <summary>The record's difficulty is not a decimal integer.</summary>
    BadDifficulty,
    /// <summary>The record holds more text or words than the game can show.</summary>
    TooLong,
    /// <summary>The record's words cannot all go on the board of its difficulty.</summary>
    WordsDoNotFit,
}
