namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A room for turrets: no zombie comes but those that a test sets down, and a charged battery stands by.</summary>
internal static class TurretRoom
{
    public static Battery QuietWithBattery(this PlacementRoom room, int guest)
    {
        for (var game = 0; game <= guest; game++)
            room.In(game, () =>
                ZombieSpawner.Instance.debug_NaturalZombieSpawn = ZombieSpawner.Instance.debug_WaveZombieSpawn = false
            );
        room.In(0, () => MZombieManager.Current!.DeleteAllZombies());
        var battery = (Battery)room.HostPlaces("battery", room.Near(3, -2));
        room.In(0, () => battery.Fuel = 1000);
        return battery;
    }

    /// <summary>The host sets a zombie down, and the guest's copy of it once that has come.</summary>
    public static MZombieCloneDefault ZombieAt(
        this PlacementRoom room,
        int guest,
        Vector2 at,
        ZombieType type = ZombieType.Normal
    )
    {
        var zombie = room.In(0, () =>
        {
            MZombieManager.Current!.SpawnZombie(new ZombieData(type, 100000, 0, 0, false, at.X, at.Y));
            return MZombieManager.Current.SpawnedZombieList[^1];
        });
        var id = room.In(0, () => MZombieManager.Current!.CloneOf(zombie)!.Id);
        MZombieCloneDefault? copy = null;
        room.Room.RunUntil(() =>
            (
                copy = room.In(guest, () =>
                    room.Room.RunnerOf(guest).TryFind(id, out var found)
                        ? found.Entity.Find<MZombieCloneDefault>()
                        : null
                )
            )
                is not null
        );
        return copy!;
    }
}
