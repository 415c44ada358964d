namespace Ashgrove.Net;

/// <summary>What a transport reports.</summary>
public interface ITransportEvents
{
    /// <summary>On a listening peer: a request to connect. Answer null to accept, or a refusal's reason.</summary>
    byte[]? OnConnectRequest(string remoteAddress, ReadOnlySpan<byte> payload);

    void OnConnected(int connection);

    /// <summary>The connection ended: closed by the other side (with its reason), refused, or timed out.</summary>
    void OnDisconnected(int connection, DisconnectCause cause, ReadOnlySpan<byte> reason);

    void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery);
}
