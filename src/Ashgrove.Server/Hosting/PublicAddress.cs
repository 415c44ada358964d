using System.Net;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Hosting;

/// <summary>Where mailed links point: the configured public address, else the first address listened on.
/// Never the request's own Host header, which the sender picks.</summary>
public sealed class PublicAddress(IOptions<ServerSettings> settings, IConfiguration configuration)
{
    public string Base
    {
        get
        {
            var configured = settings.Value.PublicUrl;
            if (configured.Length > 0)
                return configured.TrimEnd('/');
            var first = (configuration[WebHostDefaults.ServerUrlsKey] ?? ServerHost.DefaultUrl).Split(';')[0].Trim();
            var uri = new UriBuilder(first.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0"));
            if (uri.Host is "0.0.0.0" or "[::]")
                uri.Host = Dns.GetHostName();
            return uri.Uri.GetLeftPart(UriPartial.Authority);
        }
    }

    public string Link(string path, params (string Name, string Value)[] query) =>
        Base + path + "?" + string.Join("&", query.Select(q => $"{q.Name}={Uri.EscapeDataString(q.Value)}"));
}
