/*
 * Follows one client through a database outage: it registers, PostgreSQL is stopped, health checks
 * and writes are tried, and PostgreSQL is started again. Answers given during the outage are
 * collected first and asserted only after the recovery. RetryAfterOfWriteAsync sends a write by
 * hand because the test needs the response's Retry-After header.
 */
using System.Diagnostics;
using System.Net;
using VerseSearch.UsageLog.Testing;
using Xunit.Abstractions;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Server.Tests;

/// <summary>Stops and starts PostgreSQL under a running service, on a cluster of the test's own.</summary>
public sealed class HealthTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Ready_follows_the_database_and_writes_get_503_with_retry_after_while_it_is_away()
    {
        using var cluster = new PostgresCluster();
        // Seven seconds is set here so that the header checked below is known to come from the
        // configuration.
        await using var service = await InProcessService.StartAsync(cluster.CreateDatabase(), ("RetryAfterSeconds", "7"));
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        using var client = new UsageLogClient(service.Address, new HttpClient { Timeout = TimeSpan.FromSeconds(30) });
        const string player = "1.0.0_HEAL1";
        var token = await client.RegisterAsync(player);
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(new Uri(service.Address, "health/ready"))).StatusCode);

        cluster.Stop();
        var clock = Stopwatch.StartNew();
        // This is the first request after the stop, so its time includes whatever the service
        // needs to notice that its database is gone.
        using var ready = await http.GetAsync(new Uri(service.Address, "health/ready"));
        var noticed = clock.Elapsed;
        using var live = await http.GetAsync(new Uri(service.Address, "health/live"));
        // Id 1 is used again after the restart. The refused attempt must leave no trace, or the
        // second one would be answered as a duplicate.
        var (writeStatus, _, writeText) = await client.SendAsync(token, [Increment(1, player, "users", "L_001")]);
        using var retry = await RetryAfterOfWriteAsync(http, service.Address, token, player);

        cluster.Start();
        // The wait gives up after 60 seconds without failing by itself; a service that hasn't
        // recovered is caught by the write that follows.
        clock.Restart();
        while ((await http.GetAsync(new Uri(service.Address, "health/ready"))).StatusCode != HttpStatusCode.OK && clock.Elapsed < TimeSpan.FromSeconds(60)) await Task.Yield();
        var back = clock.Elapsed;
        var (after, body, _) = await client.SendAsync(token, [Increment(1, player, "users", "L_001")]);
        output.WriteLine($"ready answered 503 {noticed.TotalMilliseconds:0} ms after PostgreSQL stopped; 200 {back.TotalMilliseconds:0} ms after it started again");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, ready.StatusCode);
        Assert.True(noticed < TimeSpan.FromSeconds(2), $"ready took {noticed.TotalMilliseconds:0} ms to answer");
        // Live stays 200 while ready is 503: the process is healthy, and only its database is
        // away.
        Assert.Equal(HttpStatusCode.OK, live.StatusCode);
        Assert.Equal(503, writeStatus);
        Assert.Contains("database", writeText);
        Assert.Equal("7", retry.Headers.RetryAfter?.Delta?.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(200, after);
        Assert.Equal("applied", body!.Results[0].Status);
        // One increment in all: neither refused write, id 1 or id 2, was kept to be applied later.
        Assert.Equal(1, await Database.IntegerAsync(service.ConnectionString, player, "users", "L_001"));
    }

    /// <summary>
    /// Returns the whole response, undisposed, so the caller can read its headers and must dispose
    /// it. It uses id 2 to stay apart from the write under id 1.
    /// </summary>
    private static Task<HttpResponseMessage> RetryAfterOfWriteAsync(HttpClient http, Uri address, string token, string player)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, new Uri(address, "v1/writes"))
        {
            Content = JsonContent.Create(new { writes = new[] { Increment(2, player, "users", "L_001") } }),
        };
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        return http.SendAsync(request);
    }
}
