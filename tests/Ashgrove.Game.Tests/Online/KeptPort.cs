using System.Net;
using System.Net.Sockets;

namespace Ashgrove.Game.Tests.Online;

/// <summary>A loopback port kept for a server that listens there not yet or no more. It is bound, though nothing listens
/// on it, so a call to it is refused as when no server is there, and the system gives it to no other program. A server
/// of this process may start to listen on it before it is let go.</summary>
internal sealed class KeptPort : IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    /// <param name="port">The port to keep; by default one that the system gives.</param>
    public KeptPort(int port = 0) => socket.Bind(new IPEndPoint(IPAddress.Loopback, port));

    public int Port => ((IPEndPoint)socket.LocalEndPoint!).Port;

    public void Dispose() => socket.Dispose();
}
