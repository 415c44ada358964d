using System.Security.Cryptography;

namespace Ashgrove.Online;

/// <summary>What a check of a ticket found.</summary>
public enum TicketVerdict
{
    Valid,

    /// <summary>Not a ticket at all, or missing.</summary>
    Malformed,

    /// <summary>Not signed by the server's key.</summary>
    BadSignature,

    WrongKind,
    WrongRoom,
    Expired,

    /// <summary>Its nonce has been taken before.</summary>
    Reused,
}

/// <summary>The outcome of a check; <see cref="Ticket"/> is set only for a valid ticket.</summary>
public readonly record struct TicketCheck(TicketVerdict Verdict, JoinTicket? Ticket)
{
    public bool IsValid => Verdict == TicketVerdict.Valid;
}

/// <summary>
/// Checks tickets with the server's public key: the signature, the kind, the room, the time left and, unless asked
/// not to, that the ticket has not been used before. The key is the server's, as it serves it: a P-256 key in the
/// DER form of a subject public key, in base64.
/// </summary>
public sealed class JoinTicketVerifier : IDisposable
{
    /// <summary>How far the checker's clock may be ahead of the server's.</summary>
    public static readonly TimeSpan ClockSkew = TimeSpan.FromSeconds(10);

    private readonly ECDsa key = ECDsa.Create();
    private readonly TimeProvider clock;
    private readonly ITicketNonces nonces;

    /// <exception cref="CryptographicException">The key is not a P-256 public key.</exception>
    /// <exception cref="FormatException">The key is not base64.</exception>
    public JoinTicketVerifier(string publicKey, TimeProvider? clock = null, ITicketNonces? nonces = null)
    {
        key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
        if (key.KeySize != 256)
            throw new CryptographicException("A ticket key is a P-256 key.");
        this.clock = clock ?? TimeProvider.System;
        this.nonces = nonces ?? new TicketNonces(this.clock);
    }

    /// <summary>Checks a ticket, and takes its nonce when it is valid and <paramref name="take"/> is set, so that
    /// the same ticket is refused as <see cref="TicketVerdict.Reused"/> from then on.</summary>
    /// <param name="room">The room it must be for, or none for a ticket of any room.</param>
    public TicketCheck Check(string? text, TicketKind kind, string? room, bool take = true)
    {
        if (!JoinTicket.TryOpen(text, out var ticket, out var fields, out var signature))
            return new(TicketVerdict.Malformed, null);
        if (!key.VerifyData(fields, signature, HashAlgorithmName.SHA256))
            return new(TicketVerdict.BadSignature, null);
        if (ticket.Kind != kind)
            return new(TicketVerdict.WrongKind, null);
        if (room is not null && !string.Equals(ticket.Room, room, StringComparison.Ordinal))
            return new(TicketVerdict.WrongRoom, null);
        var expires = DateTimeOffset.FromUnixTimeMilliseconds(ticket.ExpiresAtMillis) + ClockSkew;
        if (clock.GetUtcNow() >= expires)
            return new(TicketVerdict.Expired, null);
        if (take && !nonces.TryTake(ticket.Nonce, expires))
            return new(TicketVerdict.Reused, null);
        return new(TicketVerdict.Valid, ticket);
    }

    public void Dispose() => key.Dispose();
}
