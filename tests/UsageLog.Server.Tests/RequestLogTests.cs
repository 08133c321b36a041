/*
 * Checks how much the service logs under its shipped settings, by adding a log provider that keeps
 * each line in a queue. KeepingProvider hands the same queue to each logger it creates, so lines
 * of all categories end up together. The test clears the queue after registering, sends twenty
 * good requests and one with a bad token, and expects a single line.
 */
using System.Collections.Concurrent;
using VerseSearch.UsageLog.Testing;
using static VerseSearch.UsageLog.Testing.UsageLogClient;

namespace VerseSearch.UsageLog.Server.Tests;

[Collection(PostgresCollection.Name)]
public sealed class RequestLogTests(PostgresCluster cluster)
{
    [Fact]
    public async Task With_the_shipped_settings_a_request_that_succeeds_logs_nothing_and_one_that_fails_logs_one_line()
    {
        var lines = new ConcurrentQueue<string>();
        // Port 0 lets the system pick a free port, and the empty list changes no setting.
        await using var service = await InProcessService.StartAsync(cluster.CreateDatabase(), "http://127.0.0.1:0", [],
            builder => builder.Logging.AddProvider(new KeepingProvider(lines)));
        using var client = new UsageLogClient(service.Address);
        const string player = "1.0.0_LOGS1";
        var token = await client.RegisterAsync(player);
        // Drops what starting and registering may have logged.
        lines.Clear();

        for (var i = 0; i < 20; i++) await client.SendAsync(token, [Increment(i, player, "users", "L_001")]);
        var (status, _, _) = await client.SendAsync("not-a-token", [Increment(99, player, "users", "L_001")]);

        Assert.Equal(401, status);
        // One line in all means that the twenty successes added none.
        var line = Assert.Single(lines);
        Assert.Contains("POST /v1/writes 401", line);
        Assert.Contains("127.0.0.1", line);
    }

    /// <summary>
    /// Requests log from several threads, hence the concurrent queue.
    /// </summary>
    private sealed class KeepingProvider(ConcurrentQueue<string> lines) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new Keeping(categoryName, lines);

        public void Dispose()
        {
        }
    }

    private sealed class Keeping(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        // The levels come from configuration (appsettings.json), which filters before a logger is asked.
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)}");
    }
}
