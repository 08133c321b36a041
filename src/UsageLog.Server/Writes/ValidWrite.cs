namespace VerseSearch.UsageLog.Server.Writes;

/// <summary>How a checked write changes the store.</summary>
internal enum WriteKind
{
    Set,
    Increment,
}

/// <summary>A write that passed every check, in the columns it is stored in.</summary>
internal readonly record struct ValidWrite(
    long Seq, WriteKind Kind, string Collection, string Field, string Type, long? Integer, double? Number, string? Text, DateTimeOffset At);
