namespace Ashgrove.Net;

/// <summary>The datagrams and bytes that a connection sent and received, as they went over the wire.</summary>
public readonly record struct LinkStatistics(long PacketsSent, long BytesSent, long PacketsReceived, long BytesReceived)
{
    /// <summary>What an IPv4 and a UDP header add to every datagram.</summary>
    public const int UdpIpHeaderBytes = 28;

    /// <summary>The bytes sent with the IP and UDP headers of each datagram.</summary>
    public long WireBytesSent => BytesSent + PacketsSent * UdpIpHeaderBytes;
}
