namespace VerseSearch.Game.Core.Levels;

/// <summary>How reading a level file went.</summary>
public enum LevelFileStatus
{
    Ok,
    NotJson,
    Empty,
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
}
