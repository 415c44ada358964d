namespace Ashgrove.Server.Tests.Fixture;

/// <summary>The server on a database of its own in the test run's PostgreSQL cluster.</summary>
public class PostgresServer : ServerFactory
{
    protected override IEnumerable<KeyValuePair<string, string>> DatabaseSettings() =>
        [
            new("Server:Database:Provider", "PostgreSql"),
            new("Server:Database:ConnectionString", PostgresCluster.Shared.CreateDatabase()),
        ];
}
