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
            return Scene
                .Current.Root.FindAllInChildren<FadingLine>()
                .Where(line => line.IsRunning && line.Line.SortingLayer == SortingLayers.Decals)
                .Select(line => line.Line.Points[^1])
                .ToList();
        });

        Assert.Equal(30, arcEnds.Count);
        Assert.Single(arcEnds, end => end.DistanceTo(guest) < 1);
    }
}
