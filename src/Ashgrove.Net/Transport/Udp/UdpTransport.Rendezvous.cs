using System.Net;
using System.Security.Cryptography;
using System.Text;
using Ashgrove.Online;
using LiteNetLib;

namespace Ashgrove.Net;

// Reaching a host through the server: a host registers, a guest tries the host's local and public addresses by
// punching through both routers, and after a while is carried by the server's relay instead.
public sealed partial class UdpTransport : INatPunchListener
{
    private static readonly TimeSpan Resend = TimeSpan.FromMilliseconds(250);

    private readonly Rendezvous? rendezvous;
    private readonly Dictionary<int, Reach> reaches = [];
    private readonly List<HostBind> hostBinds = [];
    private bool hosting;
    private TimeSpan nextRegistration;

    /// <summary>How the last guest connection found its host, for the log and for tests.</summary>
    public string? LastRoute { get; private set; }

    private void BeginReach(int id, ReadOnlySpan<byte> payload)
    {
        reaches[id] = new Reach(id, payload.ToArray(), sinceStart());
        introductions.TakesPunches = true;
    }

    private void TickRendezvous()
    {
        var now = sinceStart();
        if (hosting && now >= nextRegistration)
        {
            manager.NatPunchModule.SendNatIntroduceRequest(
                rendezvous!.Introducer,
                RendezvousMessages.HostToken + rendezvous.Ticket
            );
            nextRegistration = now + Rendezvous.RegisterEvery;
        }
        hostBinds.RemoveAll(bind => now - bind.Since > Rendezvous.GiveUpAfter);
        foreach (var bind in hostBinds)
            SendUnconnected(RendezvousMessages.RelayBind(bind.Cookie), bind.Port);

        foreach (var reach in reaches.Values.ToList())
        {
            if (now - reach.Since > Rendezvous.GiveUpAfter)
            {
                Abandon(reach);
                reaches.Remove(reach.Id);
                unmade.Add((reach.Id, DisconnectCause.Unreachable, []));
                continue;
            }
            if (now < reach.NextSend)
                continue;
            reach.NextSend = now + Resend;
            // A punch that came through has its connection under way, which the host may have let in already, taking
            // the ticket: it goes on until it is made or fails, and only a failure turns to the relay.
            if (
                reach.Stage == ReachStage.Punching
                && reach.Direct is null
                && now - reach.Since >= rendezvous!.RelayAfter
            )
                TryReachAnotherWay(reach.Id);
            switch (reach.Stage)
            {
                case ReachStage.Punching when reach.Direct is null:
                    manager.NatPunchModule.SendNatIntroduceRequest(
                        rendezvous!.Introducer,
                        RendezvousMessages.GuestToken + rendezvous.Ticket
                    );
                    break;
                case ReachStage.AskingRelay:
                    SendUnconnected(RendezvousMessages.RelayRequest(rendezvous!.Ticket), rendezvous.Introducer.Port);
                    break;
                case ReachStage.BindingRelay:
                    SendUnconnected(RendezvousMessages.RelayBind(reach.Cookie), reach.RelayPort);
                    break;
            }
        }
        introductions.TakesPunches = reaches.Values.Any(r => r.Stage == ReachStage.Punching && r.Direct is null);
    }

    /// <summary>Gives up the way a guest was trying and asks for the relay; false when the relay was already
    /// the way.</summary>
    private bool TryReachAnotherWay(int id)
    {
        if (!reaches.TryGetValue(id, out var reach) || reach.Stage != ReachStage.Punching)
            return false;
        Abandon(reach);
        reach.Stage = ReachStage.AskingRelay;
        reach.NextSend = TimeSpan.Zero;
        Log.Info("[UdpTransport] No way through the routers: asking the server's relay.");
        return true;
    }

    /// <summary>Drops the connection a guest was making, without a word to its events.</summary>
    private void Abandon(Reach reach)
    {
        reach.Direct = null;
        if (!peers.Remove(reach.Id, out var peer))
            return;
        peer.Tag = null;
        manager.DisconnectPeer(peer);
    }

    /// <summary>A punch answered: the guest asks to join at the address it came from, which hears its ticket and
    /// its proof of the password, so only a punch with the token of its own introduction is answered. Anyone may punch at a guest
    /// and name itself as its host.</summary>
    void INatPunchListener.OnNatIntroductionSuccess(IPEndPoint targetEndPoint, NatAddressType type, string token)
    {
        if (!IsOwnPunch(token))
            return;
        var reach = reaches.Values.FirstOrDefault(r => r.Stage == ReachStage.Punching && r.Direct is null);
        if (reach is null || manager.Connect(targetEndPoint, reach.Payload) is not { } peer)
            return;
        peer.Tag = reach.Id;
        peers[reach.Id] = peer;
        reach.Direct = peer;
        LastRoute = type == NatAddressType.Internal ? "local" : "punched";
    }

    private bool IsOwnPunch(string token) =>
        rendezvous?.PunchToken is { } own
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(token), Encoding.UTF8.GetBytes(own));

    void INatPunchListener.OnNatIntroductionRequest(
        IPEndPoint localEndPoint,
        IPEndPoint remoteEndPoint,
        string token
    ) { }

    /// <summary>Only the introducer's own address is heard; a message from anywhere else is dropped.</summary>
    private void OnIntroducerMessage(IPEndPoint from, ReadOnlySpan<byte> bytes)
    {
        if (
            rendezvous is null
            || !from.Equals(rendezvous.Introducer)
            || !RendezvousMessages.TryRead(bytes, out var kind, out var fields)
        )
            return;
        if (kind == RendezvousKind.RelayRefused)
        {
            // The guest is told why as if its host had turned it away, so that it reads the relay's reason.
            var why = RendezvousMessages.ReadText(fields) ?? "";
            foreach (var reach in reaches.Values.Where(r => r.Stage == ReachStage.AskingRelay).ToList())
            {
                Log.Warning($"[UdpTransport] The server's relay refused: {why}.");
                reaches.Remove(reach.Id);
                unmade.Add((reach.Id, DisconnectCause.Refused, Disconnection.Encode(ShutdownReason.Refused, why)));
            }
            return;
        }
        if (!RendezvousMessages.TryReadPort(fields, out var port, out var cookie))
            return;
        switch (kind)
        {
            case RendezvousKind.RelayOpen when hosting && cookie.Length > 0:
                if (!hostBinds.Any(b => b.Port == port))
                    hostBinds.Add(new HostBind(port, cookie, sinceStart()));
                break;
            case RendezvousKind.RelayOffer when cookie.Length > 0:
                foreach (var reach in reaches.Values.Where(r => r.Stage == ReachStage.AskingRelay))
                {
                    reach.Stage = ReachStage.BindingRelay;
                    reach.RelayPort = port;
                    reach.Cookie = cookie;
                    reach.NextSend = TimeSpan.Zero;
                    break;
                }
                break;
            case RendezvousKind.RelayReady:
                hostBinds.RemoveAll(b => b.Port == port);
                var binding = reaches.Values.FirstOrDefault(r =>
                    r.Stage == ReachStage.BindingRelay && r.RelayPort == port
                );
                if (binding is not null)
                    ConnectThroughRelay(binding);
                break;
        }
    }

    private void ConnectThroughRelay(Reach reach)
    {
        reach.Stage = ReachStage.Connecting;
        var relay = new IPEndPoint(rendezvous!.Introducer.Address, reach.RelayPort);
        if (manager.Connect(relay, reach.Payload) is not { } peer)
            return;
        peer.Tag = reach.Id;
        peers[reach.Id] = peer;
        LastRoute = "relay";
    }

    private void SendUnconnected(byte[] message, int toPort) =>
        manager.SendUnconnectedMessage(message, new IPEndPoint(rendezvous!.Introducer.Address, toPort));

    private enum ReachStage
    {
        Punching,
        AskingRelay,
        BindingRelay,
        Connecting,
    }

    private sealed class Reach(int id, byte[] payload, TimeSpan since)
    {
        public int Id { get; } = id;
        public byte[] Payload { get; } = payload;
        public TimeSpan Since { get; } = since;
        public ReachStage Stage { get; set; }
        public NetPeer? Direct { get; set; }
        public TimeSpan NextSend { get; set; }
        public int RelayPort { get; set; }
        public byte[] Cookie { get; set; } = [];
    }

    private sealed record HostBind(int Port, byte[] Cookie, TimeSpan Since);
}
