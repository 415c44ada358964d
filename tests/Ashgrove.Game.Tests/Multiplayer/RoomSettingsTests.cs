/*
 * Tests the settings syncer directly, without the panel: the host's setters, their arrival at
 * guests, and the exceptions for single players. The constructor starts the host alone, and the
 * tests join guests themselves, because some need a record to exist before its player arrives.
 * Calls run inside the game whose role they play, so a setter called in game 1 is a guest's
 * attempt. Effective settings are the room's rules with the flagged values of the local override
 * laid over them.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

using SpawnPolicy = MultiplayerRoomSettings.SpawnPolicy;

/// <summary>The room's rules as the host sets them and every device reads them, with one player's exceptions.</summary>
public sealed class RoomSettingsTests : RoomTest
{
    public RoomSettingsTests()
        : base(guests: 2) => Room.StartHost();

    private MRoomSettingsSyncer Settings(int game) => Room.In(game, () => MRoomSettingsSyncer.Instance);

    [Fact]
    public void ANewWorldHostsWithTheDefaultsAndAChangedPolicyReachesTheGuestAndTheHostsSave()
    {
        Room.JoinAndSpawn(1);
        var changes = 0;
        // The handler is added after the join, so it does not count the settings that arrive with
        // it.
        Room.In(1, () => Settings(1).OnSettingsChangedRender += () => changes++);

        var defaults = Room.In(1, () => (Settings(1).Current, Settings(1).PvpEnabled, Settings(1).PvpDroneAttack));
        Assert.Equivalent(new MultiplayerRoomSettings(), defaults.Current);
        Assert.Equal((false, true), (defaults.PvpEnabled, defaults.PvpDroneAttack));
        Assert.Equal(
            (false, 1, 0.2f, false),
            Room.In(1, () =>
                (
                    Settings(1).PvpPlayerMarker,
                    Settings(1).PvpDeathMode,
                    Settings(1).PvpDamageRatio,
                    Settings(1).PvpHitDisplayOnly
                )
            )
        );

        Room.In(0, () =>
            Settings(0).HostSetPlacePolicy(MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy.Disallow)
        );
        // A guest calls the host's setter. The spawn rule read on the host below is still the
        // default, so the call had no effect.
        Room.In(1, () => Settings(1).HostSetSpawnPolicy(SpawnPolicy.Random));
        Room.Run(0.3f);

        Assert.Equal(
            MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy.Disallow,
            Room.In(1, () => Settings(1).Current.otherPlayerPlaceablePlacementPolicy)
        );
        Assert.Equal(SpawnPolicy.AroundHostPlayer, Room.In(0, () => Settings(0).Current.spawnPolicy));
        Assert.Equal(
            MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy.Disallow,
            Room.In(0, () => SaveData.Current.multiplayerRoomSettings.otherPlayerPlaceablePlacementPolicy)
        );
        // The host's change counts once, and the guest's refused one raises nothing on its own
        // device either.
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// The death mode is held between 1 and 5, so 0 becomes 1 and 9 becomes 5. A ratio of -1 rises
    /// to 0. NaN needs a case of its own, since a plain clamp would let it through, and it ends as
    /// 0 too.
    /// </summary>
    [Theory]
    [InlineData(0, -1f, 1, 0f)]
    [InlineData(9, 0.5f, 5, 0.5f)]
    [InlineData(3, float.NaN, 3, 0f)]
    public void PvpKeepsItsDeathModeAndRatioInRange(int deathMode, float ratio, int storedMode, float storedRatio)
    {
        Room.In(0, () => Settings(0).HostSetPvp(true, false, true, deathMode, ratio, true));

        Assert.Equal(
            (true, storedMode, storedRatio),
            Room.In(0, () => (Settings(0).PvpEnabled, Settings(0).PvpDeathMode, Settings(0).PvpDamageRatio))
        );
    }

    [Fact]
    public void APlayersOverrideArrivesAtItsJoinAndChangesOnlyWhatItFlags()
    {
        Room.In(0, () =>
        {
            // A record without any flag changes nothing, and guest 2 later finds no local override
            // at all.
            var flagless = Settings(0).HostGetOrCreateOverrideForPlayer("account2")!;
            var spawnOnly = Settings(0).HostGetOrCreateOverrideForPlayer("account1")!;
            (spawnOnly.overrideSpawnPolicy, spawnOnly.spawnPolicy) = (true, SpawnPolicy.Specified);
            spawnOnly.specifiedSpawnPoint = new Vector2(3, 4);
            // The value is set but its flag is not, so the guest's effective rules must keep the
            // default for destroying.
            spawnOnly.destroyPolicy = MultiplayerRoomSettings.OtherPlayerPlaceableDestructionPolicy.Allow;
            Assert.NotSame(flagless, spawnOnly);
        });
        // The records exist before this join, so the guest has to get its own one as part of
        // coming in, with no further change by the host.
        var joined = Room.Join(1);
        Room.Confirm(1, MultiplayerHarness.UidOf(1), isAdmin: false);
        Room.RunUntil(() => Room.IsReady(1));
        Room.Run(0.5f);
        Room.JoinAndSpawn(2);

        Assert.Equal(JoinOutcome.Joined, joined.Outcome);
        var effective = Room.In(1, () => Settings(1).GetEffectiveSettings());
        var expected = new MultiplayerRoomSettings
        {
            spawnPolicy = SpawnPolicy.Specified,
            specifiedSpawnPoint = new(3, 4),
        };
        Assert.Equivalent(expected, effective);
        Assert.Null(Room.In(2, () => Settings(2).GetLocalOverride()));
        Assert.Equivalent(new MultiplayerRoomSettings(), Room.In(2, () => Settings(2).GetEffectiveSettings()));

        // The uid finds the record in the save, and the player tells which connected device has to
        // drop its copy.
        Room.In(0, () => Settings(0).HostRemoveOverrideForPlayer("account1", Room.PlayerOf(1)));
        Room.Run(0.3f);
        Assert.Null(Room.In(1, () => Settings(1).GetLocalOverride()));
        Assert.Empty(
            Room.In(0, () => SaveData.Current.playerSettingsOverrides.Where(entry => entry.uid == "account1"))
        );
    }

    [Fact]
    public void AForgedOverrideOrClearFromAGuestIsNotObeyed()
    {
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2);
        // The host's genuine record flags placement and nothing else, which lets the checks at the
        // end tell it from the forged one.
        Room.In(0, () =>
            Settings(0)
                .HostUpdateOverrideForPlayer(
                    "account2",
                    new PlayerSettingsOverride("account2") { overridePlacePolicy = true },
                    Room.PlayerOf(2)
                )
        );
        Room.Run(0.3f);

        // Guest 1 calls, for guest 2, the two messages that are the host's to send: first a
        // clearing, then a record with its flags raised.
        Room.In(1, () => Settings(1).RPC_ClearOverrideForPlayer(Room.PlayerOf(2)));
        Room.In(1, () =>
            Settings(1)
                .RPC_SendOverrideToPlayer(
                    Room.PlayerOf(2),
                    new(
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
                        default
                    ),
                    "account2"
                )
        );
        Room.Run(0.3f);

        var kept = Room.In(2, () => Settings(2).GetLocalOverride());
        // An obeyed clearing would leave null here, and an obeyed forgery would raise the spawn
        // flag. The placement flag alone could not tell, since both records raise it.
        Assert.NotNull(kept);
        Assert.False(kept.overrideSpawnPolicy);
        Assert.True(kept.overridePlacePolicy);
    }

    [Fact]
    public void TheHostsOwnOverrideAppliesAtOnceAndIsClearedAtOnce()
    {
        var host = Room.PlayerOf(0);
        // Everything happens in one call without running the room, so the host's own device must
        // apply and drop the record directly and not wait for a message to come round.
        Room.In(0, () =>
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
