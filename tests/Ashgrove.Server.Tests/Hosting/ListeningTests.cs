/*
 * Checks which addresses the server agrees to listen on, first through Listening.IsLoopback alone
 * and then by building and starting the real host with command-line settings. The two host tests
 * ask for port 0, so the system picks a free port and runs do not collide. The test runner makes a
 * new instance for each case, so each has its own temporary data folder, which Dispose deletes.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Ashgrove.Server.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Ashgrove.Server.Tests.Hosting;

/// <summary>The real listener: plain HTTP on loopback only, HTTPS with the configured certificate beyond it.</summary>
public sealed class ListeningTests : IDisposable
{
    /// <summary>The introducer's usual port may be held by another server or room on this machine.</summary>
    private const string AnyUdpPort = "--Server:Realtime:UdpPort=0";

    private readonly string dataFolder = Directory.CreateTempSubdirectory("ashgrove-listening-").FullName;

    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://127.9.9.9:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://0.0.0.0:5080", false)]
    [InlineData("http://*:5080", false)]
    [InlineData("http://+:5080", false)]
    [InlineData("http://[::]:5080", false)]
    [InlineData("http://192.168.1.20:5080", false)]
    [InlineData("http://play.example.com:5080", false)]
    public void Only_loopback_counts_as_loopback(string url, bool loopback) =>
        Assert.Equal(loopback, Listening.IsLoopback(url));

    [Fact]
    public async Task Plain_http_beyond_loopback_does_not_start()
    {
        // Building and starting are both inside the delegate, so the refusal may come from either
        // step.
        var refusal = await Assert.ThrowsAsync<InvalidOperationException>(async () =>
        {
            await using var app = ServerHost.Build([
                "--urls=http://0.0.0.0:0",
                $"--Server:DataFolder={dataFolder}",
                AnyUdpPort,
            ]);
            await app.StartAsync();
        });
        Assert.Contains("must be https://", refusal.Message);
    }

    [Fact]
    public async Task Https_beyond_loopback_serves_with_the_certificate_and_its_password_from_the_secrets()
    {
        // The password goes only into the file secrets/certificate-password, while the command
        // line names just the certificate's path. Both files must be in place before the host is
        // built and started.
        const string password = "pfx pass 93";
        using var certificate = SelfSigned();
        var path = Path.Combine(dataFolder, "server.pfx");
        await File.WriteAllBytesAsync(path, certificate.Export(X509ContentType.Pfx, password));
        Directory.CreateDirectory(Path.Combine(dataFolder, "secrets"));
        await File.WriteAllTextAsync(Path.Combine(dataFolder, "secrets", "certificate-password"), password);

        await using var app = ServerHost.Build([
            "--urls=https://0.0.0.0:0",
            $"--Server:DataFolder={dataFolder}",
            $"--Server:Https:CertificatePath={path}",
            AnyUdpPort,
        ]);
        await app.StartAsync();
        var address = new Uri(
            app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()
        );

        // A self-signed certificate fails the usual validation. Comparing thumbprints lets the
        // call through and also proves that the configured certificate is the one served.
        using var handler = new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, seen, _, _) => seen?.Thumbprint == certificate.Thumbprint,
        };
        using var http = new HttpClient(handler);
        var status = await http.GetAsync($"https://127.0.0.1:{address.Port}/status");
        Assert.Equal(HttpStatusCode.OK, status.StatusCode);
        Assert.Equal("{\"status\":\"available\"}", await status.Content.ReadAsStringAsync());
        await app.StopAsync();
    }

    /// <summary>
    /// Runs after the test method has ended, when its "await using" has already disposed the host
    /// that used this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static X509Certificate2 SelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }
}
