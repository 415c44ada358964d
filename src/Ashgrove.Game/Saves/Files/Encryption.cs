using System.Security.Cryptography;
using System.Text;

namespace Ashgrove.Game.Saves;

/// <summary>The cipher of the save files: AES-128 in ECB mode, as Base64. It deters casual editing, no more.</summary>
public static class Encryption
{
    private const int KeyBytes = 16;

    public static string Encrypt(string data, string? privateKey = null)
    {
        using var aes = CreateCipher(privateKey);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(data), PaddingMode.PKCS7));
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
