namespace VerseSearch.Game.Services.UsageLog.Forwarding;

/// <summary>How the server answered one request.</summary>
internal enum ServerOutcome
{
    /// <summary>Answered; the per-write results say what became of each.</summary>
    Answered,

    /// <summary>Not reached, too busy or failing for now: send the same again later.</summary>
    TryLater,

    /// <summary>The token is not (or no longer) known: register again.</summary>
    Unauthorised,

    /// <summary>Refused for good: the request will never succeed as it is.</summary>
    Refused,
}

/// <summary>The server's answer: for a batch, the ids it holds now (applied or applied before) and those it refused with why.</summary>
/// <param name="RetryAfter">The wait the server asked for with a "try later" answer (503 or 429 with Retry-After).</param>
internal sealed record ServerAnswer(ServerOutcome Outcome, string Reason, IReadOnlyList<long> Held, IReadOnlyList<(long Seq, string Reason)> RefusedWrites, TimeSpan? RetryAfter = null)
{
    public static ServerAnswer Of(ServerOutcome outcome, string reason, TimeSpan? retryAfter = null) => new(outcome, reason, [], [], retryAfter);
}
