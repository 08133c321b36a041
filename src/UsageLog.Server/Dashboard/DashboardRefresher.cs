/*
 * Runs DashboardRollup.RefreshAsync in the background, once before the first tick and then on each
 * tick. The loop awaits each rebuild, so two never overlap in this process, and it ends when the
 * host cancels stoppingToken.
 */
using VerseSearch.UsageLog.Server.Hosting;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>Rebuilds the dashboard's rollups at start and then every DashboardRefreshSeconds; a failure waits for the next turn.</summary>
internal sealed partial class DashboardRefresher(DashboardRollup rollup, ServerOptions options, ILogger<DashboardRefresher> logger) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // Zero or less turns rebuilding off; PeriodicTimer would throw on such a period.
        if (options.DashboardRefreshSeconds <= 0) return;
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(options.DashboardRefreshSeconds));
        do
        {
            try
            {
                await rollup.RefreshAsync(stoppingToken);
            }
            catch (Exception e) when (e is Npgsql.NpgsqlException or TimeoutException or InvalidOperationException)
            {
                // Other exceptions, cancellation included, leave the loop.
                Failed(logger, e.Message);
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "The dashboard's figures were not rebuilt: {Reason}")]
    private static partial void Failed(ILogger logger, string reason);
}
