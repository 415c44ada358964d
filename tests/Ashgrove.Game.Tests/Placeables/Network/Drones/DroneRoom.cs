namespace Ashgrove.Game.Tests.Placeables.Network.Drones;

/// <summary>
/// A room in which guests place drones of every kind: guest 1 owns them, guest 2 watches them as another player
/// does. No zombie comes by itself; a test sets its own down where it needs one.
/// </summary>
internal sealed class DroneRoom : IDisposable
{
    public const int Owner = PlacementRoom.Guest;
    public const int Other = PlacementRoom.Unconfirmed;

    /// <param name="wrapLast">Wraps the connection of the last guest, to forge its calls.</param>
    /// <param name="confirmAll">Confirms every player's account, so that each may place.</param>
    public DroneRoom(
        int guests = 2,
        PlayerType lastType = PlayerType.Player,
        Func<INetTransport, INetTransport>? wrapLast = null,
        bool confirmAll = false
    ) => Placement = new PlacementRoom(guests, lastType, wrapLast, confirmAll, spawnsZombies: false);

    public PlacementRoom Placement { get; }
    public Multiplayer.MultiplayerHarness Room => Placement.Room;

    /// <summary>The owner places a drone, and the host builds it beside the host's player.</summary>
    public DroneDefault Places(string key, int guest = Owner)
    {
        var before = Drones(guest).Count;
        Placement.GuestPlaces(guest, key, Placement.Near(2, 2));
        Room.Run(0.3f);
        var drones = Drones(guest);
        Assert.Equal(before + 1, drones.Count);
        return drones[^1];
    }

    /// <summary>The host's real drones of a guest, in the order placed.</summary>
    public List<DroneDefault> Drones(int guest = Owner) =>
        In(0, () =>
            MPlaceableObjectManager
                .Instance.GetAllSpawnedDronesIncludingOtherPlayers()
                .OfType<DroneDefault>()
                .Where(drone => drone.ownerId == Multiplayer.MultiplayerHarness.UidOf(guest))
                .ToList()
        );

    /// <summary>A game's copy of a real drone, found by its network id.</summary>
    public T CopyOf<T>(int game, DroneDefault real)
        where T : MDroneCloneDefault
    {
        var id = In(0, () => MPlaceableObjectManager.Instance.CopyOf(real)!.Id);
        return In(game, () =>
        {
            Assert.True(Room.RunnerOf(game).TryFind(id, out var copy));
            return copy.Entity.Get<T>();
        });
    }

    /// <summary>The host raises a real drone to the top level.</summary>
    public void ToTopLevel(DroneDefault real)
    {
        In(0, () =>
        {
            while (!real.HasSkill)
                real.UpgradeDrone();
        });
        Room.Run(0.2f);
    }

    /// <summary>A zombie that cannot die, set down by the host, and its copy on a guest.</summary>
    public (ZombieStatus Real, MZombieCloneDefault Copy) ZombieAt(Vector2 at, int guest = Owner)
    {
        var zombie = In(0, () =>
        {
            MZombieManager.Current!.SpawnZombie(new ZombieData(ZombieType.Normal, 100000, 0, 0, false, at.X, at.Y));
            return MZombieManager.Current.SpawnedZombieList[^1];
        });
        var id = In(0, () => MZombieManager.Current!.CloneOf(zombie)!.Id);
        MZombieCloneDefault? copy = null;
        Room.RunUntil(() =>
            (
                copy = In(guest, () =>
                    Room.RunnerOf(guest).TryFind(id, out var found) ? found.Entity.Find<MZombieCloneDefault>() : null
                )
            )
                is not null
        );
        return (zombie, copy!);
    }

    public Vector2 Near(float dx, float dy = 0) => Placement.Near(dx, dy);

    public T In<T>(int game, Func<T> read) => Room.In(game, read);

    public void In(int game, Action act) => Room.In(game, act);

    public void Dispose() => Placement.Dispose();
}
