namespace Ashgrove.Net.Tests;

public sealed class CallTests
{
    // The avatar belongs to P2 (app 1); a call to one player goes to P3 (app 2). "1:here" is a call that ran where it
    // was made; "0:P2" one that app 0 heard from P2; an empty row is a call that its caller may not make.
    public static TheoryData<From, To, int, string> Routes =>
        new()
        {
            { From.Anyone, To.Host, 0, "0:here" },
            { From.Anyone, To.Host, 1, "0:P2" },
            { From.Anyone, To.Owner, 0, "1:P1" },
            { From.Anyone, To.Owner, 1, "1:here" },
            { From.Anyone, To.Owner, 2, "1:P3" },
            { From.Anyone, To.All, 0, "0:here 1:P1 2:P1" },
            { From.Anyone, To.All, 2, "0:P3 1:P3 2:here" },
            { From.Anyone, To.Guests, 0, "1:P1 2:P1" },
            { From.Anyone, To.Guests, 1, "1:here 2:P2" },
            { From.Anyone, To.Player, 0, "2:P1" },
            { From.Anyone, To.Player, 1, "2:P2" },
            { From.Anyone, To.Player, 2, "2:here" },
            { From.Owner, To.Host, 1, "0:P2" },
            { From.Owner, To.Host, 2, "" },
            { From.Owner, To.Host, 0, "" },
            { From.Owner, To.All, 1, "0:P2 1:here 2:P2" },
            { From.Owner, To.All, 2, "" },
            { From.Host, To.All, 0, "0:here 1:P1 2:P1" },
            { From.Host, To.Player, 0, "2:P1" },
            { From.Host, To.All, 1, "" },
            { From.Guests, To.Host, 2, "0:P3" },
            { From.Guests, To.All, 1, "0:P2 1:here 2:P2" },
            { From.Guests, To.Host, 0, "" },
        };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_call_runs_where_its_target_says_if_its_caller_may_make_it(From from, To to, int caller, string ran)
    {
        using var room = new Room(guests: 2);
        var avatar = room.Host.Spawn(Room.Avatar, Vector2.Zero, inputAuthority: new PlayerHandle(2));
        room.Harness.Run(0.3f);
        var copies = Enumerable.Range(0, 3).Select(app => room.CopyOf(app, avatar)!).ToArray();

        copies[caller].Call(Room.Rule(from, to), 42, target: new PlayerHandle(3));
        room.Harness.Run(0.3f);

        var heard = Enumerable
            .Range(0, 3)
            .SelectMany(app => copies[app].Heard.Where(line => line.StartsWith("call")).Select(line => (app, line)))
            .Select(each => $"{each.app}:{each.line.Split(' ')[^1]}");
        Assert.Equal(ran, string.Join(" ", heard));
        Assert.All(copies, copy =>
            Assert.DoesNotContain(copy.Heard, line => line.StartsWith("call") && !line.Contains("(42)"))
        );
    }

    [Fact]
    public void Input_authority_passes_to_another_player_and_owner_calls_follow_it()
    {
        using var room = new Room(guests: 2);
        var avatar = room.Host.Spawn(Room.Avatar, Vector2.Zero, inputAuthority: new PlayerHandle(2));
        room.Harness.Run(0.3f);

        room.Host.SetInputAuthority(avatar.Get<NetworkObject>(), new PlayerHandle(3));
        room.Harness.Run(0.3f);
        room.CopyOf(1, avatar)!.Call(Room.Rule(From.Owner, To.Host), 1);
        room.CopyOf(2, avatar)!.Call(Room.Rule(From.Owner, To.Host), 2);
        room.Harness.Run(0.3f);

        Assert.False(room.CopyOf(1, avatar)!.HasInputAuthority);
        Assert.True(room.CopyOf(2, avatar)!.HasInputAuthority);
        Assert.Equal(["call OwnerToHost(2) from P3"], avatar.Get<Probe>().Heard.Where(line => line.StartsWith("call")));
    }

    [Fact]
    public void A_refused_call_is_logged_once_a_minute_for_each_peer_and_call()
    {
        using var room = new Room(guests: 1);
        var board = room.Board(1);
        for (var i = 0; i < 5; i++)
            board.Call(Room.Rule(From.Host, To.All), i);
        room.Harness.Run(0.3f);
        Assert.Single(room.LogOf(1), line => line.Contains("HostToAll"));

        room.Harness.Run(61);
        board.Call(Room.Rule(From.Host, To.All), 9);
        Assert.Equal(2, room.LogOf(1).Count(line => line.Contains("HostToAll")));
        Assert.Equal(6, room.Runner(1).DroppedCalls);
    }

    [Fact]
    public void A_call_to_all_that_the_host_refuses_goes_on_to_no_one()
    {
        using var room = new Room(guests: 2);
        room.Board(0).RefusedArgument = 7;

        room.Board(1).Call(Room.Rule(From.Anyone, To.All), 7);
        room.Board(1).Call(Room.Rule(From.Anyone, To.All), 8);
        room.Harness.Run(0.3f);

        Assert.Equal(["call AnyoneToAll(8) from P2"], room.Board(0).Heard.Where(line => line.StartsWith("call")));
        Assert.Equal(["call AnyoneToAll(8) from P2"], room.Board(2).Heard.Where(line => line.StartsWith("call")));
        Assert.Equal(1, room.Runner(0).DroppedCalls);
        Assert.Contains(room.LogOf(0), line => line.Contains("the host refused what it asks"));
    }

    [Fact]
    public void A_call_larger_than_512_bytes_is_neither_sent_nor_run_and_one_that_fits_is()
    {
        using var room = new Room(guests: 1);
        var board = room.Board(1);

        board.Call(Room.Rule(From.Anyone, To.All), 1, padding: WireLimits.MaxCallPayload - 8);
        board.Call(Room.Rule(From.Anyone, To.All), 2, padding: WireLimits.MaxCallPayload - 7);
        room.Harness.Run(0.3f);

        Assert.Equal(["call AnyoneToAll(1) here"], board.Heard.Where(line => line.StartsWith("call")));
        Assert.Equal(["call AnyoneToAll(1) from P2"], room.Board(0).Heard.Where(line => line.StartsWith("call")));
        Assert.Contains(room.LogOf(1), line => line.Contains("larger than a call may be"));
    }

    [Fact]
    public void Outside_a_room_only_a_call_to_all_runs_and_it_runs_here()
    {
        using var app = new HeadlessApp();
        var probe = Room.Thing.Spawn().Get<Probe>();

        probe.Call(Room.Rule(From.Anyone, To.All), 1);
        probe.Call(Room.Rule(From.Anyone, To.Host), 2);

        Assert.Equal(["call AnyoneToAll(1) here"], probe.Heard);
    }
}
