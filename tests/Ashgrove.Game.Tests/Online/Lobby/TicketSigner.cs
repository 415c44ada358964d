using System.Security.Cryptography;
using Ashgrove.Online;

namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>The server's ticket key for a test, and a stranger's, with a host's checker for the server's.</summary>
internal sealed class TicketSigner : IDisposable
{
    private readonly ECDsa server = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    private readonly ECDsa stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public TicketSigner() =>
        Verifier = new JoinTicketVerifier(Convert.ToBase64String(server.ExportSubjectPublicKeyInfo()));

    public JoinTicketVerifier Verifier { get; }

    /// <summary>An account id, 32 hexadecimal digits, made from a name.</summary>
    public static string AccountOf(string name) =>
        Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(name)))[..32];

    /// <summary>A ticket of an account into a room, good for a minute unless it has expired, with what it says of how
    /// the account shows.</summary>
    public string Sign(
        string room,
        string account,
        TicketKind kind = TicketKind.Guest,
        bool isAdmin = false,
        bool expired = false,
        bool byStranger = false,
        TicketProfile? profile = null
    )
    {
        var expires = DateTimeOffset.UtcNow.AddSeconds(expired ? -60 : 60).ToUnixTimeMilliseconds();
        var ticket = new JoinTicket(
            kind,
            account,
            isAdmin,
            room,
            RandomNumberGenerator.GetBytes(JoinTicket.NonceBytes),
            expires
        )
        {
            Profile = profile,
        };
        var fields = ticket.Fields();
        return JoinTicket.Seal(fields, (byStranger ? stranger : server).SignData(fields, HashAlgorithmName.SHA256));
    }

    public void Dispose()
    {
        Verifier.Dispose();
        server.Dispose();
        stranger.Dispose();
    }
}
