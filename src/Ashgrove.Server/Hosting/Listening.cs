/*
 * Checks the listening addresses while Kestrel is being configured, then gives Kestrel its HTTPS
 * certificate. Configure takes the addresses from the same key that ServerHost fills with its
 * default, and throws at the first one that is neither loopback nor https, so the server does not
 * start. The certificate is loaded only after that check.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Hosting;

/// <summary>Plain HTTP only on loopback: an address that others can reach is served over HTTPS, with the
/// certificate that the settings name.</summary>
public static class Listening
{
    public static void Configure(WebHostBuilderContext context, KestrelServerOptions kestrel)
    {
        kestrel.Limits.MaxRequestBodySize = RequestBody.Limit;
        var urls = (context.Configuration[WebHostDefaults.ServerUrlsKey] ?? ServerHost.DefaultUrl).Split(
            ';',
            StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries
        );
        foreach (var url in urls)
            if (!IsLoopback(url) && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException(
                    $"{url} can be reached from other machines, so it must be https://, with Server:Https:CertificatePath set."
                );

        var settings = kestrel.ApplicationServices.GetRequiredService<IOptions<ServerSettings>>().Value;
        // Without a path Kestrel keeps its own choice of default certificate; an https address
        // still passes the check above.
        if (settings.Https.CertificatePath.Length == 0)
            return;
        var password = kestrel
            .ApplicationServices.GetRequiredService<SecretStore>()
            .Find("certificate-password", settings.Secrets.CertificatePassword);
        var certificate = LoadCertificate(settings.Https, password);
        kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate);
    }

    public static bool IsLoopback(string url)
    {
        var host = new Uri(url.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0")).Host.Trim('[', ']');
        return host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            || IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address);
    }

    /// <summary>
    /// A key path means PEM, and the password is then unused.
    /// </summary>
    private static X509Certificate2 LoadCertificate(HttpsSettings https, string? password) =>
        https.KeyPath.Length > 0
            ? X509Certificate2.CreateFromPemFile(https.CertificatePath, https.KeyPath)
            : X509CertificateLoader.LoadPkcs12FromFile(https.CertificatePath, password);
}
