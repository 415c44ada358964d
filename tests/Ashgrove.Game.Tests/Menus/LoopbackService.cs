using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ashgrove.Game.Tests.Menus;

/// <summary>A web service on this computer that gives every request the same answer, or none for null.</summary>
internal sealed class LoopbackService : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public LoopbackService(string? answer)
    {
        listener.Start();
        if (answer is not null)
            _ = Task.Run(() => Serve(answer));
    }

    public string Address => $"http://{listener.LocalEndpoint}/";
    public ConcurrentQueue<string> Forms { get; } = [];

    public void Dispose() => listener.Dispose();

    private async Task Serve(string answer)
    {
        while (true)
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var reader = new StreamReader(client.GetStream());
            char[] form = [];
            while (await reader.ReadLineAsync() is { Length: > 0 } header)
            {
                if (header.Split(": ") is ["Content-Length", var length])
                    form = new char[int.Parse(length)];
            }
            if (form.Length > 0)
                await reader.ReadBlockAsync(form);
            Forms.Enqueue(new string(form));
            await client
                .GetStream()
                .WriteAsync(Encoding.UTF8.GetBytes($"HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n{answer}"));
        }
    }
}
