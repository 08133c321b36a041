namespace VerseSearch.UsageLog.Server.Hosting;

/// <summary>The service's settings, from the "UsageLog" section of its configuration (environment, command line).</summary>
public sealed record ServerOptions
{
    public const string Section = "UsageLog";

    /// <summary>Npgsql connection string of the PostgreSQL database.</summary>
    public string ConnectionString { get; init; } = "";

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
}
