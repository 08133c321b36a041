namespace VerseSearch.Game.Services.UsageLog.Forwarding;

/// <summary>One write waiting for the server: its sequence number is its id there.</summary>
internal sealed record OutboxRow(long Seq, string Kind, string Collection, string Document, string Field, string Type, object? Value, string WrittenAt);
