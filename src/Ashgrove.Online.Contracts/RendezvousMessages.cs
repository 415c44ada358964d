using System.Buffers.Binary;
using System.Text;

namespace Ashgrove.Online;

/// <summary>What a message between a peer and the server's introducer is.</summary>
public enum RendezvousKind : byte
{
    /// <summary>Guest to server: a ticket; carry me to the room's host.</summary>
    RelayRequest = 1,

    /// <summary>Server to guest: the relay's port and the guest's cookie for it.</summary>
    RelayOffer = 2,

    /// <summary>Server to host: a guest comes through the relay's port; bind with this cookie.</summary>
    RelayOpen = 3,

    /// <summary>Peer to the relay's port: the cookie that binds this address to its side.</summary>
    RelayBind = 4,

    /// <summary>Server to both: the relay's port carries both sides now.</summary>
    RelayReady = 5,

    /// <summary>Server to guest: no relay, for a reason.</summary>
    RelayRefused = 6,
}

/// <summary>
/// The messages between peers and the introducer beside its punch-through: a magic, a kind, and the kind's fields.
/// A peer registers a room's host and asks for an introduction through the punch module's token, which is
/// <see cref="HostToken"/> or <see cref="GuestToken"/> followed by the ticket.
/// </summary>
public static class RendezvousMessages
{
    public const char HostToken = 'h';
    public const char GuestToken = 'g';
    public const int CookieBytes = 16;

    /// <summary>The longest message there is; anything longer is not one.</summary>
    public const int MaxBytes = 5 + JoinTicket.MaxTextLength;

    private static ReadOnlySpan<byte> Magic => "AGR1"u8;

    public static byte[] RelayRequest(string ticket) =>
        Message(RendezvousKind.RelayRequest, Encoding.ASCII.GetBytes(ticket));

    public static byte[] RelayOffer(int port, ReadOnlySpan<byte> cookie) =>
        PortAndCookie(RendezvousKind.RelayOffer, port, cookie);

    public static byte[] RelayOpen(int port, ReadOnlySpan<byte> cookie) =>
        PortAndCookie(RendezvousKind.RelayOpen, port, cookie);

    public static byte[] RelayBind(ReadOnlySpan<byte> cookie) => Message(RendezvousKind.RelayBind, cookie);

    public static byte[] RelayReady(int port) => PortAndCookie(RendezvousKind.RelayReady, port, []);

    public static byte[] RelayRefused(string reason) =>
        Message(RendezvousKind.RelayRefused, Encoding.ASCII.GetBytes(reason));

    /// <summary>The kind and fields of a message, or false when the bytes are not one.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out RendezvousKind kind, out ReadOnlySpan<byte> fields)
    {
        kind = default;
        fields = default;
        if (bytes.Length < Magic.Length + 1 || bytes.Length > MaxBytes || !bytes.StartsWith(Magic))
            return false;
        kind = (RendezvousKind)bytes[Magic.Length];
        fields = bytes[(Magic.Length + 1)..];
        return Enum.IsDefined(kind);
    }

    /// <summary>The port and cookie of an offer, an opening or a ready message.</summary>
    public static bool TryReadPort(ReadOnlySpan<byte> fields, out int port, out byte[] cookie)
    {
        port = 0;
        cookie = [];
        if (fields.Length is not (2 or 2 + CookieBytes))
            return false;
        port = BinaryPrimitives.ReadUInt16BigEndian(fields);
        cookie = fields[2..].ToArray();
        return port != 0;
    }

    /// <summary>Text fields: a ticket or a reason, in printable ASCII.</summary>
    public static string? ReadText(ReadOnlySpan<byte> fields)
    {
        foreach (var b in fields)
            if (b is < 0x20 or > 0x7e)
                return null;
        return Encoding.ASCII.GetString(fields);
    }

    private static byte[] PortAndCookie(RendezvousKind kind, int port, ReadOnlySpan<byte> cookie)
    {
        Span<byte> fields = stackalloc byte[2 + cookie.Length];
        BinaryPrimitives.WriteUInt16BigEndian(fields, checked((ushort)port));
        cookie.CopyTo(fields[2..]);
        return Message(kind, fields);
    }

    private static byte[] Message(RendezvousKind kind, ReadOnlySpan<byte> fields) => [.. Magic, (byte)kind, .. fields];
}
