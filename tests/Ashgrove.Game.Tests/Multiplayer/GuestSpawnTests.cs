namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest new to the world starts beside the host, on a spot that no zombie stands on.</summary>
public sealed class GuestSpawnTests : RoomTest
{
    /// <summary>A zombie's radius and a start spot's clearance: nearer than this, the guest would stand in it.</summary>
    private const float Touching = 0.38f + 0.4f;

    public GuestSpawnTests()
        : base(guests: 1) => Room.StartHost();

    [Fact]
    public void ANewGuestStartsNearTheHostClearOfTheHordeAroundIt()
    {
        var host = Room.In(0, () => PlayerGeneral.Instance.Entity.Position);
        // A horde a unit apart all round the host, but for an open patch to one side; and the world stands still.
        var pocket = host + new Vector2(3, 0);
        var zombies = Room.In(0, () =>
        {
            Time.Scale = 0;
            for (var x = -6; x <= 6; x++)
            for (var y = -6; y <= 6; y++)
            {
                var at = host + new Vector2(x, y);
                if (at != host && at.DistanceTo(host) <= 6 && at.DistanceTo(pocket) > 2.5f)
                    MZombieManager.Current!.SpawnZombie(
                        new ZombieData(ZombieType.Normal, 100000, 0, 0, false, at.X, at.Y)
                    );
            }
            return MZombieManager.Current!.SpawnedZombieList.Select(zombie => zombie.Entity.Position).ToList();
        });

        Room.JoinAndSpawn(1);
        Room.Run(0.5f);

        var start = Room.In(1, () => PlayerGeneral.Instance.Entity.Position);
        Assert.InRange(start.DistanceTo(host), 0, 5);
        Assert.All(zombies, zombie => Assert.True(zombie.DistanceTo(start) >= Touching, $"{start} is on {zombie}"));
    }

    [Fact]
    public void ANewGuestsRecordKeepsItsStartAndKeyAtOnceSoThatACrashBeforeTheFirstAutosaveLosesNeither()
    {
        var host = Room.In(0, () => PlayerGeneral.Instance.Entity.Position);

        Room.JoinAndSpawn(1);
        Room.Run(0.5f);

        // Read as the guest's next start would read it, had its game ended here without another save.
        var (start, key, kept) = Room.In(1, () =>
            (
                PlayerGeneral.Instance.Entity.Position,
                SaveData.Current.droneKey,
                DataSystem.Load<SaveData>(DataManager.ClientFileName(DataManager.Instance.HostGameId!))!
            )
        );
        Assert.InRange(start.DistanceTo(host), 0, 5);
        Assert.Equal(start, kept.playerPos);
        Assert.Equal(key, kept.droneKey);
        Assert.NotEmpty(key);
    }
}
