/*
 * Checks which client address the service throttles by, and that one address's flood does not shut
 * out others. Each test starts its own service through StartAsync with one configured proxy
 * address, then sends requests from loopback with an X-Forwarded-For header naming the pretended
 * client. Whether that header counts depends on whether the configured proxy is 127.0.0.1.
 * Registrations and failed sign-ins refill at one a second, so the expected counts come almost
 * wholly from the bursts.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using VerseSearch.UsageLog.Server.Installs;
using VerseSearch.UsageLog.Testing;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Server.Tests;

/// <summary>The test's own client stands in for a reverse proxy on 127.0.0.1 that forwards each player's address.</summary>
[Collection(PostgresCollection.Name)]
public sealed class ProxyAndThrottleTests(PostgresCluster cluster)
{
    private const string Maker = "maker-secret-behind-proxy";

    [Fact]
    public async Task Behind_a_configured_proxy_each_client_address_has_its_own_bucket_and_the_maker_one_apart()
    {
        await using var service = await StartAsync(("KnownProxies:0", "127.0.0.1"));
        using var http = new HttpClient();

        var first = await RegisterManyAsync(http, service.Address, "203.0.113.10", "A");
        var second = await RegisterManyAsync(http, service.Address, "203.0.113.20", "B");
        // Asked from the address that has just used up its registrations: an OK shows that the
        // dashboard does not draw on that bucket.
        using var dashboard = await DashboardAsync(http, service.Address, "203.0.113.10", Maker);

        foreach (var answers in new[] { first, second })
        {
            Assert.All(answers.Take(20), s => Assert.Equal(HttpStatusCode.Created, s)); // a whole burst each
            // Ten requests follow the burst of 20. At one refill a second they outrun it, so at
            // least one is refused.
            Assert.Contains(HttpStatusCode.TooManyRequests, answers.Skip(20));
        }
        Assert.Equal(HttpStatusCode.OK, dashboard.StatusCode);
    }

    [Fact]
    public async Task Forwarded_addresses_from_anyone_but_a_configured_proxy_are_ignored()
    {
        // The configured proxy is not the address the test connects from, so both forwarded
        // addresses are ignored and the requests count as loopback's.
        await using var service = await StartAsync(("KnownProxies:0", "192.0.2.1"));
        using var http = new HttpClient();

        var first = await RegisterManyAsync(http, service.Address, "203.0.113.10", "A");
        var second = await RegisterManyAsync(http, service.Address, "203.0.113.20", "B");

        // One bucket for both: a forged header does not buy a fresh one (one registration a second refills it).
        Assert.All(first.Take(20), s => Assert.Equal(HttpStatusCode.Created, s));
        // The first run has emptied the shared bucket, so the second gets only refills. Ten allows
        // for a slow machine, yet stays well below the 20 that a fresh bucket would grant. On
        // failure the message lists the answers in order.
        Assert.True(second.Count(s => s == HttpStatusCode.Created) <= 10, string.Join(" ", second));
        Assert.Equal(HttpStatusCode.TooManyRequests, second[^1]);
    }

    [Fact]
    public async Task A_flood_of_forged_tokens_is_refused_before_the_database_while_genuine_clients_and_the_maker_go_on()
    {
        // Three forwarded addresses take part: .2 is the genuine client, .66 the flood and .3 the
        // maker. Each is throttled by its own failures.
        await using var service = await StartAsync(("KnownProxies:0", "127.0.0.1"));
        using var http = new HttpClient();
        using var genuine = new UsageLogClient(service.Address, Forwarding(new HttpClient(), "198.51.100.2"));
        const string player = "1.0.0_REAL1";
        var token = await genuine.RegisterAsync(player);

        var forged = new List<HttpStatusCode>();
        for (var i = 0; i < 200; i++)
        {
            // Each forged token names another player, so each would cost a database look-up.
            var fake = Convert.ToBase64String(Encoding.UTF8.GetBytes($"1.0.0_F{i:0000}")).TrimEnd('=') + ".not-the-secret";
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(service.Address, "v1/writes")) { Content = JsonContent.Create(new { writes = Array.Empty<object>() }) };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", fake);
            request.Headers.Add("X-Forwarded-For", "198.51.100.66");
            using var response = await http.SendAsync(request);
            forged.Add(response.StatusCode);
        }
        // Sent after the flood, so a 200 shows that the genuine address was not throttled along
        // with the flooding one.
        var (status, _, _) = await genuine.SendAsync(token, [Increment(1, player, "users", "L_001")]);
        // Must follow the flood, which has already emptied this address's bucket of failures.
        var guesses = await WrongGuessesUntilThrottledAsync(http, service.Address, "198.51.100.66");
        using var maker = await DashboardAsync(http, service.Address, "198.51.100.3", Maker);

        Assert.All(forged.Take(20), s => Assert.Equal(HttpStatusCode.Unauthorized, s)); // the burst of failures allowed
        // Up to 59 may reach the token check: the burst of 20 and 39 refills, or about 39 seconds
        // of a slow machine.
        Assert.True(forged.Count(s => s == HttpStatusCode.Unauthorized) < 60, "most of the flood should be refused before the database");
        // A slow machine's refill (one a second) may let one more through to the token check: refused all the same.
        Assert.All(forged, s => Assert.True(s is HttpStatusCode.Unauthorized or HttpStatusCode.TooManyRequests, s.ToString()));
        // The guessing stops at the first 429 or after ten answers, so the last answer tells
        // whether throttling set in.
        Assert.Equal(HttpStatusCode.TooManyRequests, guesses[^1]);
        Assert.All(guesses, s => Assert.True(s is HttpStatusCode.Unauthorized or HttpStatusCode.TooManyRequests, s.ToString()));
        Assert.Equal(200, status);
        Assert.Equal(HttpStatusCode.OK, maker.StatusCode);
    }

    // Slow refills, so that what a loaded machine's slower requests let refill stays small beside the bursts.
    private Task<InProcessService> StartAsync((string, string) proxy) => InProcessService.StartAsync(cluster.CreateDatabase(), proxy,
        ("MakerTokenSha256", InstallToken.HashHex(Maker)), ("RegistrationsPerSecond", "1"), ("FailedAuthPerSecond", "1"));

    /// <summary>
    /// Sends 30 registrations one after another, each for a new player such as 1.0.0_A000. The
    /// answers keep the order of sending, which the callers need to tell the burst from the rest.
    /// </summary>
    private static async Task<List<HttpStatusCode>> RegisterManyAsync(HttpClient http, Uri address, string client, string tag)
    {
        var answers = new List<HttpStatusCode>();
        for (var i = 0; i < 30; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(address, "v1/installs")) { Content = JsonContent.Create(new { playerId = $"1.0.0_{tag}{i:000}" }) };
            request.Headers.Add("X-Forwarded-For", client);
            using var response = await http.SendAsync(request);
            answers.Add(response.StatusCode);
        }
        return answers;
    }

    // The dashboard shares the address's bucket of failed sign-ins: wrong guesses from the flooding address are throttled there too.
    private static async Task<List<HttpStatusCode>> WrongGuessesUntilThrottledAsync(HttpClient http, Uri address, string client)
    {
        var answers = new List<HttpStatusCode>();
        // On the empty list LastOrDefault gives 0, which is no 429, so the first guess is made.
        // Ten guesses bound the loop if throttling never comes.
        while (answers.Count < 10 && answers.LastOrDefault() != HttpStatusCode.TooManyRequests)
        {
            using var response = await DashboardAsync(http, address, client, "guess");
            answers.Add(response.StatusCode);
        }
        return answers;
    }

    private static Task<HttpResponseMessage> DashboardAsync(HttpClient http, Uri address, string client, string secret)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, new Uri(address, "dashboard"));
        request.Headers.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes("maker:" + secret)));
        request.Headers.Add("X-Forwarded-For", client);
        return http.SendAsync(request);
    }

    /// <summary>
    /// A default header goes out with each request of this client, so UsageLogClient needs no
    /// knowledge of proxies. The same instance is returned, for its new owner to dispose.
    /// </summary>
    private static HttpClient Forwarding(HttpClient http, string client)
    {
        http.DefaultRequestHeaders.Add("X-Forwarded-For", client);
        return http;
    }
}
