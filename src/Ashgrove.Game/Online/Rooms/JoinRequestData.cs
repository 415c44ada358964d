using System.Text;

namespace Ashgrove.Game.Online;

/// <summary>What a guest sends with its request to join a room: the proof that it knows the password it was asked
/// for (empty when none was asked), the kind of participant it joins as, and the server's ticket that says who it is.
/// </summary>
public sealed record JoinRequestData(byte[] Proof, PlayerType Type, string Ticket)
{
    private const byte Version = 2;

    /// <summary>The request of a guest that joins with a ticket, proving the typed password when a room's key is
    /// given.</summary>
    public static JoinRequestData Of(RoomKey? key, PlayerType type, string ticket) =>
        new(key?.Prove(ticket, type) ?? [], type, ticket);

    public byte[] Write()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        writer.Write(Version);
        writer.Write((byte)Type);
        writer.Write((byte)Proof.Length);
        writer.Write(Proof);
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
            var proofLength = reader.ReadByte();
            if (proofLength is not (0 or RoomKey.ProofBytes))
                return null;
            var proof = reader.ReadBytes(proofLength);
            var ticket = reader.ReadString();
            var isWhole = proof.Length == proofLength && reader.BaseStream.Position == payload.Length;
            return isWhole && Enum.IsDefined(type) ? new JoinRequestData(proof, type, ticket) : null;
        }
        catch (Exception exception) when (exception is EndOfStreamException or IOException or FormatException)
        {
            return null;
        }
    }
}
