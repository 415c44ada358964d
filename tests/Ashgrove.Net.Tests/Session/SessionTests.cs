/*
 * Checks how a session looks from both ends, from the join answer to the close, with one host and
 * up to two guests in one test process. Each test builds its own Room and then steps it through
 * the Harness, since what one side does needs time to cross before the other can show it. App 0 is
 * the host and the guests count from 1, while player handles start at 1 with the host, so guest
 * app 1 is player 2 when the room joins its guests in order. With join: false a test makes the
 * joins itself and reads each JoinResult.
 */
using System.Text;

namespace Ashgrove.Net.Tests;

public sealed class SessionTests
{
    [Fact]
    public void A_refusal_is_an_answer_with_its_reason_and_the_app_can_join_again()
    {
        // The door reads the payload as UTF-8 text, so "guess" is refused with the reason given
        // here and "secret" gets in.
        using var room = new Room(guests: 1, join: false, host: settings =>
            settings with
            {
                Admit = request =>
                    Encoding.UTF8.GetString(request.Payload) == "secret"
                        ? JoinAnswer.Accept()
                        : JoinAnswer.Refuse("wrong password"),
            }
        );

        var refused = room.Harness.Join(1, settings => settings with { Payload = "guess"u8.ToArray() });
        Assert.Equal(new JoinResult(JoinOutcome.Refused, null, "wrong password"), refused);
        Assert.Null(NetSession.Of(room.Harness.Guests[0].App));

        // The refusal left no session on the app, so the same guest can ask again with another
        // payload.
        var joined = room.Harness.Join(1, settings => settings with { Payload = "secret"u8.ToArray() });
        Assert.Equal(JoinOutcome.Joined, joined.Outcome);
        Assert.Same(joined.Runner, NetSession.Of(room.Harness.Guests[0].App));
    }

    [Fact]
    public void What_the_door_grants_a_guest_stays_with_the_host_for_that_player_until_it_leaves()
    {
        // The string given to Accept is the grant. An empty payload is accepted with null, so the
        // second guest is in the room without one.
        using var room = new Room(guests: 2, join: false, host: settings =>
            settings with
            {
                Admit = request =>
                    JoinAnswer.Accept(request.Payload.Length > 0 ? Encoding.UTF8.GetString(request.Payload) : null),
            }
        );
        Assert.Equal(JoinOutcome.Joined, room.Harness.Join(1, s => s with { Payload = "first"u8.ToArray() }).Outcome);
        Assert.Equal(JoinOutcome.Joined, room.Harness.Join(2).Outcome);
        var (first, second) = (room.Runner(1).LocalPlayer, room.Runner(2).LocalPlayer);
        Assert.Equal("first", room.Host.GrantOf(first));
        Assert.Null(room.Host.GrantOf(second));

        room.Runner(1).Shutdown();
        // The leave has to reach the host first, so the grant is read only once the player is gone
        // from Players.
        room.Harness.RunUntil(() => !room.Host.Players.Contains(first));
        Assert.Null(room.Host.GrantOf(first));
    }

    [Fact]
    public void Nobody_at_the_address_fails_and_a_full_room_refuses()
    {
        // The host does not count towards MaxConnections: with 1, the first guest still gets in
        // and the second is the one refused.
        using var room = new Room(guests: 2, join: false, host: settings => settings with { MaxConnections = 1 });
        Assert.Equal(JoinOutcome.Joined, room.Harness.Join(1).Outcome);
        Assert.Equal(new JoinResult(JoinOutcome.Refused, null, "full"), room.Harness.Join(2));

        var lost = room.Harness.Join(2, settings =>
            settings with
            {
                Address = "nowhere",
                Timeout = TimeSpan.FromSeconds(2),
            }
        );
        Assert.Equal(JoinOutcome.Failed, lost.Outcome);
    }

    [Fact]
    public void Closing_the_room_reaches_each_guest_as_closed_by_host_and_stopping_again_is_fine()
    {
        using var room = new Room(guests: 2);
        var reasons = new List<ShutdownReason>();
        // All three apps write to one list, so its order also shows that the host shuts down
        // before its guests.
        foreach (var app in new[] { 0, 1, 2 })
            room.Runner(app).ShutDown += (_, reason) => reasons.Add(reason);
        // Taken while the session is up, because the board and the host are used again after it
        // has ended.
        var board = room.Board(1);
        var host = room.Host;

        var closing = host.Shutdown();
        room.Harness.Run(0.2f);

        Assert.True(closing.IsCompletedSuccessfully);
        Assert.Equal([ShutdownReason.Orderly, ShutdownReason.ClosedByHost, ShutdownReason.ClosedByHost], reasons);
        // The flag is False when the session ends under an object; a scene change by the host
        // gives True.
        Assert.Equal("despawned False", board.Heard[^1]);
        Assert.All(room.Harness.Apps, app => Assert.Null(NetSession.Of(app.App)));
        Assert.True(host.Shutdown().IsCompletedSuccessfully);
    }

    [Fact]
    public void A_guest_that_leaves_or_vanishes_frees_its_place_within_5_seconds()
    {
        using var room = new Room(guests: 2);
        var left = new List<PlayerHandle>();
        room.Host.PlayerLeft += (_, player) => left.Add(player);

        room.Runner(1).Shutdown();
        room.Harness.Run(0.1f);
        Assert.Equal([new PlayerHandle(2)], left);

        // A vanished guest says no goodbye, so the host can learn of it only from its silence, and
        // that has to happen within the 5 seconds run here.
        room.Harness.EndpointOf(2).Vanish();
        room.Harness.Run(5);
        Assert.Equal([new PlayerHandle(2), new PlayerHandle(3)], left);
        Assert.Equal([new PlayerHandle(1)], room.Host.Players);
    }

    [Fact]
    public void Session_properties_reach_every_guest_and_a_guest_cannot_write_them()
    {
        using var room = new Room(guests: 1, host: settings =>
            settings with
            {
                Properties = new Dictionary<string, object> { ["PlayerInfo"] = 5310 },
            }
        );
        var changes = 0;
        var guest = room.Runner(1).Properties;
        // Subscribed after the join, so the property that the room started with is not counted.
        guest.Changed += () => changes++;

        Assert.True(guest.TryGetInt("PlayerInfo", out var info) && info == 5310);
        room.Host.Properties.Set("RoomName", "Ashgrove");
        room.Host.Properties.Set("IsLocked", true);
        room.Harness.Run(0.2f);

        Assert.True(guest.TryGetString("RoomName", out var name) && name == "Ashgrove");
        Assert.True(guest.TryGetBool("IsLocked", out var locked) && locked);
        // Asking for a number as a string answers false; the value is not converted.
        Assert.False(guest.TryGetString("PlayerInfo", out _));
        // Both Sets were made with no step between them, so they reach the guest as one change.
        Assert.Equal(1, changes);
        Assert.Throws<InvalidOperationException>(() => guest.Set("RoomName", "mine"));
    }

    [Fact]
    public void Guests_follow_the_hosts_scene_and_its_objects_are_named_alike()
    {
        using var room = new Room(guests: 2);
        var thing = room.Host.Spawn(Room.Avatar, Vector2.Zero);
        room.Harness.Run(0.2f);
        var copy = room.CopyOf(1, thing)!;

        room.Host.LoadScene(Room.Yard.Name);
        room.Settle();

        Assert.All(room.Harness.Apps, app => Assert.Equal("Yard", app.Scene.Name));
        Assert.All(room.Harness.Apps, app =>
            Assert.True(app.Scene.Root.FindChild("Fence/Board")!.Get<Probe>().IsSpawned)
        );
        Assert.Equal("despawned True", copy.Heard[^1]);
        // Writing on the host and reading on a guest shows that the boards of the new scene are
        // paired over the network, and do not merely share a path.
        room.Board(0).Health = 8;
        room.Harness.Run(0.2f);
        Assert.Equal(8, room.Board(2).Health);
    }
}
