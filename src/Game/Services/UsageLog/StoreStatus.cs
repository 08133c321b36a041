namespace VerseSearch.Game.Services.UsageLog;

/// <summary>The outcome of the usage log's dependency check: opening and migrating its store.</summary>
public enum StoreStatus
{
    /// <summary>The store has not been opened yet; writes wait in the queue.</summary>
    NotChecked,

    Available,

    /// <summary>For a while (locked, offline, the folder missing): writes wait and are retried.</summary>
    Unavailable,

    /// <summary>The store's file is not a readable database: nothing can be written.</summary>
    Unreadable,

    /// <summary>The store was made by a newer version of the game: nothing is written to it.</summary>
    UnsupportedVersion,

    /// <summary>The settings turned the usage log off: writes are dropped without a word.</summary>
    Off,
}

public static class StoreStatusExtensions
{
    /// <summary>A status under which writes can never succeed, so each one is refused with an error line.</summary>
    public static bool IsFailure(this StoreStatus status) => status is StoreStatus.Unreadable or StoreStatus.UnsupportedVersion;
}
