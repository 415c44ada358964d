namespace Ashgrove.Game.Tests.Multiplayer;

public sealed class ShockwaveArcTests : RoomTest
{
    private const int Guest = 1;

    public ShockwaveArcTests()
        : base(guests: 1, spawnsZombies: false)
    {
        OpenToEveryGuest();
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, false, true, 1, 1, false));
        Room.Run(0.8f);
    }

    /// <summary>
    /// A shockwave in a fight between players draws its first arcs to the other players it reaches, however many
    /// zombies stand nearer, and the zombies take the rest of its thirty.
    /// </summary>
    [Fact]
    public void AShockwaveShowsTheOtherPlayersItReachesBeforeTheNearerZombies()
    {
        var center = Room.In(0, () => PlayerGeneral.Instance.Position);
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(center + new Vector2(7, 0)));
        Room.In(0, () =>
        {
            for (var i = 0; i < 36; i++)
                Assert.True(
                    ZombieSpawner.Instance.ZombieSpawn(
                        ZombieType.Normal,
                        center + new Vector2(2, 0).Rotated(i * 10),
                        0,
                        1000,
                        0,
                        false
                    )
                );
        });
        Room.Run(0.5f);

        var guest = Room.In(0, () => Room.Roster(0).Players[Guest].playerTransform!.Position);
        var arcEnds = Room.In(0, () =>
        {
            PlayerEnergySuitManager.PlayShockwaveVisual(center, MPlayerGeneral.Local!.PlayerHandle);
            return ArcEnds();
        });

        Assert.Equal(30, arcEnds.Count);
        Assert.Single(arcEnds, end => end.DistanceTo(guest) < 1);
    }

    /// <summary>
    /// A guest's shockwave reaches the host's own player as it reaches any other: the host's player is hurt, and the
    /// host's screen draws the arc to him, while the guest who made it is spared.
    /// </summary>
    [Fact]
    public void AGuestsShockwaveHurtsAndShowsTheHostsOwnPlayer()
    {
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, false, true, 1, 0.2f, false));
        var host = Room.In(0, () => PlayerGeneral.Instance.Position);
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(host + new Vector2(3, 0)));
        Room.Run(0.5f);
        var start = Room.In(0, () => SaveData.Current.hp);

        Room.In(Guest, () =>
            MPlayerAttackVisualSync.Local!.RequestEnergySuitEffect(0, PlayerGeneral.Instance.Position)
        );
        Room.Run(0.5f);

        var arcEnds = Room.In(0, ArcEnds);
        Assert.Single(arcEnds, end => end.DistanceTo(host) < 1);
        Assert.Equal(start - 200 * 0.2f, Room.In(0, () => SaveData.Current.hp), 0.5f);
        Assert.Equal(start, Room.In(Guest, () => SaveData.Current.hp));
    }

    private static List<Vector2> ArcEnds() =>
        Scene
            .Current.Root.FindAllInChildren<FadingLine>()
            .Where(line => line.IsRunning && line.Line.SortingLayer == SortingLayers.Decals)
            .Select(line => line.Line.Points[^1])
            .ToList();
}
