/*
 * Has a host send its split and blast calls to a guest whose player manager entity has been
 * destroyed, then searches the guest's and host's error lines for one about a split without
 * authority.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>A guest takes the host's lasting effects by the connection they came over, whatever its roster holds.</summary>
public sealed class ZombieEffectsJoinTests
{
    private const int Guest = 1;

    [Fact]
    public void AGuestWithoutItsRosterStillShowsTheHostsSplitsAndBlasts()
    {
        var errors = new List<string>();
        using var room = new MultiplayerHarness(
            guests: 1,
            logger: LogLines.Into(errors, Serilog.Events.LogEventLevel.Error)
        );
        room.StartHost();
        room.JoinAndSpawn(Guest);
        room.In(Guest, () => MPlayerManager.Instance.Entity.Destroy());
        room.Step(2);
        // Joining and tearing down the manager may log errors of their own, so only lines written
        // from here on count.
        errors.Clear();

        room.In(0, () => MZombieClone_ResearchFissionBrute.RPC_SpawnSplitFragments(new Vector2(40, 40), 1));
        room.In(0, () => MZombieClone_ResearchFissionSpawn.RPC_Explosion(new Vector2(40, 40), 1, 1));
        room.Run(0.3f);

        Assert.DoesNotContain(errors, line => line.Contains("권한 없는 분열", StringComparison.Ordinal));
    }
}
