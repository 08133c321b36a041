/*
 * Shows whether a flood of bad tokens slows a genuine client, with the failed-authentication
 * throttle on and then off. For each setting RunAsync starts a service on a new database,
 * registers a client, samples its idle latency, starts the flooding tasks and samples again.
 * LatencyAsync takes both samples in the same way, so their ratio isolates the flood's effect.
 * Forwarding gives each side its own apparent address.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using VerseSearch.UsageLog.Testing;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Benchmarks;

/// <summary>
/// A genuine client's latency while one host floods the service with forged tokens (each naming
/// another player, so each would cost a database look-up), against the same client on an idle
/// service, with the failed-authentication throttle as configured and with it out of the way.
/// The test's client stands in for a proxy so the flood and the client have addresses of their own.
/// </summary>
internal static class ForgedTokenBenchmark
{
    private const int Flooders = 16;
    private const int Samples = 400;

    public static async Task RunAsync()
    {
        using var cluster = new PostgresCluster();
        Console.WriteLine("throttle        idle p50 ms   flood p50 ms   ratio   flood req/s   reached the database (401)   refused early (429)");
        // Off means a burst and a rate of 100,000,000, far beyond what the flood can reach, so the
        // same code path runs with both settings.
        foreach (var (name, burst) in new[] { ("on (default)", "20"), ("off", "100000000") })
        {
            // Loopback has to be a known proxy for the forwarded addresses to count; otherwise
            // flood and client would share one address and one throttle. The general request
            // limits are raised so that they do not decide the outcome.
            await using var service = await InProcessService.StartAsync(cluster.CreateDatabase(),
                ("KnownProxies:0", "127.0.0.1"), ("FailedAuthBurst", burst), ("FailedAuthPerSecond", name == "off" ? burst : "5"), ("RequestsPerSecond", "100000"), ("RequestBurst", "100000"));
            using var client = new UsageLogClient(service.Address, Forwarding("198.51.100.2"));
            const string player = "1.0.0_GENUI";
            var token = await client.RegisterAsync(player);
            // One sequence runs through warm-up, idle and loaded sampling, so no write repeats an
            // earlier id. The sampling calls follow one another, so it needs no lock.
            var seq = 0L;
            // Warm-up of 50 requests whose result is discarded, keeping connection set-up and
            // first-call costs out of the idle figure.
            await LatencyAsync(client, token, player, 50, () => seq++);
            var idle = await LatencyAsync(client, token, player, Samples, () => seq++);

            using var stop = new CancellationTokenSource();
            long unauthorized = 0, refused = 0;
            var flood = Enumerable.Range(0, Flooders).Select(f => Task.Run(async () =>
            {
                using var http = Forwarding("198.51.100.66");
                for (var i = 0; !stop.IsCancellationRequested; i++)
                {
                    // Flooder and request number make each name distinct: flooder 3 at request 12
                    // claims 1.0.0_F030000012. A repeated name could be answered from something
                    // already looked up.
                    var fake = Convert.ToBase64String(Encoding.UTF8.GetBytes($"1.0.0_F{f:00}{i:0000000}")).TrimEnd('=') + ".forged";
                    using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(service.Address, "v1/writes")) { Content = JsonContent.Create(new { writes = Array.Empty<object>() }) };
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", fake);
                    using var response = await http.SendAsync(request);
                    // Any answer other than 401 counts as refused.
                    if (response.StatusCode == HttpStatusCode.Unauthorized) Interlocked.Increment(ref unauthorized);
                    else Interlocked.Increment(ref refused);
                }
            })).ToArray();
            var clock = Stopwatch.StartNew();
            var loaded = await LatencyAsync(client, token, player, Samples, () => seq++);
            var elapsed = clock.Elapsed.TotalSeconds;
            // Cancelling only stops further rounds; requests in flight finish. Waiting for the
            // tasks makes both counters final before they are printed.
            await stop.CancelAsync();
            await Task.WhenAll(flood);
            Console.WriteLine($"{name,-15} {idle,11:0.00} {loaded,14:0.00} {loaded / idle,7:0.00}× {(unauthorized + refused) / elapsed,13:0} {unauthorized,28} {refused,21}");
        }
    }

    private static async Task<double> LatencyAsync(UsageLogClient client, string token, string player, int count, Func<long> nextId)
    {
        var times = new double[count];
        for (var i = 0; i < count; i++)
        {
            var clock = Stopwatch.StartNew();
            var (status, _, text) = await client.SendAsync(token, [Increment(nextId(), player, "users", "L_001")]);
            times[i] = clock.Elapsed.TotalMilliseconds;
            // A refused request may return sooner than a real write, so anything but 200 ends the
            // run instead of entering the sample.
            if (status != 200) throw new InvalidOperationException(text);
        }
        Array.Sort(times);
        // For 400 samples this is index 200 of the sorted times, the upper of the middle two.
        return times[count / 2];
    }

    private static HttpClient Forwarding(string address)
    {
        var http = new HttpClient();
        http.DefaultRequestHeaders.Add("X-Forwarded-For", address);
        return http;
    }
}
