using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>
/// A room whose host places objects and whose guests see them: guest 1 with a confirmed account, guest 2 as given
/// (unconfirmed, so its account reads empty on the host), optionally behind a connection that forges calls.
/// </summary>
internal sealed class PlacementRoom : IDisposable
{
    public const int Guest = 1;
    public const int Unconfirmed = 2;

    /// <summary>The spectator of a room made <see cref="ForForgeries"/>.</summary>
    public const int Watcher = 3;

    private readonly (
        int Guests,
        PlayerType LastType,
        Func<INetTransport, INetTransport>? WrapLast,
        bool ConfirmAll
    ) setup;

    /// <param name="confirmAll">Confirms the account of every player, not only guest 1's.</param>
    /// <param name="joinedAtStart">How many of the guests come in at once; the others wait for <see cref="Join"/>.</param>
    /// <param name="spawnsZombies">False for a room that no zombie may come to but those that the test sets down.</param>
    public PlacementRoom(
        int guests = 1,
        PlayerType lastType = PlayerType.Player,
        Func<INetTransport, INetTransport>? wrapLast = null,
        bool confirmAll = false,
        int? joinedAtStart = null,
        bool spawnsZombies = true
    )
    {
        setup = (guests, lastType, wrapLast, confirmAll);
        Room = new MultiplayerHarness(guests, spawnsZombies: spawnsZombies);
        Room.StartHost();
        for (var guest = 1; guest <= (joinedAtStart ?? guests); guest++)
            Join(guest);
    }

    /// <summary>A room to forge calls in: guest 1 the victim, guest 2 the cheat behind a connection that forges its
    /// calls, and a spectator as guest <see cref="Watcher"/>.</summary>
    public static (PlacementRoom Room, CallForger Forger) ForForgeries()
    {
        CallForger? forger = null;
        var room = new PlacementRoom(guests: 2, wrapLast: connection => forger = new CallForger(connection));
        room.Room.AddGuest();
        room.Room.Join(Watcher, PlayerType.Spectator);
        room.Room.Run(0.5f);
        return (room, forger!);
    }

    /// <summary>A guest comes in and takes its place, seeing what the room holds by then.</summary>
    public void Join(int guest)
    {
        var isLast = guest == setup.Guests;
        Room.Join(guest, isLast ? setup.LastType : PlayerType.Player, isLast ? setup.WrapLast : null);
        if (guest == Guest || setup.ConfirmAll && (!isLast || setup.LastType == PlayerType.Player))
            Room.Confirm(guest, MultiplayerHarness.UidOf(guest), isAdmin: false);
        Room.RunUntil(() => Room.IsReady(guest));
        Room.Run(0.3f);
    }

    public MultiplayerHarness Room { get; }

    /// <summary>A spot beside the host's player, within every guest's view.</summary>
    public Vector2 Near(float dx, float dy = 0) =>
        Room.In(0, () => PlayerGeneral.Instance.Entity.Position) + new Vector2(dx, dy);

    /// <summary>The host places an item of its own and the room shows it.</summary>
    public PlaceableObjectDefault HostPlaces(string key, Vector2 position)
    {
        var placed = Room.In(0, () =>
            MPlaceableObjectManager.Instance.SpawnPlaceableObject(
                new PlaceableObjectData(
                    Catalogue.Item(key).id,
                    position,
                    0,
                    Catalogue.Item(key).hp,
                    Catalogue.Item(key).maxHp,
                    Catalogue.Item(key).fuel,
                    Catalogue.Item(key).maxFuel
                )
            )!
        );
        Room.Run(0.3f);
        return placed;
    }

    /// <summary>The host places a map object, a box or a switch, at 500 health of 500 with its numbers, and the room
    /// shows it.</summary>
    public PlaceableObjectDefault HostPlacesMapObject(int itemId, Vector2 position, List<float> numbers)
    {
        var placed = Room.In(0, () =>
            MPlaceableObjectManager.Instance.SpawnPlaceableObject(
                new PlaceableObjectData(itemId, position, 0, 500, 500, floatArgs: numbers)
            )!
        );
        Room.Run(0.3f);
        return placed;
    }

    /// <summary>A guest asks for an item to be placed, paying what is given.</summary>
    public void GuestPlaces(int guest, string key, Vector2 position, params ItemStack[] paid)
    {
        Room.In(guest, () =>
            MPlaceableObjectManager.Instance.RequestSpawnPlaceableObject(Catalogue.Item(key), position, 0, paid)
        );
        Room.Run(0.3f);
    }

    /// <summary>The host's real objects of a kind, in the order placed.</summary>
    public List<PlaceableObjectDefault> RealOnHost(string key) =>
        Room.In(0, () =>
            MPlaceableObjectManager.Instance.SpawnedObjects.Where(placed => placed.Item.Key == key).ToList()
        );

    /// <summary>A game's copy of a real object, found by its network id.</summary>
    public MPlaceableObjectCloneDefault CopyOn(int game, PlaceableObjectDefault real)
    {
        var id = Room.In(0, () =>
            MPlaceableObjectManager.Instance.CopyOf(real)?.Id
            ?? throw new InvalidOperationException($"The host holds no copy of {real.Entity.Name}.")
        );
        return Room.In(game, () =>
            MPlaceableObjectManager.Instance.SpawnedPlaceableObjectCloneList.Single(copy => copy.Id == id)
        );
    }

    public T In<T>(int game, Func<T> read) => Room.In(game, read);

    /// <summary>
    /// How two guests may press on one thing at once, for a race run over and over: the first of them, or the second,
    /// presses first, and the other in the same frame or up to five frames later, each way five times.
    /// </summary>
    public static IEnumerable<(int Gap, bool FirstGuestFirst)> Races() =>
        from repeat in Enumerable.Range(0, 5)
        from gap in Enumerable.Range(0, 6)
        from firstGuestFirst in new[] { true, false }
        select (gap, firstGuestFirst);

    /// <summary>Steps the room until a request is settled, and gives its answer.</summary>
    public T Await<T>(Task<T> task, float withinSeconds = 10)
    {
        Room.RunUntil(() => task.IsCompleted, withinSeconds);
        return task.Result;
    }

    public void In(int game, Action act) => Room.In(game, act);

    public void Dispose() => Room.Dispose();
}
