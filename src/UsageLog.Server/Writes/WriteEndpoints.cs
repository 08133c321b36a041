/*
 * Takes a batch of writes from one install over HTTP and answers each entry at its own position. A
 * request passes the token check, the install's rate limit, the body reading and the size check
 * before any entry is looked at. Entries that pass the rules go to BatchStore in a single call,
 * and its outcome is translated back into results by write id. The rate limiter at the end keeps
 * its buckets in this process, one per player id.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http.HttpResults;
using VerseSearch.UsageLog.Server.Hosting;
using VerseSearch.UsageLog.Server.Installs;

namespace VerseSearch.UsageLog.Server.Writes;

/// <summary>POST /v1/writes: a batch of one install's writes, each checked and answered on its own.</summary>
internal static class WriteEndpoints
{
    /// <summary>
    /// No rate policy is attached here: the limit is per install, which is known only once the
    /// handler has authenticated the token.
    /// </summary>
    public static void Map(WebApplication app) => app.MapPost("/v1/writes", WriteAsync);

    private static async Task<IResult> WriteAsync(
        HttpContext http, InstallRegistry installs, BatchStore store, InstallRateLimiter limiter, ServerOptions options, TimeProvider clock, CancellationToken cancel)
    {
        var token = Bearer.From(http.Request);
        if (token is null) return Problem(StatusCodes.Status401Unauthorized, "a bearer token is required");
        var player = await installs.AuthenticateAsync(token, cancel);
        if (player is null) return Problem(StatusCodes.Status401Unauthorized, "the token is not a registered install's");
        // Taken before the body is read, so a request over the limit costs no parsing. Disposing
        // the lease gives no token back; only time refills the bucket.
        using var lease = limiter.Acquire(player);
        if (!lease.IsAcquired)
        {
            // One second matches the bucket's replenishment period.
            http.Response.Headers.RetryAfter = "1";
            return Problem(StatusCodes.Status429TooManyRequests, $"more than {options.RequestsPerSecond} requests a second from one install");
        }
        var (batch, problem) = await RequestBodies.ReadAsync<WriteBatch>(http, options.MaxBodyBytes, cancel);
        if (problem is not null) return problem;
        if (batch?.Writes is not { } entries) return Problem(StatusCodes.Status400BadRequest, "the body must be {\"writes\": [...]}");
        if (entries.Count > options.MaxBatch) return Problem(StatusCodes.Status400BadRequest, $"a batch holds at most {options.MaxBatch} writes");

        // Read once, so the rules, the quota day and the Retry-After below agree even when
        // midnight passes meanwhile.
        var now = clock.GetUtcNow();
        var results = new WriteResult[entries.Count];
        var valid = new List<ValidWrite>(entries.Count);
        // Runs parallel to valid: validAt[k] is the index in entries of valid[k], which lets the
        // store's answers land in the right slots.
        var validAt = new List<int>(entries.Count);
        var firstOfId = new Dictionary<long, ValidWrite>();
        for (var i = 0; i < entries.Count; i++)
        {
            var reason = WriteRules.Check(entries[i], player, now, out var write);
            if (reason is not null)
            {
                results[i] = new WriteResult(entries[i]?.Id, WriteResult.Refused, reason);
            }
            else if (firstOfId.TryGetValue(write.Seq, out var first))
            {
                // Only the first write with an id is stored; the answer for a second one says so.
                results[i] = first == write
                    ? new WriteResult(write.Seq, WriteResult.Duplicate)
                    : new WriteResult(write.Seq, WriteResult.Refused, "an earlier write of this batch has the same id");
            }
            else
            {
                // Only a write that passed the rules claims its id: if id 7 comes first malformed
                // and then well formed, the second is stored.
                firstOfId.Add(write.Seq, write);
                valid.Add(write);
                validAt.Add(i);
            }
        }
        // Without an acknowledgement -1 is sent, and with no valid writes either the store returns
        // without opening a connection. An acknowledgement alone still goes through.
        var outcome = await store.ApplyAsync(player, valid, batch.Acknowledged ?? -1, DateOnly.FromDateTime(now.UtcDateTime), cancel);
        if (outcome.OverDayCap)
        {
            // Nothing is lost: the client sends the batch again once the day's writes start afresh.
            var tomorrow = new DateTimeOffset(now.UtcDateTime.Date.AddDays(1), TimeSpan.Zero);
            // Rounded up so the client does not return before midnight UTC: 1.5 seconds left gives
            // 2.
            http.Response.Headers.RetryAfter = Math.Ceiling((tomorrow - now).TotalSeconds).ToString(CultureInfo.InvariantCulture);
            return Problem(StatusCodes.Status429TooManyRequests, $"more than {options.MaxWritesPerDay} writes in one day from one install");
        }
        // Fills the slots the loop above left open. An id in none of the three sets is answered as
        // a duplicate, as when an earlier batch applied it or the client had acknowledged it.
        for (var k = 0; k < valid.Count; k++)
        {
            var seq = valid[k].Seq;
            results[validAt[k]] = outcome.Applied.Contains(seq) ? new WriteResult(seq, WriteResult.Applied)
                : outcome.OverFieldCap.Contains(seq) ? new WriteResult(seq, WriteResult.Refused, $"the install holds the most fields it may ({options.MaxFieldsPerInstall})")
                : outcome.OverIdRuns.Contains(seq) ? new WriteResult(seq, WriteResult.Refused, $"more than {BatchStore.MaxIdRuns} separate runs of write ids are not acknowledged")
                : new WriteResult(seq, WriteResult.Duplicate);
        }
        return Results.Json(new BatchResponse(results), JsonOptions.Web);
    }

    /// <summary>
    /// Also used by InstallEndpoints, so both answer errors in the same JSON form.
    /// </summary>
    public static JsonHttpResult<ErrorResponse> Problem(int status, string reason) =>
        TypedResults.Json(new ErrorResponse(reason), JsonOptions.Web, statusCode: status);
}

/// <summary>One token bucket per install, from the shared framework's rate limiting.</summary>
internal sealed class InstallRateLimiter(ServerOptions options) : IDisposable
{
    /// <summary>
    /// A bucket starts full: with a burst of 100 and a rate of 50, 100 requests pass at once, then
    /// 50 more for each second. Math.Max keeps a setting of 0 from being rejected by the limiter,
    /// which needs positive values.
    /// </summary>
    private readonly PartitionedRateLimiter<string> _limiter = PartitionedRateLimiter.Create<string, string>(install =>
        RateLimitPartition.GetTokenBucketLimiter(install, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(1, options.RequestBurst),
            TokensPerPeriod = Math.Max(1, options.RequestsPerSecond),
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    /// <summary>
    /// Takes one token or fails at once, never waiting, since the queue limit is 0.
    /// </summary>
    public RateLimitLease Acquire(string install) => _limiter.AttemptAcquire(install);

    public void Dispose() => _limiter.Dispose();
}
