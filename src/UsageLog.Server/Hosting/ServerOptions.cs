namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>
/// The service's settings, from the "UsageLog" section of its configuration (appsettings.json, the
/// environment, the command line). appsettings.json beside the program lists each with its default.
/// </summary>
public sealed record ServerOptions
{
    public const string Section = "UsageLog";

    /// <summary>
    /// Npgsql connection string of the PostgreSQL database. Several hosts ("Host=a:5432,b:5432") with
    /// "Target Session Attributes=primary" follow a failover to whichever node is primary.
    /// </summary>
    public string ConnectionString { get; init; } = "";

    /// <summary>
    /// Where the dashboard reads; empty: <see cref="ConnectionString"/>, with "prefer-standby" when it
    /// names several hosts, so the maker's reads do not compete with the players' writes.
    /// </summary>
    public string DashboardConnectionString { get; init; } = "";

    /// <summary>SHA-256 (hex) of the maker's dashboard token; without it the dashboard is closed.</summary>
    public string MakerTokenSha256 { get; init; } = "";

    /// <summary>Requests one install may make per second, on average.</summary>
    public int RequestsPerSecond { get; init; } = 50;

    /// <summary>Requests one install may make at once before the average applies.</summary>
    public int RequestBurst { get; init; } = 100;

    /// <summary>Largest request body in bytes.</summary>
    public long MaxBodyBytes { get; init; } = 1024 * 1024;

    /// <summary>Most writes in one batch.</summary>
    public int MaxBatch { get; init; } = 1000;

    /// <summary>Most fields one install may hold (the game writes about two per level, and two per report).</summary>
    public int MaxFieldsPerInstall { get; init; } = 5000;

    /// <summary>Most writes one install may send in a (UTC) day, refused ones too; past it a batch is answered 429 until the next day.</summary>
    public int MaxWritesPerDay { get; init; } = 20_000;

    /// <summary>Registrations one client address may make per second, on average.</summary>
    public int RegistrationsPerSecond { get; init; } = 10;

    /// <summary>Registrations one client address may make at once.</summary>
    public int RegistrationBurst { get; init; } = 20;

    /// <summary>Dashboard pages one client address may load per second, in a bucket apart from the players'.</summary>
    public int DashboardRequestsPerSecond { get; init; } = 5;

    /// <summary>Dashboard pages one client address may load at once.</summary>
    public int DashboardBurst { get; init; } = 20;

    /// <summary>Requests with a wrong token one client address may make per second before it is refused without a look-up.</summary>
    public int FailedAuthPerSecond { get; init; } = 5;

    /// <summary>Requests with a wrong token one client address may make at once.</summary>
    public int FailedAuthBurst { get; init; } = 20;

    /// <summary>
    /// Addresses of the reverse proxies whose X-Forwarded-For and X-Forwarded-Proto are believed; from
    /// anyone else they are ignored. Empty: no proxy, the connection's address is the client's.
    /// </summary>
    public string[] KnownProxies { get; init; } = [];

    /// <summary>Networks of such proxies, as "10.0.0.0/8".</summary>
    public string[] KnownNetworks { get; init; } = [];

    /// <summary>The "Retry-After" (seconds) of a 503 while the database is away.</summary>
    public int RetryAfterSeconds { get; init; } = 5;

    /// <summary>
    /// How many instances of the service share the players behind one load balancer. Buckets live in
    /// each process, so every rate and burst above is divided by this, and together the instances
    /// admit what the settings say.
    /// </summary>
    public int Instances { get; init; } = 1;

    /// <summary>How often (seconds) the dashboard's figures are rebuilt from the players' data; 0: never by itself.</summary>
    public int DashboardRefreshSeconds { get; init; } = 300;

    /// <summary>How long /health/ready waits for the database before calling it away.</summary>
    public double HealthTimeoutSeconds { get; init; } = 1;

    /// <summary>These settings with every rate and burst divided among <see cref="Instances"/> (rounded up, at least 1).</summary>
    public ServerOptions PerInstance()
    {
        if (Instances <= 1) return this;
        int Share(int value) => Math.Max(1, (value + Instances - 1) / Instances);
        return this with
        {
            RequestsPerSecond = Share(RequestsPerSecond),
            RequestBurst = Share(RequestBurst),
            RegistrationsPerSecond = Share(RegistrationsPerSecond),
            RegistrationBurst = Share(RegistrationBurst),
            DashboardRequestsPerSecond = Share(DashboardRequestsPerSecond),
            DashboardBurst = Share(DashboardBurst),
            FailedAuthPerSecond = Share(FailedAuthPerSecond),
            FailedAuthBurst = Share(FailedAuthBurst),
        };
    }
}
