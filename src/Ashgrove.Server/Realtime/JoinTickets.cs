using System.Security.Cryptography;
using Ashgrove.Online;
using Ashgrove.Server.Hosting;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Realtime;

/// <summary>Signs join tickets with the server's P-256 key, which comes from the settings or is made once into the
/// data folder's secrets. Hosts check them with <see cref="PublicKey"/>.</summary>
public sealed class JoinTickets : IDisposable
{
    /// <summary>A host's ticket, which it shows the introducer while its room is open.</summary>
    public static readonly TimeSpan HostTicketLifetime = TimeSpan.FromHours(24);

    private readonly ECDsa key = ECDsa.Create();
    private readonly TimeProvider clock;

    public JoinTickets(IOptions<ServerSettings> settings, SecretStore secrets, TimeProvider clock)
    {
        this.clock = clock;
        var stored = secrets.GetOrCreate("ticket-key", settings.Value.Secrets.TicketKey, () =>
        {
            using var made = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            return Convert.ToBase64String(made.ExportPkcs8PrivateKey());
        });
        key.ImportPkcs8PrivateKey(Convert.FromBase64String(stored), out _);
        if (key.KeySize != 256)
            throw new InvalidOperationException("Server:Secrets:TicketKey must be a P-256 key.");
        PublicKey = Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
    }

    /// <summary>The key that checks tickets, as <see cref="JoinTicketVerifier"/> takes it.</summary>
    public string PublicKey { get; }

    public (string Text, long ExpiresAtMillis) Issue(
        TicketKind kind,
        string accountId,
        bool isAdmin,
        string room,
        TicketProfile? profile = null
    )
    {
        var lifetime = kind == TicketKind.Host ? HostTicketLifetime : LobbyContract.TicketLifetime;
        var expires = (clock.GetUtcNow() + lifetime).ToUnixTimeMilliseconds();
        var ticket = new JoinTicket(
            kind,
            accountId,
            isAdmin,
            room,
            RandomNumberGenerator.GetBytes(JoinTicket.NonceBytes),
            expires
        )
        {
            Profile = profile,
        };
        var fields = ticket.Fields();
        var signature = key.SignData(fields, HashAlgorithmName.SHA256);
        return (JoinTicket.Seal(fields, signature), expires);
    }

    /// <summary>A checker with the server's own clock and the given memory of used tickets.</summary>
    public JoinTicketVerifier Verifier(ITicketNonces nonces) => new(PublicKey, clock, nonces);

    public void Dispose() => key.Dispose();
}
