using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Ashgrove.Game.Saves;

/// <summary>The cipher of the save files: AES-128 in ECB mode, as Base64. It deters casual editing, no more.</summary>
public static class Encryption
{
    private const int KeyBytes = 16;

    public static string Encrypt(string data, string? privateKey = null)
    {
        using var text = EncryptUtf8(Encoding.UTF8.GetBytes(data), privateKey);
        return Encoding.ASCII.GetString(text.Span);
    }

    /// <summary>
    /// The Base64 text of <see cref="Encrypt"/> as the bytes of a file, from UTF-8 text: a world's record passes
    /// through no string on its way to the disk, and the cipher through a borrowed array.
    /// </summary>
    internal static RentedBytes EncryptUtf8(ReadOnlySpan<byte> data, string? privateKey = null)
    {
        using var aes = CreateCipher(privateKey);
        using var cipher = new RentedBytes(aes.GetCiphertextLengthEcb(data.Length, PaddingMode.PKCS7));
        cipher.Advance(aes.EncryptEcb(data, cipher.GetSpan(), PaddingMode.PKCS7));
        var text = new RentedBytes(Base64.GetMaxEncodedToUtf8Length(cipher.Length));
        Base64.EncodeToUtf8(
            cipher.Span,
            text.GetSpan(Base64.GetMaxEncodedToUtf8Length(cipher.Length)),
            out _,
            out var written
        );
        text.Advance(written);
        return text;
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
