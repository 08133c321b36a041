namespace VerseSearch.Engine.Storage;

/// <summary>Why files cannot be written to the data folder now.</summary>
public enum SaveProblem
{
    None,

    /// <summary>Another running copy of the game holds the data folder.</summary>
    OtherInstance,
    ReadOnly,
    Full,

    /// <summary>A folder where a file should be, or a file where a folder should be.</summary>
    NotAFolder,
    NoPermission,
    Other,
}
