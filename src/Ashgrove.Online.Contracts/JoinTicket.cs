using System.Buffers.Binary;
using System.Buffers.Text;
using System.Text;

namespace Ashgrove.Online;

/// <summary>Who a ticket lets in: a guest into one room, or a room's host onto the server's introducer.</summary>
public enum TicketKind : byte
{
    Guest = 0,
    Host = 1,
}

/// <summary>
/// The server's word that an account, with or without the administrator right, may join one room until a moment.
/// It travels as text: the fields, then the server's signature over them, in unpadded URL-safe base64.
/// </summary>
public sealed record JoinTicket(
    TicketKind Kind,
    string AccountId,
    bool IsAdmin,
    string Room,
    byte[] Nonce,
    long ExpiresAtMillis
)
{
    public const int NonceBytes = 12;
    public const int SignatureBytes = 64;
    public const int MaxRoomBytes = 64;

    /// <summary>The longest ticket as text, which a join request has room for.</summary>
    public const int MaxTextLength = (FixedBytes + MaxRoomBytes + SignatureBytes + 2) / 3 * 4;

    private const byte Version = 1;
    private const byte AdminFlag = 1;
    private const int AccountBytes = 16;
    private const int FixedBytes = 3 + 8 + AccountBytes + NonceBytes + 1;

    /// <summary>The signed part. An account id is 32 lower-case hexadecimal digits and a room at most
    /// <see cref="MaxRoomBytes"/> bytes of UTF-8.</summary>
    public byte[] Fields()
    {
        var room = Encoding.UTF8.GetBytes(Room);
        if (room.Length is 0 or > MaxRoomBytes)
            throw new ArgumentException("A ticket's room is 1 to 64 bytes of UTF-8.");
        if (Nonce.Length != NonceBytes)
            throw new ArgumentException($"A ticket's nonce is {NonceBytes} bytes.");
        if (!IsAccountId(AccountId))
            throw new ArgumentException("An account id is 32 lower-case hexadecimal digits.");
        var fields = new byte[FixedBytes + room.Length];
        fields[0] = Version;
        fields[1] = (byte)Kind;
        fields[2] = IsAdmin ? AdminFlag : (byte)0;
        BinaryPrimitives.WriteInt64BigEndian(fields.AsSpan(3), ExpiresAtMillis);
        Convert.FromHexString(AccountId).CopyTo(fields, 11);
        Nonce.CopyTo(fields, 11 + AccountBytes);
        fields[FixedBytes - 1] = (byte)room.Length;
        room.CopyTo(fields, FixedBytes);
        return fields;
    }

    /// <summary>The text form of signed fields.</summary>
    public static string Seal(ReadOnlySpan<byte> fields, ReadOnlySpan<byte> signature)
    {
        if (signature.Length != SignatureBytes)
            throw new ArgumentException($"A ticket's signature is {SignatureBytes} bytes.");
        return Base64Url.EncodeToString([.. fields, .. signature]);
    }

    /// <summary>Splits a ticket's text into the ticket, its signed fields and its signature, or gives none when the
    /// text is not a ticket. Nothing here says that the server signed it.</summary>
    public static bool TryOpen(string? text, out JoinTicket ticket, out byte[] fields, out byte[] signature)
    {
        ticket = null!;
        fields = signature = [];
        if (text is null || text.Length > MaxTextLength || Decode(text) is not { } bytes)
            return false;
        if (bytes.Length < FixedBytes + 1 + SignatureBytes || bytes[0] != Version || bytes[1] > (byte)TicketKind.Host)
            return false;
        var roomLength = bytes[FixedBytes - 1];
        if (roomLength is 0 or > MaxRoomBytes || bytes.Length != FixedBytes + roomLength + SignatureBytes)
            return false;
        string room;
        try
        {
            room = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, FixedBytes, roomLength);
        }
        catch (ArgumentException)
        {
            return false;
        }
        fields = bytes[..(FixedBytes + roomLength)];
        signature = bytes[(FixedBytes + roomLength)..];
        ticket = new JoinTicket(
            (TicketKind)bytes[1],
            Convert.ToHexStringLower(bytes, 11, AccountBytes),
            (bytes[2] & AdminFlag) != 0,
            room,
            bytes[(11 + AccountBytes)..(11 + AccountBytes + NonceBytes)],
            BinaryPrimitives.ReadInt64BigEndian(bytes.AsSpan(3))
        );
        return true;
    }

    private static byte[]? Decode(string text)
    {
        try
        {
            return Base64Url.DecodeFromChars(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static bool IsAccountId(string id) => id.Length == 32 && id.All(char.IsAsciiHexDigitLower);
}
