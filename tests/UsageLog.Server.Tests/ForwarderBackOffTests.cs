/*
 * Checks that the game's forwarder obeys Retry-After. Three increments are first written to a
 * SQLite outbox and the writer is closed; then a forwarder is pointed at a stub that turns away
 * the first batch and accepts later ones. The stub records the time and ids of each send in a list
 * shared with the test under a lock. Once the outbox is empty, that list must show two sends of
 * the same ids, about two seconds apart.
 */
using System.Diagnostics;
using System.Text.Json;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using VerseSearch.Engine.Hosting;
using VerseSearch.Engine.Testing;
using VerseSearch.Game.Services.UsageLog;
using VerseSearch.Game.Services.UsageLog.Forwarding;
using VerseSearch.Game.Services.UsageLog.Sqlite;
using VerseSearch.UsageLog.Testing;

namespace VerseSearch.UsageLog.Server.Tests;

/// <summary>
/// The game's forwarder told to wait (503 while the service's database is away, 429 past a limit):
/// a stub server stands in for the service, since only the answer and its Retry-After matter here.
/// </summary>
public sealed class ForwarderBackOffTests
{
    /// <summary>
    /// The forwarder's own retry delays end at 500 ms, well below the stub's two seconds, so a long
    /// enough gap can only come from Retry-After.
    /// </summary>
    private static readonly ForwardingOptions Quick = new() { FirstRetry = TimeSpan.FromMilliseconds(100), LongestRetry = TimeSpan.FromMilliseconds(500), IdlePoll = TimeSpan.FromMilliseconds(100) };

    [Theory]
    [InlineData(503)]
    [InlineData(429)]
    public async Task Told_to_wait_the_forwarder_sends_the_batch_once_after_the_wait(int status)
    {
        var clock = Stopwatch.StartNew();
        var sends = new List<(TimeSpan At, long[] Ids)>();
        await using var app = Stub(status, clock, sends);
        await app.StartAsync();
        // The stub binds to port 0, so the real port is known only after StartAsync and has to be
        // read back from the server.
        var address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "usage-log.db");
        using (var log = new UsageLogWriter(new SqliteDocumentStore(file, outbox: true)))
        {
            for (var i = 0; i < 3; i++) log.Post(new FieldWrite("users", "1.0.0_WAIT0", "L_001", FieldValue.OfInteger(1), FieldWriteKind.Increment, DateTimeOffset.UnixEpoch));
            // Flush must succeed before the forwarder starts, so that all three writes are in the
            // outbox for its first look and travel in one batch.
            Assert.True(log.Flush(TimeSpan.FromSeconds(10)));
        }

        // No game runs here: the forwarder and its log lines get state of their own.
        using (HostState.Detached("a forwarder without a game"))
        using (new UsageLogForwarder(file, address, Quick))
        {
            await Poll.UntilAsync("the outbox is empty", () => Task.FromResult(Outbox(file) == 0), TimeSpan.FromSeconds(30));
        }

        lock (sends)
        {
            Assert.Equal(2, sends.Count);
            // The limit lies 0.1 s under the two seconds asked for, which leaves room for timing
            // differences between the recorded sends.
            Assert.True(sends[1].At - sends[0].At >= TimeSpan.FromSeconds(1.9), $"sent again after {(sends[1].At - sends[0].At).TotalSeconds:0.00} s");
            // Same ids in the same order: the refused batch is repeated whole, not split,
            // renumbered or merged.
            Assert.Equal(sends[0].Ids, sends[1].Ids);
            Assert.Equal(3, sends[1].Ids.Distinct().Count());
        }
    }

    // Registers anyone; answers the first batch with the status and "Retry-After: 2", later ones as applied.
    private static WebApplication Stub(int status, Stopwatch clock, List<(TimeSpan, long[])> sends)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapPost("/v1/installs", () => Results.Json(new { playerId = "1.0.0_WAIT0", token = "stub.token" }, statusCode: 201));
        app.MapPost("/v1/writes", async (HttpContext http) =>
        {
            using var body = await JsonDocument.ParseAsync(http.Request.Body);
            var ids = body.RootElement.GetProperty("writes").EnumerateArray().Select(w => w.GetProperty("id").GetInt64()).ToArray();
            int count;
            // Requests run on the server's threads, so adding and counting happen under one lock;
            // the count then tells each request its own position.
            lock (sends)
            {
                sends.Add((clock.Elapsed, ids));
                count = sends.Count;
            }
            // Only the first send is refused. A forwarder that retried too early would be
            // accepted, and the test would see it in the gap between the times.
            if (count == 1)
            {
                http.Response.Headers.RetryAfter = "2";
                return Results.Json(new { error = "try later" }, statusCode: status);
            }
            return Results.Json(new { results = ids.Select(id => new { id, status = "applied" }) });
        });
        return app;
    }

    private static long Outbox(string file)
    {
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // to block the deletion of the temporary folder.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM outbox";
        return (long)count.ExecuteScalar()!;
    }
}
