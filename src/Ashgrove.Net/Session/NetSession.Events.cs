/*
 * Sorts each transport callback by the runner's role. A host looks the connection up among its
 * guests and ignores one it does not know; a guest heeds only its current hostConnection, so
 * reports on a link it has already given up are dropped. The callbacks run inside transport.Poll
 * in BeginFrame, ahead of the frame's ticks.
 */
namespace Ashgrove.Net;

public sealed partial class NetSession
{
    /// <summary>Takes the transport's reports to the host's or the guest's side of the runner.</summary>
    private sealed class TransportEvents(NetSession runner) : ITransportEvents
    {
        public byte[]? OnConnectRequest(string remoteAddress, ReadOnlySpan<byte> payload) =>
            runner.AnswerRequest(remoteAddress, payload);

        public void OnConnected(int connection)
        {
            // A guest does nothing here: its join goes on when the host's Welcome arrives.
            if (runner.IsHost)
                runner.AcceptGuest(connection);
        }

        public void OnDisconnected(int connection, DisconnectCause cause, ReadOnlySpan<byte> reason)
        {
            if (!runner.IsHost)
            {
                if (connection == runner.hostConnection)
                    runner.LoseHost(cause, reason);
                return;
            }
            if (runner.guestsByConnection.TryGetValue(connection, out var guest))
            {
                var (said, _) = Disconnection.Decode(reason);
                // The guest's own words count only when it closed the link itself; otherwise the
                // cause is given.
                runner.RemoveGuest(guest, cause == DisconnectCause.ClosedByPeer ? $"it left ({said})" : $"{cause}");
            }
        }

        public void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery)
        {
            if (!runner.IsHost)
            {
                if (connection == runner.hostConnection)
                    runner.ReceiveFromHost(data, delivery);
                return;
            }
            if (runner.guestsByConnection.TryGetValue(connection, out var guest))
                runner.ReceiveFromGuest(guest, data, delivery);
        }
    }
}
