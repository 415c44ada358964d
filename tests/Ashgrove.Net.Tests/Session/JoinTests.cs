/*
 * Checks that a host and two guests joining one room get handles P1 to P3, see the same player
 * count, and leave authority over the board with the host.
 */
namespace Ashgrove.Net.Tests;

public sealed class JoinTests
{
    [Fact]
    public void Guests_join_with_handles_from_2_and_everyone_hears_of_it()
    {
        var joined = new List<string>();
        using var room = new Room(guests: 2, join: false);
        // Subscribed before the first step, because the host's own join as P1 is raised while
        // stepping and must be in the list too.
        room.Host.PlayerJoined += (_, player) => joined.Add($"host heard {player}");
        room.Harness.Step(2);
        room.Harness.JoinAll();
        room.Settle();

        Assert.Equal(["host heard P1", "host heard P2", "host heard P3"], joined);
        Assert.Equal(new PlayerHandle(1), room.Host.LocalPlayer);
        Assert.Equal([new(2), new(3)], room.Harness.Guests.Select(guest => NetSession.Of(guest.App)!.LocalPlayer));
        Assert.All(room.Harness.Apps, app => Assert.Equal(3, NetSession.Of(app.App)!.Players.Count));
        Assert.True(room.Board(1).IsSpawned);
        Assert.False(room.Board(1).HasStateAuthority);
        Assert.True(room.Board(0).HasStateAuthority);
    }
}
