/*
 * Checks how the spawn values, changes and calls of one Lantern travel between the peers. The
 * constructor, which xUnit runs anew for each test, starts the room, joins both guests and spawns
 * a lantern owned by player 2. A test then acts on onHost or on a guest's Copy and runs the
 * harness to let the messages arrive. The first entry in Heard is the spawn, so tests of what
 * follows skip one.
 */
namespace Ashgrove.Net.Generators.Tests.InRoom;

/// <summary>Generated components in a room: a host and two guests over the memory network.</summary>
public sealed class RoomTests : IDisposable
{
    private static readonly Template Field = new("Field", _ => { });
    /// <summary>
    /// The host is player 1, so guest 1 is player 2 and guest 2 is player 3.
    /// </summary>
    private static readonly PlayerHandle Owner = new(2);

    private readonly NetHarness harness = new(
        guests: 2,
        new NetworkTemplates([Lantern.Template]),
        index => new HeadlessApp(options => options with { Seed = 1 + index, Scenes = [Field] })
    );
    private readonly Lantern onHost;

    public RoomTests()
    {
        harness.Host.Load(Field.Name);
        harness.StartHost();
        harness.JoinAll();
        harness.Run(0.2f);
        var entity = harness.HostRunner.Spawn(
            Lantern.Template,
            Vector2.Zero,
            inputAuthority: Owner,
            beforeSpawn: networkObject =>
            {
                // Set before the spawn, these values travel with it and count as the starting
                // state, not as changes.
                var lantern = networkObject.Entity.Get<Lantern>();
                lantern.Brightness = 5;
                lantern.Label = "a lantern of the old mill";
            }
        );
        onHost = entity.Get<Lantern>();
        harness.Run(0.3f);
    }

    public void Dispose() => harness.Dispose();

    /// <summary>Guest i's copy of the lantern.</summary>
    private Lantern Copy(int guest)
    {
        Assert.True(harness.RunnerOf(guest).TryFind(onHost.Id, out var copy));
        return copy.Entity.Get<Lantern>();
    }

    [Fact]
    public void EveryPeerSpawnsWithTheBeforeSpawnValuesAndNoCallback()
    {
        Assert.All([onHost, Copy(1), Copy(2)], lantern => Assert.Equal(["spawned 5 'a lantern of'"], lantern.Heard));
    }

    [Fact]
    public void TheHostsChangesReachEveryPeerAndRaiseOnceOnEach()
    {
        onHost.Brightness = 6;
        // Both writes fall before the next check, so one callback reports 5 to 8 and the 6 is not
        // heard.
        onHost.Brightness = 8;
        onHost.Wicks[0] = 1;
        onHost.Wicks[2] = 1;
        harness.Run(0.3f);

        Assert.All([onHost, Copy(1), Copy(2)], lantern =>
            Assert.Equal(["brightness 5>8", "wicks 1,0,1"], lantern.Heard.Skip(1))
        );
    }

    [Fact]
    public void CallsRunWhereTheirRuleSaysAndOnlyFromTheirSource()
    {
        Copy(1).RPC_Dim(2);
        Copy(2).RPC_Dim(9); // not the owner's
        onHost.RPC_Flash("red");
        onHost.RPC_Tell(new PlayerHandle(3), "hi");
        // Checked before the harness runs: the host's own flash runs within the call itself, while
        // the tell meant for player 3 leaves nothing here.
        Assert.Equal(["flash red here"], onHost.Heard.Skip(1));
        harness.Run(0.3f);

        Assert.Equal(["flash red here", "dim 2 from P2"], onHost.Heard.Skip(1));
        Assert.Equal(["flash red from P1"], Copy(1).Heard.Skip(1));
        Assert.Equal(["flash red from P1", "tell P3 hi from P1"], Copy(2).Heard.Skip(1));
    }

    [Fact]
    public void AGuestsOwnWriteStandsUntilTheHostsNextValueAndRaisesNothing()
    {
        var copy = Copy(1);
        copy.Brightness = 9;
        harness.Run(0.3f);
        Assert.Equal((9, 5, 5), (copy.Brightness, onHost.Brightness, Copy(2).Brightness));
        Assert.Empty(copy.Heard.Skip(1));

        // The host's value raises the callback where the guest had already written it too.
        onHost.Brightness = 9;
        harness.Run(0.3f);
        onHost.Brightness = 3;
        harness.Run(0.3f);
        Assert.Equal(3, copy.Brightness);
        // The first entry names 5 as the previous value, although the guest had written 9 itself:
        // its own write raised nothing and did not move what the callback compares with.
        Assert.Equal(["brightness 5>9", "brightness 9>3"], copy.Heard.Skip(1));
    }
}
