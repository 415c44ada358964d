/*
 * Builds one settings dictionary and passes it to two servers in turn, whose disposal leaves
 * running the PostgreSQL cluster and Redis that the whole test run shares.
 */
using System.Security.Cryptography;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>Two instances of the server on loopback, as behind one address: one PostgreSQL database, one Redis
/// and the same three keys.</summary>
public sealed class ScaledServers : IDisposable
{
    public ScaledServers()
    {
        using var ticketKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // The database and keys are made once, before either instance exists; made per instance,
        // they would differ between the two.
        var shared = new Dictionary<string, string>
        {
            ["Server:Database:Provider"] = "PostgreSql",
            ["Server:Database:ConnectionString"] = PostgresCluster.Shared.CreateDatabase(),
            ["Server:Realtime:Redis"] = RedisInstance.Shared.Configuration,
            ["Server:Secrets:SigningKey"] = Convert.ToBase64String(RandomNumberGenerator.GetBytes(64)),
            ["Server:Secrets:TicketKey"] = Convert.ToBase64String(ticketKey.ExportPkcs8PrivateKey()),
            ["Server:Secrets:ProtectionKey"] = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)),
        };
        First = new Instance(shared);
        // The value is discarded: the read matters for what it sets off, and it comes before
        // Second is constructed.
        _ = First.Address;
        Second = new Instance(shared);
        _ = Second.Address;
    }

    public LiveServer First { get; }
    public LiveServer Second { get; }

    public void Dispose()
    {
        First.Dispose();
        Second.Dispose();
    }

    private sealed class Instance(IReadOnlyDictionary<string, string> shared) : LiveServer
    {
        /// <summary>
        /// Empty because the shared dictionary already names the provider and connection string;
        /// calling CreateDatabase here would give each instance its own database.
        /// </summary>
        protected override IEnumerable<KeyValuePair<string, string>> DatabaseSettings() => [];

        protected override IEnumerable<KeyValuePair<string, string>> SharedSettings() => shared;
    }
}
