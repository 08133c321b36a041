namespace VerseSearch.UsageLog.Testing;

/// <summary>The test classes that share one PostgreSQL cluster (each takes a database of its own).</summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresCluster>
{
    public const string Name = "PostgreSQL";
}

/// <summary>The kill test on a cluster of its own, so that its long run goes on beside the others.</summary>
[CollectionDefinition(Name)]
public sealed class PostgresKillCollection : ICollectionFixture<PostgresCluster>
{
    public const string Name = "PostgreSQL, kills";
}
