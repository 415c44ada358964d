/*
 * Keeps what a test later asserts on, in the order the transport calls back: requests, connections
 * and disconnections as lines of text in one list, messages with their bytes in another.
 */
using System.Text;

namespace Ashgrove.Net.Tests;

/// <summary>Writes down what a transport reports, and answers requests to connect as told.</summary>
internal sealed class TransportLog(Func<string, byte[]?>? answer = null) : ITransportEvents
{
    public List<string> Events { get; } = [];
    public List<(int Connection, byte[] Data, Delivery Delivery)> Received { get; } = [];
    public List<int> Connected { get; } = [];

    public byte[]? OnConnectRequest(string remoteAddress, ReadOnlySpan<byte> payload)
    {
        var text = Encoding.UTF8.GetString(payload);
        Events.Add($"request {remoteAddress} {text}");
        // Null, which is also the result when no answer was given, lets the caller in.
        return answer?.Invoke(text);
    }

    public void OnConnected(int connection)
    {
        Connected.Add(connection);
        Events.Add("connected");
    }

    public void OnDisconnected(int connection, DisconnectCause cause, ReadOnlySpan<byte> reason) =>
        Events.Add($"disconnected {cause} {Encoding.UTF8.GetString(reason)}");

    /// <summary>
    /// The bytes are copied because a span cannot be kept in a list beyond the callback.
    /// </summary>
    public void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery) =>
        Received.Add((connection, data.ToArray(), delivery));
}
