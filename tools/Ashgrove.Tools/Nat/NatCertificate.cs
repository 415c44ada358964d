using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Ashgrove.Tools;

/// <summary>The lab server's own certificate, made for the run, for both of the server's addresses; the peers trust
/// it as their only root.</summary>
internal static class NatCertificate
{
    /// <summary>Writes the certificate and its key as PEM files into the folder; returns both paths.</summary>
    public static (string Certificate, string Key) Write(string folder, params string[] addresses)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=ashgrove-nat", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        foreach (var address in addresses)
            names.AddIpAddress(IPAddress.Parse(address));
        request.CertificateExtensions.Add(names.Build());
        var now = DateTimeOffset.UtcNow;
        using var certificate = request.CreateSelfSigned(now.AddMinutes(-5), now.AddHours(1));
        var (certificatePath, keyPath) = (Path.Combine(folder, "nat.crt"), Path.Combine(folder, "nat.key"));
        File.WriteAllText(certificatePath, certificate.ExportCertificatePem());
        File.WriteAllText(keyPath, key.ExportPkcs8PrivateKeyPem());
        return (certificatePath, keyPath);
    }
}
