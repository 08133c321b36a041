using Npgsql;
using VerseSearch.UsageLog.Server.Hosting;

namespace VerseSearch.UsageLog.Server.Dashboard;

/// <summary>
/// Where the dashboard reads: a standby when there is one, so the maker's wide queries do not
/// compete with the players' writes on the primary; the primary when no standby answers.
/// </summary>
internal sealed record DashboardSource(NpgsqlDataSource Source)
{
    public static DashboardSource For(ServerOptions options, NpgsqlDataSource writes)
    {
        if (!string.IsNullOrWhiteSpace(options.DashboardConnectionString)) return new(NpgsqlDataSource.Create(options.DashboardConnectionString));
        return new(writes is NpgsqlMultiHostDataSource hosts ? hosts.WithTargetSession(TargetSessionAttributes.PreferStandby) : writes);
    }
}
