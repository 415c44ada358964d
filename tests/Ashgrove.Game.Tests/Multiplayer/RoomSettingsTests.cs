namespace Ashgrove.Game.Tests.Multiplayer;

using SpawnPolicy = MultiplayerRoomSettings.SpawnPolicy;

/// <summary>The room's rules as the host sets them and every device reads them, with one player's exceptions.</summary>
public sealed class RoomSettingsTests : IDisposable
{
    private readonly MultiplayerHarness room = new(guests: 2);

    public RoomSettingsTests() => room.StartHost();

    public void Dispose() => room.Dispose();

    private MRoomSettingsSyncer Settings(int game) => room.In(game, () => MRoomSettingsSyncer.Instance);

    [Fact]
    public void ANewWorldHostsWithTheDefaultsAndAChangedPolicyReachesTheGuestAndTheHostsSave()
    {
        room.JoinAndSpawn(1);
        var changes = 0;
        room.In(1, () => Settings(1).OnSettingsChangedRender += () => changes++);

        var defaults = room.In(1, () => (Settings(1).Current, Settings(1).PvpEnabled, Settings(1).PvpDroneAttack));
        Assert.Equivalent(new MultiplayerRoomSettings(), defaults.Current);
        Assert.Equal((false, true), (defaults.PvpEnabled, defaults.PvpDroneAttack));
        Assert.Equal(
            (false, 1, 0.2f, false),
            room.In(1, () =>
                (
                    Settings(1).PvpPlayerMarker,
                    Settings(1).PvpDeathMode,
                    Settings(1).PvpDamageRatio,
                    Settings(1).PvpHitDisplayOnly
                )
            )
        );

        room.In(0, () =>
            Settings(0).HostSetPlacePolicy(MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy.Disallow)
        );
        room.In(1, () => Settings(1).HostSetSpawnPolicy(SpawnPolicy.Random));
        room.Run(0.3f);

        Assert.Equal(
            MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy.Disallow,
            room.In(1, () => Settings(1).Current.otherPlayerPlaceablePlacementPolicy)
        );
        Assert.Equal(SpawnPolicy.AroundHostPlayer, room.In(0, () => Settings(0).Current.spawnPolicy));
        Assert.Equal(
            MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy.Disallow,
            room.In(0, () => SaveData.Current.multiplayerRoomSettings.otherPlayerPlaceablePlacementPolicy)
        );
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData(0, -1f, 1, 0f)]
    [InlineData(9, 0.5f, 5, 0.5f)]
    [InlineData(3, float.NaN, 3, 0f)]
    public void PvpKeepsItsDeathModeAndRatioInRange(int deathMode, float ratio, int storedMode, float storedRatio)
    {
        room.In(0, () => Settings(0).HostSetPvp(true, false, true, deathMode, ratio, true));

        Assert.Equal(
            (true, storedMode, storedRatio),
            room.In(0, () => (Settings(0).PvpEnabled, Settings(0).PvpDeathMode, Settings(0).PvpDamageRatio))
        );
    }

    [Fact]
    public void APlayersOverrideArrivesAtItsJoinAndChangesOnlyWhatItFlags()
    {
        room.In(0, () =>
        {
            var flagless = Settings(0).HostGetOrCreateOverrideForPlayer("account2")!;
            var spawnOnly = Settings(0).HostGetOrCreateOverrideForPlayer("account1")!;
            (spawnOnly.overrideSpawnPolicy, spawnOnly.spawnPolicy) = (true, SpawnPolicy.Specified);
            spawnOnly.specifiedSpawnPoint = new Vector2(3, 4);
            spawnOnly.destroyPolicy = MultiplayerRoomSettings.OtherPlayerPlaceableDestructionPolicy.Allow;
            Assert.NotSame(flagless, spawnOnly);
        });
        var joined = room.Join(1);
        room.Confirm(1, MultiplayerHarness.UidOf(1), isAdmin: false);
        room.RunUntil(() => room.IsReady(1));
        room.Run(0.5f);
        room.JoinAndSpawn(2);

        Assert.Equal(JoinOutcome.Joined, joined.Outcome);
        var effective = room.In(1, () => Settings(1).GetEffectiveSettings());
        var expected = new MultiplayerRoomSettings
        {
            spawnPolicy = SpawnPolicy.Specified,
            specifiedSpawnPoint = new(3, 4),
        };
        Assert.Equivalent(expected, effective);
        Assert.Null(room.In(2, () => Settings(2).GetLocalOverride()));
        Assert.Equivalent(new MultiplayerRoomSettings(), room.In(2, () => Settings(2).GetEffectiveSettings()));

        room.In(0, () => Settings(0).HostRemoveOverrideForPlayer("account1", room.PlayerOf(1)));
        room.Run(0.3f);
        Assert.Null(room.In(1, () => Settings(1).GetLocalOverride()));
        Assert.Empty(
            room.In(0, () => SaveData.Current.playerSettingsOverrides.Where(entry => entry.uid == "account1"))
        );
    }

    [Fact]
    public void AForgedOverrideOrClearFromAGuestIsNotObeyed()
    {
        room.JoinAndSpawn(1);
        room.JoinAndSpawn(2);
        room.In(0, () =>
            Settings(0)
                .HostUpdateOverrideForPlayer(
                    "account2",
                    new PlayerSettingsOverride("account2") { overridePlacePolicy = true },
                    room.PlayerOf(2)
                )
        );
        room.Run(0.3f);

        room.In(1, () => Settings(1).RPC_ClearOverrideForPlayer(room.PlayerOf(2)));
        room.In(1, () =>
            Settings(1)
                .RPC_SendOverrideToPlayer(
                    room.PlayerOf(2),
                    true,
                    true,
                    true,
                    true,
                    true,
                    true,
                    true,
                    SpawnPolicy.Random,
                    default,
                    default,
                    default,
                    default,
                    default,
                    default,
                    default,
                    "account2"
                )
        );
        room.Run(0.3f);

        var kept = room.In(2, () => Settings(2).GetLocalOverride());
        Assert.NotNull(kept);
        Assert.False(kept.overrideSpawnPolicy);
        Assert.True(kept.overridePlacePolicy);
    }

    [Fact]
    public void TheHostsOwnOverrideAppliesAtOnceAndIsClearedAtOnce()
    {
        var host = room.PlayerOf(0);
        room.In(0, () =>
        {
            var own = new PlayerSettingsOverride("host") { overrideSpawnPolicy = true };
            own.spawnPolicy = SpawnPolicy.Specified;
            Settings(0).HostUpdateOverrideForPlayer("host", own, host);
            Assert.Equal(SpawnPolicy.Specified, Settings(0).GetEffectiveSettings().spawnPolicy);

            Settings(0).HostRemoveOverrideForPlayer("host", host);
            Assert.Null(Settings(0).GetLocalOverride());
        });
    }
}
