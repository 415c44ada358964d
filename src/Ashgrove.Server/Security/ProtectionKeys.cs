using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Ashgrove.Server.Data;
using Ashgrove.Server.Hosting;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.DataProtection.KeyManagement;
using Microsoft.AspNetCore.DataProtection.XmlEncryption;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Security;

/// <summary>
/// The keys that seal mailed links stay in the database, where every instance of the server finds them, but the
/// secret in each is encrypted with AES-GCM under a key of the data folder's secrets/ (or Server:Secrets:
/// ProtectionKey, which instances that share a database share too), so that a copy of the database opens no link.
/// Keys that an older server stored in the clear are sealed the same way when the server starts.
/// </summary>
public static class ProtectionKeys
{
    private static readonly XNamespace Keys = "http://schemas.asp.net/2015/03/dataProtection";
    private static readonly XName RequiresEncryption = Keys + "requiresEncryption";
    private static readonly XName EncryptedSecret = Keys + "encryptedSecret";

    public static void Register(IServiceCollection services)
    {
        services.AddDataProtection().SetApplicationName("Ashgrove.Server").PersistKeysToDbContext<ServerDb>();
        services.AddSingleton<KeyEncryptor>();
        services
            .AddOptions<KeyManagementOptions>()
            .Configure<KeyEncryptor>((options, encryptor) => options.XmlEncryptor = encryptor);
    }

    /// <summary>The 256-bit key that the secrets are encrypted with.</summary>
    public static byte[] KeyOf(IServiceProvider services)
    {
        var configured = services.GetRequiredService<IOptions<ServerSettings>>().Value.Secrets.ProtectionKey;
        var key = Convert.FromBase64String(
            services
                .GetRequiredService<SecretStore>()
                .GetOrCreate("protection-key", configured, () => SecretStore.RandomBase64(32))
        );
        return key.Length == 32
            ? key
            : throw new InvalidOperationException("Server:Secrets:ProtectionKey must be 32 bytes in base64.");
    }

    /// <summary>Encrypts every secret that a stored key holds in the clear.</summary>
    public static async Task SealStoredAsync(IServiceProvider services, CancellationToken cancel)
    {
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<ServerDb>();
        var encryptor = services.GetRequiredService<KeyEncryptor>();
        var open = await db
            .DataProtectionKeys.Where(k => k.Xml != null && k.Xml.Contains("requiresEncryption"))
            .ToListAsync(cancel);
        foreach (var stored in open)
        {
            var key = XElement.Parse(stored.Xml!);
            foreach (var secret in key.Descendants().Where(IsOpen).ToList())
            {
                var sealedSecret = encryptor.Encrypt(new XElement(secret));
                secret.ReplaceWith(
                    new XElement(
                        EncryptedSecret,
                        new XAttribute("decryptorType", sealedSecret.DecryptorType.AssemblyQualifiedName!),
                        sealedSecret.EncryptedElement
                    )
                );
            }
            stored.Xml = key.ToString(SaveOptions.DisableFormatting);
        }
        await db.SaveChangesAsync(cancel);
    }

    private static bool IsOpen(XElement element) =>
        string.Equals((string?)element.Attribute(RequiresEncryption), "true", StringComparison.OrdinalIgnoreCase);

    internal static byte[] Seal(byte[] key, string plain)
    {
        var text = Encoding.UTF8.GetBytes(plain);
        var sealedBytes = new byte[AesGcm.NonceByteSizes.MaxSize + AesGcm.TagByteSizes.MaxSize + text.Length];
        var nonce = sealedBytes.AsSpan(0, AesGcm.NonceByteSizes.MaxSize);
        var tag = sealedBytes.AsSpan(nonce.Length, AesGcm.TagByteSizes.MaxSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, tag.Length);
        aes.Encrypt(nonce, text, sealedBytes.AsSpan(nonce.Length + tag.Length), tag);
        return sealedBytes;
    }

    internal static string Open(byte[] key, byte[] sealedBytes)
    {
        var nonce = sealedBytes.AsSpan(0, AesGcm.NonceByteSizes.MaxSize);
        var tag = sealedBytes.AsSpan(nonce.Length, AesGcm.TagByteSizes.MaxSize);
        var cipher = sealedBytes.AsSpan(nonce.Length + tag.Length);
        var text = new byte[cipher.Length];
        using var aes = new AesGcm(key, tag.Length);
        aes.Decrypt(nonce, cipher, tag, text);
        return Encoding.UTF8.GetString(text);
    }
}

/// <summary>Encrypts the secret of a new key as the key ring stores it.</summary>
public sealed class KeyEncryptor(IServiceProvider services) : IXmlEncryptor
{
    internal const string ElementName = "sealedSecret";

    public EncryptedXmlInfo Encrypt(XElement plaintextElement)
    {
        var sealedBytes = ProtectionKeys.Seal(
            ProtectionKeys.KeyOf(services),
            plaintextElement.ToString(SaveOptions.DisableFormatting)
        );
        return new EncryptedXmlInfo(
            new XElement(ElementName, Convert.ToBase64String(sealedBytes)),
            typeof(KeyDecryptor)
        );
    }
}

/// <summary>Opens a secret that <see cref="KeyEncryptor"/> sealed; the key ring makes it with the server's
/// services.</summary>
public sealed class KeyDecryptor(IServiceProvider services) : IXmlDecryptor
{
    public XElement Decrypt(XElement encryptedElement) =>
        encryptedElement.Name == KeyEncryptor.ElementName
            ? XElement.Parse(
                ProtectionKeys.Open(ProtectionKeys.KeyOf(services), Convert.FromBase64String(encryptedElement.Value))
            )
            : throw new CryptographicException("The key's secret is not sealed as this server seals them.");
}
