/*
 * Checks when callbacks marked AtSpawn run on the host, on a guest present at the spawn and on one
 * that joins later. The constructor spawns a beacon with its values already set, and the tests
 * compare whole Heard lists, because the order of the entries matters as much as their text.
 */
namespace Ashgrove.Net.Generators.Tests.InRoom;

/// <summary>Change callbacks that also run for the values an object is spawned with, on the peers they name.</summary>
public sealed class SpawnCallbackTests : IDisposable
{
    private static readonly Template Field = new("Field", _ => { });

    private readonly NetHarness harness = new(
        guests: 1,
        new NetworkTemplates([Beacon.Template]),
        index => new HeadlessApp(options => options with { Seed = 1 + index, Scenes = [Field] })
    );
    private readonly Beacon onHost;

    public SpawnCallbackTests()
    {
        harness.Host.Load(Field.Name);
        harness.StartHost();
        harness.JoinAll();
        harness.Run(0.2f);
        var entity = harness.HostRunner.Spawn(Beacon.Template, Vector2.Zero, beforeSpawn: networkObject =>
        {
            var beacon = networkObject.Entity.Get<Beacon>();
            beacon.Height = 4;
            // Only the second lamp is set; the first keeps its zero, so the array shows as "0,7".
            beacon.Lamps[1] = 7;
        });
        onHost = entity.Get<Beacon>();
        harness.Run(0.3f);
    }

    public void Dispose() => harness.Dispose();

    private Beacon Copy(int guest)
    {
        Assert.True(harness.RunnerOf(guest).TryFind(onHost.Id, out var copy));
        return copy.Entity.Get<Beacon>();
    }

    [Fact]
    public void EachCallbackRunsOnceAfterItsOwnSpawnAndBeforeTheNextComponentsOnItsPeers()
    {
        // The host's list ends here because Lamps is marked OnGuests; the guest hears the same two
        // entries and then its lamps.
        string[] onEveryPeer = ["spawned", "height 4, lantern not yet"];
        Assert.Equal(onEveryPeer, onHost.Heard);
        Assert.Equal([.. onEveryPeer, "lamps 0,7"], Copy(1).Heard);
    }

    [Fact]
    public void AGuestThatJoinsLateShowsTheValuesItArrivesWithAndLaterChangesOnce()
    {
        onHost.Height = 9;
        onHost.Lamps[0] = 2;
        harness.Run(0.3f);
        // Joins after both changes, so its spawn entries carry 9 and "2,7", and the earlier 4 and
        // "0,7" must not appear.
        var late = harness.AddGuest();
        Assert.Equal(JoinOutcome.Joined, harness.Join(late).Outcome);
        harness.Run(0.3f);
        Assert.Equal(["spawned", "height 9, lantern not yet", "lamps 2,7"], Copy(late).Heard);

        onHost.Height = 1;
        harness.Run(0.3f);
        Assert.Equal(
            ["spawned", "height 9, lantern not yet", "lamps 2,7", "height 1, lantern spawned"],
            Copy(late).Heard
        );
        // For this guest the 9 is an ordinary change that comes long after its Lantern spawned,
        // hence "lantern spawned" where the late guest has "not yet".
        Assert.Equal(
            [
                "spawned",
                "height 4, lantern not yet",
                "lamps 0,7",
                "height 9, lantern spawned",
                "lamps 2,7",
                "height 1, lantern spawned",
            ],
            Copy(1).Heard
        );
    }
}
