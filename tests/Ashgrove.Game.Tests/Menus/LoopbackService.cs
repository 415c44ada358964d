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
            if (await ReadForm(client.GetStream()) is not { } form)
                continue;
            Forms.Enqueue(form);
            await client
                .GetStream()
                .WriteAsync(Encoding.UTF8.GetBytes($"HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n{answer}"));
        }
    }

    /// <summary>The body of a whole request; null when the caller closed the connection before it sent one.</summary>
    private static async Task<string?> ReadForm(Stream stream)
    {
        using var reader = new StreamReader(stream, leaveOpen: true);
        try
        {
            if (await reader.ReadLineAsync() is not { Length: > 0 })
                return null;
            var length = 0;
            while (await reader.ReadLineAsync() is { } header)
            {
                if (header.Length == 0)
                {
                    // Reading into no room at all would still wait for the stream.
                    var form = new char[length];
                    return length == 0 || await reader.ReadBlockAsync(form) == length ? new string(form) : null;
                }
                if (header.Split(": ") is ["Content-Length", var value])
                    length = int.Parse(value);
            }
            return null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
