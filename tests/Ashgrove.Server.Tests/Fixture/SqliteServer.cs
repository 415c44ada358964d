namespace Ashgrove.Server.Tests.Fixture;

/// <summary>The server on its default database, a SQLite file in its data folder.</summary>
public class SqliteServer : ServerFactory
{
    protected override IEnumerable<KeyValuePair<string, string>> DatabaseSettings() => [];
}
