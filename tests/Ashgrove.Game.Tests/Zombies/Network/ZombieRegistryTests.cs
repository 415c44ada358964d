/*
 * Checks how the host's registry keeps zombies, their copies and their counts in step, and that a
 * guest's registry stays empty. The tests change zombies on the host, let the room run, and
 * compare the copies seen in each game.
 */
namespace Ashgrove.Game.Tests.Zombies.Network;

public sealed class ZombieRegistryTests : ZombieRoom
{
    [Fact]
    public void ACopyThatArrivesForAZombieThatHasMovedOnIsDespawnedUnlinked()
    {
        var (zombie, _) = Spawn(ZombieType.Normal, new Vector2(-4, -4));
        var late = Room.In(0, () =>
        {
            var copy = Room.RunnerOf(0).Spawn(ZombieCopies.Of(ZombieType.Normal), zombie.Position).Get<NetworkObject>();
            // Generation -1 does not match the zombie's own, so this second copy counts as late.
            HostZombies.CompleteCloneSpawn(zombie, generation: -1, copy);
            return copy;
        });

        Assert.False(late.IsSpawned);
        // The copy linked at the spawn must stay in place, which is why the guest still sees one.
        Assert.NotSame(late, Room.In(0, () => HostZombies.CloneOf(zombie)));
        Room.Run(0.2f);
        Assert.Equal(1, CopiesOn(Guest));
    }

    [Fact]
    public void AZombieKilledAsItSpawnsLeavesNoCopyAndNoCount()
    {
        var at = PlayerAt(Guest) + new Vector2(-4, -4);
        Room.In(0, () =>
        {
            // Spawn and kill share one call, so no step of the room runs between them.
            HostZombies.SpawnZombie(new ZombieData(ZombieType.Normal, 10, 0, 0, false, at.X, at.Y));
            HostZombies.SpawnedZombieList[^1].KillZombie();
        });
        Room.Run(0.3f);

        Assert.Equal(
            (0, 0, 0),
            (CopiesOn(0), CopiesOn(Guest), Room.In(0, () => HostZombies.CurrentZombieCount.NormalType))
        );
    }

    [Fact]
    public void ClearingTheHostsZombiesTakesEveryCopyFromTheGuestAndAGuestKeepsNoRegistry()
    {
        foreach (var type in (ZombieType[])[ZombieType.Normal, ZombieType.Raider, ZombieType.Titan])
            Spawn(type, new Vector2(-4, -4) + new Vector2((int)type * 0.1f, 0));
        // A spawn asked for on the guest must add nothing, neither to its own list nor to the
        // host's counts below.
        Room.In(Guest, () => MZombieManager.Current!.SpawnZombie(new ZombieData(ZombieType.Normal, 10)));

        // SpecialType is 1 although a raider and a titan both stand, so only one of the two is
        // counted there; each still has its count by type.
        Assert.Equal(
            (1, 1, 1, 1),
            Room.In(0, () =>
                (
                    HostZombies.CurrentZombieCount.NormalType,
                    HostZombies.CurrentZombieCount.SpecialType,
                    HostZombies.CurrentZombieCount[ZombieType.Raider],
                    HostZombies.CurrentZombieCount[ZombieType.Titan]
                )
            )
        );
        Assert.Empty(Room.In(Guest, () => ZombieManager.Instance.SpawnedZombieList));
        Assert.Equal(0, Room.In(Guest, () => ZombieManager.Instance.CurrentZombieCount.NormalType));

        Room.In(0, () => HostZombies.DeleteAllZombies());
        Room.Run(0.3f);

        Assert.Equal((0, 0), (CopiesOn(0), CopiesOn(Guest)));
        Assert.Empty(Room.In(0, () => HostZombies.SpawnedZombieList));
    }

    [Fact]
    public void TheHostSavesItsZombiesAndAGuestSavesNone()
    {
        var (zombie, _) = Spawn(ZombieType.Charger, new Vector2(-4, -4), hp: 70);
        // The save must hold the HP left, 70 - 20 = 50, and not the HP at the spawn.
        Room.In(0, () => zombie.GainDamageNoAggro(new Strike(20)));

        Room.In(0, () => DataManager.Instance.SaveGame());
        Room.In(Guest, () => DataManager.Instance.SaveGame());

        var saved = Room.In(0, () => SaveData.Current.zombieData.Single());
        Assert.Equal((ZombieType.Charger, 50f), (saved.zombieType, saved.hp));
        Assert.Empty(Room.In(Guest, () => SaveData.Current.zombieData));
    }
}
