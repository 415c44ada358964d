/*
 * Plays whole sessions between headless apps: joining, values and calls, leaving, vanishing,
 * refusal by a host or a relay, and a flood of requests. The apps advance only when stepped, which
 * RunUntil does for those it is given until a condition holds or the patience runs out. An app
 * left out of a call stands still, and some tests use this to show what had been sent before.
 * StartHost gives the address that Join needs, and Board finds the object through which a test
 * reads and writes each side.
 */
using System.Diagnostics;

namespace Ashgrove.Net.Tests;

/// <summary>A host and a guest in one process over real sockets on the loopback, stepped in real time.</summary>
public sealed class UdpTransportTests
{
    /// <summary>Only a guard against a hang, long enough for a machine that is busy with much else.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_guest_joins_over_loopback_sees_the_hosts_values_and_hears_that_the_host_closed()
    {
        using var host = Room.CreateBareApp(0);
        using var guest = Room.CreateBareApp(1);
        var (hostRunner, address) = StartHost(host, admit: null);

        var joined = Join(guest, address, [1], host);
        Assert.Equal(JoinOutcome.Joined, joined.Outcome);
        var guestRunner = joined.Runner!;
        RunUntil(() => Board(guest).IsSpawned, host, guest);
        Board(host).Health = 12;
        Board(guest).Call(Room.Rule(From.Anyone, To.Host), 3);
        // One wait covers both directions: the health goes from host to guest, the call from guest
        // to host.
        RunUntil(
            () => Board(guest).Health == 12 && Board(host).Heard.Contains("call AnyoneToHost(3) from P2"),
            host,
            guest
        );

        // Starts at a reason other than the expected one, so the assertion fails if the event
        // never comes.
        var reason = ShutdownReason.Orderly;
        guestRunner.ShutDown += (_, why) => reason = why;
        hostRunner.Shutdown();
        RunUntil(() => !guestRunner.IsRunning, host, guest);
        Assert.Equal(ShutdownReason.ClosedByHost, reason);
    }

    [Fact]
    public void What_either_side_says_as_it_leaves_arrives_before_the_leaving()
    {
        using var host = Room.CreateBareApp(0);
        using var guest = Room.CreateBareApp(1);
        var (hostRunner, address) = StartHost(host, admit: null);
        var guestRunner = Join(guest, address, [1], host).Runner!;
        RunUntil(() => Board(guest).IsSpawned, host, guest);

        // Said and gone in one breath: the last calls are still queued when the connection ends.
        for (var i = 0; i < 20; i++)
            Board(guest).Call(Room.Rule(From.Anyone, To.Host), i);
        guestRunner.Shutdown();
        // The guest is not stepped again, so its queued calls must leave through Shutdown itself.
        // Players counts the host too, so 1 means that the guest has gone.
        RunUntil(() => hostRunner.Players.Count == 1, host);
        Assert.Contains("call AnyoneToHost(19) from P2", Board(host).Heard);

        guestRunner = Join(guest, address, [1], host).Runner!;
        RunUntil(() => Board(guest).IsSpawned, host, guest);
        // Taken before the shutdown, so that the assertion needs no lookup of the board once the
        // session has ended.
        var heard = Board(guest).Heard;
        for (var i = 0; i < 20; i++)
            Board(host).Call(Room.Rule(From.Host, To.All), i);
        hostRunner.Shutdown();
        // The other way round: only the guest is stepped, and the host's last calls have to come
        // out of its Shutdown.
        RunUntil(() => !guestRunner.IsRunning, guest);
        Assert.Contains("call HostToAll(19) from P1", heard);
    }

    [Fact]
    public void A_guest_that_vanishes_frees_its_place_and_a_refusal_keeps_its_reason()
    {
        using var host = Room.CreateBareApp(0);
        using var guest = Room.CreateBareApp(1);
        // The pattern matches a payload of exactly one byte with the value 1, so the [2] below is
        // refused and the later [1] let in.
        var (hostRunner, address) = StartHost(host, request =>
            request.Payload is [1] ? JoinAnswer.Accept() : JoinAnswer.Refuse("no ticket")
        );

        Assert.Equal(new JoinResult(JoinOutcome.Refused, null, "no ticket"), Join(guest, address, [2], host));
        // Joined by hand rather than through Join, because the test needs the transport itself to
        // make it vanish.
        var guestTransport = new UdpTransport(port: 0);
        var joining = NetSession.Join(
            guest.App,
            new JoinSettings(guestTransport, address, Room.Templates) { Payload = [1] }
        );
        RunUntil(() => joining.IsCompleted && hostRunner.Players.Count == 2, host, guest);

        // The host learns of a vanished guest only from its silence: the guest keeps its place at first.
        guestTransport.Vanish();
        host.Step();
        Assert.Equal(2, hostRunner.Players.Count);
        // Passes only once the host gives up on the silent connection, which has to happen within
        // Patience.
        RunUntil(() => hostRunner.Players.Count == 1, host);
    }

    /// <summary>A guest that the server's relay turns away learns the relay's reason as a refusal, as it learns a
    /// host's, so that its screen can say why it is not in the room.</summary>
    [Fact]
    public async Task A_guest_that_the_relay_refuses_is_refused_with_the_relays_reason()
    {
        using var guest = Room.CreateBareApp(1);
        var listener = new LiteNetLib.EventBasedNetListener();
        var introducer = new LiteNetLib.NetManager(listener) { UnconnectedMessagesEnabled = true, IPv6Enabled = false };
        // Plays the server's part: it answers a relay request with a refusal and leaves other
        // messages unanswered.
        listener.NetworkReceiveUnconnectedEvent += (from, reader, type) =>
        {
            if (Online.RendezvousMessages.TryRead(reader.GetRemainingBytes(), out var kind, out _))
                if (kind == Online.RendezvousKind.RelayRequest)
                    introducer.SendUnconnectedMessage(Online.RendezvousMessages.RelayRefused("NoHost"), from);
        };
        introducer.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6Loopback, 0);
        try
        {
            // With RelayAfter at zero the guest need not spend time on other ways in before it
            // asks for the relay.
            var rendezvous = new Rendezvous(new(System.Net.IPAddress.Loopback, introducer.LocalPort), "a ticket")
            {
                RelayAfter = TimeSpan.Zero,
            };
            var settings = new JoinSettings(new UdpTransport(0, rendezvous), "the room", Room.Templates);
            var joining = NetSession.Join(guest.App, settings);
            RunUntil(
                () =>
                {
                    // The condition runs before each frame, so polling here raises the
                    // introducer's events on the test's own thread, between the guest's steps.
                    introducer.PollEvents();
                    return joining.IsCompleted;
                },
                guest
            );
            Assert.Equal(new JoinResult(JoinOutcome.Refused, null, "NoHost"), await joining);
        }
        finally
        {
            introducer.Stop();
        }
    }

    [Fact]
    public void A_stranger_that_asks_to_join_again_and_again_is_logged_a_few_times_a_second()
    {
        var log = new List<string>();
        using var host = Room.CreateLoggedApp(0, log);
        var (_, address) = StartHost(host, _ => JoinAnswer.Refuse("no ticket"));
        var listener = new LiteNetLib.EventBasedNetListener();
        var manager = new LiteNetLib.NetManager(listener);
        var at = System.Net.IPEndPoint.Parse(address);
        var refused = 0;
        // Each disconnection starts the next attempt, so the single Connect below keeps requests
        // coming until the manager stops.
        listener.PeerDisconnectedEvent += (_, _) =>
        {
            refused++;
            manager.Connect(at, "junk");
        };
        manager.Start(System.Net.IPAddress.Loopback, System.Net.IPAddress.IPv6Loopback, 0);
        var watch = Stopwatch.StartNew();
        try
        {
            manager.Connect(at, "junk");
            RunUntil(
                () =>
                {
                    manager.PollEvents();
                    return refused >= 300;
                },
                host
            );
        }
        finally
        {
            manager.Stop();
        }

        var lines = log.Count(line => line.Contains("request to join", StringComparison.Ordinal));
        var seconds = watch.Elapsed.TotalSeconds;
        // Allows ten lines for each second begun, so a run of 2.4 s may write up to 10 x (1 + 2) =
        // 30. The lower bound of 1 fails a log that stays silent.
        Assert.InRange(lines, 1, 10 * (1 + (int)seconds));
        // Guards slow runs, where the bound above grows loose: 300 refusals must give fewer than
        // 75 lines however long they took.
        Assert.True(lines < refused / 4, $"{lines} lines for {refused} requests in {seconds:0.0} s");
        Assert.Contains(log, line => line.Contains("more like it were not written", StringComparison.Ordinal));
    }

    private static (NetSession Runner, string Address) StartHost(HeadlessApp host, Func<JoinRequest, JoinAnswer>? admit)
    {
        host.Load(Room.Arena.Name);
        var transport = new UdpTransport(port: 0);
        var runner = NetSession.StartHost(host.App, new HostSettings(transport, Room.Templates) { Admit = admit });
        // Port 0 lets the system pick a free port, so the address is built from the port in use
        // after the session has started.
        return (runner, $"127.0.0.1:{transport.LocalPort}");
    }

    /// <summary>
    /// Looks the board up anew on each call, so it follows the scene now loaded. A scene without a
    /// Board throws instead of letting a wait run on.
    /// </summary>
    private static Probe Board(HeadlessApp app) => app.Scene.Root.FindDescendant("Board")!.Get<Probe>();

    /// <summary>
    /// Steps the host along with the guest, since the host has to answer the request. Result is
    /// read only after the task has completed, so it does not block the thread that does the
    /// stepping.
    /// </summary>
    private static JoinResult Join(HeadlessApp guest, string address, byte[] payload, HeadlessApp host)
    {
        var settings = new JoinSettings(new UdpTransport(port: 0), address, Room.Templates) { Payload = payload };
        var joining = NetSession.Join(guest.App, settings);
        RunUntil(() => joining.IsCompleted, host, guest);
        return joining.Result;
    }

    /// <summary>Steps the apps as the wall clock goes, but never by more than a tenth of a second a frame, so that
    /// a machine too busy to run them for a while does not make their own clocks leap past the network.</summary>
    private static void RunUntil(Func<bool> condition, params HeadlessApp[] apps)
    {
        // The condition is tested before the first step, so one that already holds returns without
        // stepping an app.
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!condition())
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException($"The condition did not hold within {Patience.TotalSeconds} s.");
            Thread.Sleep(5);
            var now = clock.Elapsed;
            foreach (var app in apps)
            {
                app.FrameSeconds = (float)Math.Min((now - last).TotalSeconds, 0.1);
                app.Step();
            }
            // Time above the cap is dropped, not made up later: after a stall of 250 ms each app
            // steps 0.1 s, and the next frame is measured from here.
            last = now;
        }
    }
}
