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

/// <summary>What the server keeps of a guest's account that other players see: its nickname, multiplayer level and
/// profile icon.</summary>
public sealed record TicketProfile(string Nickname, int Level, int IconId)
{
    /// <summary>Twelve characters of at most four bytes each, as a nickname may be.</summary>
    public const int MaxNicknameBytes = 48;
}

/// <summary>
/// The server's word that an account, with or without the administrator right, may join one room until a moment, and,
/// on a guest's ticket, what the account shows of itself. It travels as text: the fields, then the server's signature
/// over them, in unpadded URL-safe base64.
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
    public const int MaxTextLength = (FixedBytes + MaxRoomBytes + ProfileBytes + SignatureBytes + 2) / 3 * 4;

    private const byte Version = 2;
    private const int ProfileBytes = 1 + 4 + 4 + 1 + TicketProfile.MaxNicknameBytes;
    private const byte AdminFlag = 1;
    private const int AccountBytes = 16;
    private const int FixedBytes = 3 + 8 + AccountBytes + NonceBytes + 1;

    /// <summary>The account as others see it; none on a host's ticket.</summary>
    public TicketProfile? Profile { get; init; }

    /// <summary>What the introducer gives a guest and its host to put in their punches: the nonce, which nobody but
    /// the two of them and the server knows, so that a guest answers a punch from its host and from nobody else.</summary>
    public string PunchToken => Convert.ToHexString(Nonce);

    /// <summary>The signed part. An account id is 32 lower-case hexadecimal digits, a room at most
    /// <see cref="MaxRoomBytes"/> bytes of UTF-8 and a nickname at most <see cref="TicketProfile.MaxNicknameBytes"/>.</summary>
    public byte[] Fields()
    {
        var room = Encoding.UTF8.GetBytes(Room);
        if (room.Length is 0 or > MaxRoomBytes)
            throw new ArgumentException("A ticket's room is 1 to 64 bytes of UTF-8.");
        if (Nonce.Length != NonceBytes)
            throw new ArgumentException($"A ticket's nonce is {NonceBytes} bytes.");
        if (!IsAccountId(AccountId))
            throw new ArgumentException("An account id is 32 lower-case hexadecimal digits.");
        var nickname = Encoding.UTF8.GetBytes(Profile?.Nickname ?? "");
        if (nickname.Length > TicketProfile.MaxNicknameBytes)
            throw new ArgumentException(
                $"A ticket's nickname is at most {TicketProfile.MaxNicknameBytes} bytes of UTF-8."
            );
        var profileBytes = Profile is null ? 1 : 1 + 4 + 4 + 1 + nickname.Length;
        var fields = new byte[FixedBytes + room.Length + profileBytes];
        fields[0] = Version;
        fields[1] = (byte)Kind;
        fields[2] = IsAdmin ? AdminFlag : (byte)0;
        BinaryPrimitives.WriteInt64BigEndian(fields.AsSpan(3), ExpiresAtMillis);
        Convert.FromHexString(AccountId).CopyTo(fields, 11);
        Nonce.CopyTo(fields, 11 + AccountBytes);
        fields[FixedBytes - 1] = (byte)room.Length;
        room.CopyTo(fields, FixedBytes);
        WriteProfile(fields.AsSpan(FixedBytes + room.Length), nickname);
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
        if (bytes.Length < FixedBytes + 2 + SignatureBytes || bytes[0] != Version || bytes[1] > (byte)TicketKind.Host)
            return false;
        var roomLength = bytes[FixedBytes - 1];
        var signed = bytes.Length - SignatureBytes;
        if (roomLength is 0 or > MaxRoomBytes || FixedBytes + roomLength >= signed)
            return false;
        if (Text(bytes, FixedBytes, roomLength) is not { } room)
            return false;
        if (!TryReadProfile(bytes.AsSpan(FixedBytes + roomLength, signed - FixedBytes - roomLength), out var profile))
            return false;
        fields = bytes[..signed];
        signature = bytes[signed..];
        ticket = new JoinTicket(
            (TicketKind)bytes[1],
            Convert.ToHexStringLower(bytes, 11, AccountBytes),
            (bytes[2] & AdminFlag) != 0,
            room,
            bytes[(11 + AccountBytes)..(11 + AccountBytes + NonceBytes)],
            BinaryPrimitives.ReadInt64BigEndian(bytes.AsSpan(3))
        )
        {
            Profile = profile,
        };
        return true;
    }

    /// <summary>A flag, then the level, the icon and the nickname's length and bytes when there is a profile.</summary>
    private void WriteProfile(Span<byte> to, byte[] nickname)
    {
        if (Profile is null)
        {
            to[0] = 0;
            return;
        }
        to[0] = 1;
        BinaryPrimitives.WriteInt32BigEndian(to[1..], Profile.Level);
        BinaryPrimitives.WriteInt32BigEndian(to[5..], Profile.IconId);
        to[9] = (byte)nickname.Length;
        nickname.CopyTo(to[10..]);
    }

    /// <summary>The profile that fills exactly these bytes, or false when they hold none of the right form.</summary>
    private static bool TryReadProfile(ReadOnlySpan<byte> from, out TicketProfile? profile)
    {
        profile = null;
        if (from.Length == 1 && from[0] == 0)
            return true;
        if (from.Length < 10 || from[0] != 1 || from[9] > TicketProfile.MaxNicknameBytes || from.Length != 10 + from[9])
            return false;
        if (Text(from[10..].ToArray(), 0, from[9]) is not { } nickname)
            return false;
        profile = new TicketProfile(
            nickname,
            BinaryPrimitives.ReadInt32BigEndian(from[1..]),
            BinaryPrimitives.ReadInt32BigEndian(from[5..])
        );
        return true;
    }

    /// <summary>Strict UTF-8, or none.</summary>
    private static string? Text(byte[] bytes, int start, int count)
    {
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, start, count);
        }
        catch (ArgumentException)
        {
            return null;
        }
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
