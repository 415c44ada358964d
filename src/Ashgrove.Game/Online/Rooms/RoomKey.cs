using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Ashgrove.Game.Online;

/// <summary>
/// What stands for a locked room's password on both sides of its door: a key drawn slowly from the password's exact
/// text, salted by the room's name. A guest shows that it knows the password by a keyed hash of its ticket, whose
/// nonce the server drew at random for that one attempt and the host takes only once, and of the way it joins; the
/// password itself never travels, and a proof seen on the way opens no other attempt. The host keeps the key alone.
/// </summary>
public sealed class RoomKey
{
    public const int ProofBytes = 32;

    // Slow enough that guessing a password from a proof seen on the wire costs as much again per guess.
    private const int Rounds = 100_000;

    private static ReadOnlySpan<byte> Salt => "Ashgrove room key "u8;
    private static ReadOnlySpan<byte> Purpose => "Ashgrove room door "u8;

    private readonly byte[] key;

    private RoomKey(byte[] key) => this.key = key;

    /// <summary>The key of a room's password; none for an empty password, which locks nothing.</summary>
    public static RoomKey? Of(string password, string room)
    {
        if (password.Length == 0)
            return null;
        var text = new byte[password.Length * 2];
        for (var i = 0; i < password.Length; i++)
            BinaryPrimitives.WriteUInt16LittleEndian(text.AsSpan(2 * i), password[i]);
        try
        {
            byte[] salt = [.. Salt, .. Encoding.UTF8.GetBytes(room)];
            return new RoomKey(Rfc2898DeriveBytes.Pbkdf2(text, salt, Rounds, HashAlgorithmName.SHA256, 32));
        }
        finally
        {
            CryptographicOperations.ZeroMemory(text);
        }
    }

    /// <summary>The proof for one ticket and the way its guest joins.</summary>
    public byte[] Prove(string ticket, PlayerType type)
    {
        byte[] bound = [.. Purpose, (byte)type, .. Encoding.UTF8.GetBytes(ticket)];
        return HMACSHA256.HashData(key, bound);
    }

    /// <summary>Whether a proof is this key's for the ticket and the way, compared in fixed time.</summary>
    public bool IsProof(ReadOnlySpan<byte> proof, string ticket, PlayerType type) =>
        proof.Length == ProofBytes && CryptographicOperations.FixedTimeEquals(Prove(ticket, type), proof);
}
