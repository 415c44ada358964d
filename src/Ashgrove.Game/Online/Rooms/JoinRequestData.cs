using System.Text;

namespace Ashgrove.Game.Online;

/// <summary>What a guest sends with its request to join a room: the password it was asked for (empty when none),
/// the kind of participant it joins as, and the server's ticket that says who it is.</summary>
public sealed record JoinRequestData(string Password, PlayerType Type, string Ticket)
{
    /// <summary>The longest password that travels; a room's own is no longer.</summary>
    public const int MaxPasswordLength = 64;

    private const byte Version = 1;

    public byte[] Write()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        writer.Write(Version);
        writer.Write((byte)Type);
        writer.Write(Password.Length <= MaxPasswordLength ? Password : Password[..MaxPasswordLength]);
        writer.Write(Ticket);
        return stream.ToArray();
    }

    /// <summary>The request's data, or none when the bytes are not such data or any part is out of bounds.</summary>
    public static JoinRequestData? Read(byte[] payload)
    {
        if (payload.Length > 1024)
            return null;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
            if (reader.ReadByte() != Version)
                return null;
            var type = (PlayerType)reader.ReadByte();
            var password = reader.ReadString();
            var ticket = reader.ReadString();
            var isWhole = reader.BaseStream.Position == payload.Length;
            return isWhole && Enum.IsDefined(type) && password.Length <= MaxPasswordLength
                ? new JoinRequestData(password, type, ticket)
                : null;
        }
        catch (Exception exception) when (exception is EndOfStreamException or IOException or FormatException)
        {
            return null;
        }
    }
}
