using System.Net;
using LiteNetLib;

namespace Ashgrove.Net.Tests;

/// <summary>A peer that speaks the transport library itself, as a modified game would, so that it can send what
/// no peer of ours sends.</summary>
internal sealed class RawPeer : IDisposable
{
    private readonly EventBasedNetListener listener = new();

    public RawPeer()
    {
        listener.ConnectionRequestEvent += request => request.Accept();
        listener.PeerConnectedEvent += peer => Peer = peer;
        listener.PeerDisconnectedEvent += (_, _) => IsCutOff = true;
        listener.NetworkReceiveEvent += (_, reader, _, _) => Received.Add(reader.AvailableBytes);
        Manager = new NetManager(listener) { DisconnectTimeout = 3000, EnableStatistics = true };
        Manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
    }

    public NetManager Manager { get; }
    public NetPeer? Peer { get; private set; }
    public bool IsCutOff { get; private set; }

    /// <summary>The length of each message it was sent.</summary>
    public List<int> Received { get; } = [];

    public int Port => Manager.LocalPort;

    public void Connect(int port) => Manager.Connect(new IPEndPoint(IPAddress.Loopback, port), "raw");

    public void Dispose() => Manager.Stop();
}
