using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Ashgrove.Game.Saves;

/// <summary>The cipher of the save files: AES-128 in ECB mode, as Base64. It deters casual editing, no more.</summary>
public static class Encryption
{
    private const int KeyBytes = 16;

    public static string Encrypt(string data, string? privateKey = null) =>
        Encoding.ASCII.GetString(EncryptUtf8(Encoding.UTF8.GetBytes(data), privateKey));

    /// <summary>
    /// The Base64 text of <see cref="Encrypt"/> as the bytes of a file, from UTF-8 text: a world's record passes
    /// through no string on its way to the disk.
    /// </summary>
    public static byte[] EncryptUtf8(ReadOnlySpan<byte> data, string? privateKey = null)
    {
        using var aes = CreateCipher(privateKey);
        var cipher = ArrayPool<byte>.Shared.Rent(aes.GetCiphertextLengthEcb(data.Length, PaddingMode.PKCS7));
        try
        {
            var length = aes.EncryptEcb(data, cipher, PaddingMode.PKCS7);
            var text = new byte[Base64.GetMaxEncodedToUtf8Length(length)];
            Base64.EncodeToUtf8(cipher.AsSpan(0, length), text, out _, out _);
            return text;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(cipher);
        }
    }

    public static string Decrypt(string data, string? privateKey = null)
    {
        using var aes = CreateCipher(privateKey);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(data), PaddingMode.PKCS7));
    }

    private static Aes CreateCipher(string? privateKey)
    {
        var key = Encoding.UTF8.GetBytes(privateKey ?? SaveSecrets.RecordKey);
        Array.Resize(ref key, KeyBytes);
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
