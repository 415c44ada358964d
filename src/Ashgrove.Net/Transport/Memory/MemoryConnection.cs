namespace Ashgrove.Net;

/// <summary>One end of a connection between two memory endpoints.</summary>
internal sealed class MemoryConnection(int id, MemoryEndpoint peer, double now)
{
    public int Id => id;
    public MemoryEndpoint Peer => peer;

    /// <summary>The other end's number for this connection; 0 until it has accepted.</summary>
    public int PeerId { get; set; }

    public bool IsOpen => PeerId != 0;
    public double LastHeard { get; set; } = now;
    public double LastReliableArrival { get; set; }
    public long UnreliableSent { get; set; }
    public long LastUnreliableReceived { get; set; }
    public long PacketsSent { get; set; }
    public long BytesSent { get; set; }
    public long PacketsReceived { get; set; }
    public long BytesReceived { get; set; }
}
