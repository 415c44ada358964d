using System.Net;
using System.Net.Sockets;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>A TCP link to the server on a port of its own that a test can cut as a network that fails would:
/// nothing more passes either way, and neither side is told.</summary>
public sealed class CuttableLink : IAsyncDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Uri target;
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = [];
    private volatile bool cut;

    public CuttableLink(Uri target)
    {
        this.target = target;
        listener.Start();
        _ = AcceptAsync();
    }

    public Uri Address => new UriBuilder(target) { Port = ((IPEndPoint)listener.LocalEndpoint).Port }.Uri;

    public void Cut() => cut = true;

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient inner;
            try
            {
                inner = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            var outer = new TcpClient();
            await outer.ConnectAsync(target.Host, target.Port);
            lock (held)
                held.AddRange([inner, outer]);
            _ = PumpAsync(inner.GetStream(), outer.GetStream());
            _ = PumpAsync(outer.GetStream(), inner.GetStream());
        }
    }

    private async Task PumpAsync(NetworkStream from, NetworkStream to)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await from.ReadAsync(buffer, stop.Token)) > 0)
                if (!cut)
                    await to.WriteAsync(buffer.AsMemory(0, read), stop.Token);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException) { }
    }

    public ValueTask DisposeAsync()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
            foreach (var client in held)
                client.Dispose();
        return ValueTask.CompletedTask;
    }
}
