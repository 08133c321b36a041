namespace VerseSearch.UsageLog.Testing;

/// <summary>The test classes that share one PostgreSQL cluster (each takes a database of its own).</summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresCluster>
{
    public const string Name = "PostgreSQL";
}
