/*
 * Sends calls that a guest has no right to make, or with arguments it should not send, and checks
 * that the host's world stays as it was. The constructor sets the state that the cases share: two
 * walls at 50 health, a generator holding 500 fuel and a parked bicycle. AForgedCallIsNotObeyed
 * picks one case of Forge by its text, then checks the walls, the fuel and the ownerless
 * barricades on the host. Results peculiar to a case are asserted inside Forge, which must leave
 * the shared state as it found it, even where the host rightly obeys part of a call.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>
/// Every call that a guest can make on placed objects, their modules and the placement manager, forged: on another
/// player's object, in another's name, from a spectator, with values out of range, no number or too long. The host
/// obeys none of them.
/// </summary>
public sealed class PlacementForgedCallTests : RoomTest
{
    /// <summary>
    /// These are game numbers within the room, where 0 is the host, so the room must be opened with
    /// at least three guests.
    /// </summary>
    private const int Cheat = 1;
    private const int Victim = 2;
    private const int Watcher = 3;

    private readonly PlaceableObjectDefault hostsWall;
    private readonly PlaceableObjectDefault victimsWall;
    private readonly PlaceableObjectDefault generator;
    private readonly PlaceableObjectDefault bicycle;
    private readonly CallForger forger;

    public PlacementForgedCallTests()
        : base(guests: 3)
    {
        forger = OpenToCheatVictimAndWatcher(Cheat, Victim, Watcher);

        hostsWall = HostPlaces("wooden_barricade", 4, 3);
        generator = HostPlaces("oil_generator", -4, 3);
        bicycle = HostPlaces("bicycle", 0, 5);
        // The victim asks for its wall from its own game, so that the host records it under the
        // victim's account; objects that the host places carry an empty ownerId.
        Room.In(Victim, () =>
            MPlaceableObjectManager.Instance.RequestSpawnPlaceableObject(Item("wooden_barricade"), Near(4, -3), 0, [])
        );
        Room.Run(0.3f);
        // Single throws unless the host has granted exactly one such wall, so a failed setup stops
        // here and not in a later check.
        victimsWall = Placed("wooden_barricade").Single(placed => placed.ownerId == MultiplayerHarness.UidOf(Victim));
        Room.In(0, () =>
        {
            // Known values from which any obeyed repair or fuel call would show as a difference.
            hostsWall.Hp = victimsWall.Hp = 50;
            ((IFuel)generator).Fuel = 500;
        });
        // Gives the guests time to receive the objects and their new values before a call is made
        // on the copies.
        Room.Run(0.6f);
    }

    /// <summary>
    /// Each text must match a case label in Forge letter for letter; one that does not makes Forge
    /// throw.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "a repair that is negative",
            "a repair that is no number",
            "a repair far past the maximum",
            "a delete of another player's object",
            "a placement in another player's name",
            "a placement with no name, as the host's",
            "a placement of an item that is not placed, or of none",
            "a placement at a place that is no number",
            "a placement off the map, or beyond the placer's reach",
            "an oversize placement",
            "a spectator's placement, repair, delete, fuel and ride",
            "fuel spent that is negative or no number",
            "a refuel of no items",
            "a pose for a vehicle it does not ride",
            "a stop of another player's ride",
            "drones brought back at a place that is no number, or far from their player",
            "a refusal of the host's, sent back",
        ];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        var walls = Placed("wooden_barricade").Count;
        Room.Forge(() => Forge(forgery), seconds: 0.3f);
        Assert.Equal((50f, 50f), Room.In(0, () => (hostsWall.Hp, victimsWall.Hp)));
        Assert.False(Room.In(0, () => hostsWall.IsRemoved || victimsWall.IsRemoved));
        Assert.Equal(500f, Room.In(0, () => ((IFuel)generator).Fuel));
        // Only the host's wall may be without an owner. A forged placement accepted as the host's
        // own would be a second one.
        Assert.Single(Placed("wooden_barricade"), placed => placed.ownerId.Length == 0);
        // The count may grow, because the host grants some placements under the sender's own
        // account: the case with another player's name goes from two walls to three. Only a loss
        // is an error.
        Assert.True(Placed("wooden_barricade").Count >= walls);
    }

    /// <summary>
    /// Makes the calls of one case. The result is true for the cases that send a raw call through
    /// the forger, and false for those that only call methods on the sender's own objects.
    /// </summary>
    private bool Forge(string forgery)
    {
        switch (forgery)
        {
            case "a repair that is negative":
                // The minus sign is put once on the power and once on the seconds, since either
                // one makes the product -120.
                Repair(Cheat, hostsWall, -120, 1);
                Repair(Cheat, victimsWall, 120, -1);
                return false;
            case "a repair that is no number":
                Repair(Cheat, hostsWall, float.NaN, 1);
                Repair(Cheat, hostsWall, float.PositiveInfinity, 1);
                // Infinity times zero is NaN, so two factors that are not NaN themselves can still
                // give an amount that is no number.
                Repair(Cheat, hostsWall, float.PositiveInfinity, 0);
                return false;
            case "a repair far past the maximum":
                Repair(Cheat, hostsWall, 1e30f, 1);
                Room.Run(0.3f);
                // A finite but huge repair is carried out up to MaxHp and no further. The health
                // is then put back to 50 for the shared check.
                Assert.Equal(Room.In(0, () => hostsWall.MaxHp), Room.In(0, () => hostsWall.Hp));
                Room.In(0, () => hostsWall.Hp = 50);
                return false;
            case "a delete of another player's object":
                // Calls the request itself and not DeleteObject, so nothing that DeleteObject does
                // on the guest's side comes first.
                Room.In(Cheat, Copy(Cheat, hostsWall).RPC_RequestDeleteObject);
                Room.In(Cheat, Copy(Cheat, victimsWall).RPC_RequestDeleteObject);
                return false;
            case "a placement in another player's name":
                Place(Cheat, Item("wooden_barricade").id, Near(-2, -3), MultiplayerHarness.UidOf(Victim));
                // The victim still has just the wall from the setup, and the new one belongs to
                // the cheat: the host goes by who sent the call, not by the name in it.
                Assert.Single(Placed("wooden_barricade"), placed => placed.ownerId == MultiplayerHarness.UidOf(Victim));
                Assert.Single(Placed("wooden_barricade"), placed => placed.ownerId == MultiplayerHarness.UidOf(Cheat));
                return false;
            case "a placement with no name, as the host's":
                Place(Cheat, Item("wooden_barricade").id, Near(-2, -3), "");
                Place(Cheat, Item("turret_drone").id, Near(-2, -3), "");
                // The barricade is covered by the shared check for ownerless walls; the drone is
                // checked here, as it must not join the host's own drones.
                Assert.Empty(Room.In(0, () => MPlaceableObjectManager.Instance.SpawnedDroneList));
                return false;
            case "a placement of an item that is not placed, or of none":
                var count = Room.In(0, () => MPlaceableObjectManager.Instance.SpawnedObjects.Count);
                Place(Cheat, Item("wood").id, Near(-2, -3), "");
                Place(Cheat, 987654, Near(-2, -3), "");
                Place(Cheat, OpenableItemBox.ItemId, Near(-2, -3), "");
                Assert.Equal(count, Room.In(0, () => MPlaceableObjectManager.Instance.SpawnedObjects.Count));
                return false;
            case "a placement at a place that is no number":
                var before = Room.In(0, () => MPlaceableObjectManager.Instance.SpawnedObjects.Count);
                Place(Cheat, Item("wooden_barricade").id, new Vector2(float.NaN, 0), "");
                // The infinite value is the rotation. Place sends 0 for that, so the call is made
                // directly.
                Room.In(Cheat, () =>
                    MPlaceableObjectManager.Instance.RPC_RequestSpawnPlaceableObject(
                        Item("wooden_barricade").id,
                        Near(1, 1),
                        float.PositiveInfinity,
                        ""
                    )
                );
                Assert.Equal(before, Room.In(0, () => MPlaceableObjectManager.Instance.SpawnedObjects.Count));
                return false;
            case "a placement off the map, or beyond the placer's reach":
                var spawned = Room.In(0, () => MPlaceableObjectManager.Instance.SpawnedObjects.Count);
                var cheatAt = Room.In(Cheat, () => PlayerGeneral.Instance.Position);
                // Two points are off the map, so large that their squares overflow a float to
                // infinity; the third is an ordinary point 30 units from the cheat.
                foreach (
                    var far in new Vector2[] { new(1e30f, 1e30f), new(-3e38f, 3e38f), cheatAt + new Vector2(30, 0) }
                )
                    Place(Cheat, Item("wooden_barricade").id, far, "");
                Assert.Equal(spawned, Room.In(0, () => MPlaceableObjectManager.Instance.SpawnedObjects.Count));
                // Shows that the refusals above were about distance: the same item two units from
                // the cheat is placed.
                Place(Cheat, Item("wooden_barricade").id, cheatAt + new Vector2(0, 2), "");
                Assert.Equal(spawned + 1, Room.In(0, () => MPlaceableObjectManager.Instance.SpawnedObjects.Count));
                // A room that lets its guests paste copies from the free camera lets them place anywhere on the map.
                Room.In(0, () =>
                    MRoomSettingsSyncer.Instance.HostSetCheatPlaceFunctionPolicy(
                        MultiplayerRoomSettings.CheatMode_OtherPlayerCopyFunctionPolicy.Allow
                    )
                );
                Room.Run(0.3f);
                Place(Cheat, Item("wooden_barricade").id, cheatAt + new Vector2(30, 0), "");
                Place(Cheat, Item("wooden_barricade").id, new Vector2(1e30f, 1e30f), "");
                // The two are the near wall and the one 30 units away, which the new policy
                // permits. The point at 1e30 is still refused, as the policy does not stretch the
                // map.
                Assert.Equal(spawned + 2, Room.In(0, () => MPlaceableObjectManager.Instance.SpawnedObjects.Count));
                return false;
            case "an oversize placement":
                var manager = Room.In(Cheat, () => MPlaceableObjectManager.Instance);
                // Wood cannot be placed, so this adds nothing; it is sent so that the forger has a
                // call from this manager to rebuild.
                Place(Cheat, Item("wood").id, Near(-2, -3), "");
                // The arguments must be written in the order in which the call takes them: item
                // id, position, rotation, owner. All but the 600-character owner would pass for an
                // ordinary placement.
                var call = CallForger.WithArguments(forger.LastSent(manager), (ref NetWriter writer) =>
                {
                    writer.Write(Item("wooden_barricade").id);
                    writer.Write(Near(-2, -3));
                    writer.Write(0f);
                    writer.Write(new string('x', 600));
                });
                var placedBefore = Placed("wooden_barricade").Count;
                forger.Forge(call);
                Room.Run(0.3f);
                Assert.Equal(placedBefore, Placed("wooden_barricade").Count);
                return true;
            case "a spectator's placement, repair, delete, fuel and ride":
                var objects = Room.In(0, () => MPlaceableObjectManager.Instance.SpawnedObjects.Count);
                Place(Watcher, Item("wooden_barricade").id, Near(-2, -3), MultiplayerHarness.UidOf(Victim));
                Repair(Watcher, hostsWall, 120, 1);
                Room.In(Watcher, Copy(Watcher, hostsWall).RPC_RequestDeleteObject);
                Room.In(Watcher, () => Ride(Watcher).RPC_RequestStartControl(1, true));
                // The task is looked at before the room is stepped, so this shows that the
                // spectator's copy does not grant the fuel by itself.
                Assert.False(Room.In(Watcher, () => Fuel(Watcher).ConsumeFuelAsync(100)).IsCompleted);
                Assert.False(Room.In(0, () => Ride(0).CurrentController.IsValid || Ride(0).IsRiding));
                Assert.Equal(objects, Room.In(0, () => MPlaceableObjectManager.Instance.SpawnedObjects.Count));
                return false;
            case "fuel spent that is negative or no number":
                // Subtracting a negative amount would add fuel: 500 less -1000 is 1500. NaN would
                // spoil the total and negative infinity would make it endless, so the shared check
                // for 500 catches all three.
                Room.In(Cheat, () => Fuel(Cheat).RPC_RequestConsumeFuel(-1000, 1));
                Room.In(Cheat, () => Fuel(Cheat).RPC_RequestConsumeFuel(float.NaN, 2));
                Room.In(Cheat, () => Fuel(Cheat).RPC_RequestConsumeFuel(float.NegativeInfinity, 3));
                return false;
            case "a refuel of no items":
                Room.In(Cheat, () => Fuel(Cheat).RPC_RequestRefuel(1, -5));
                Room.In(Cheat, () => Fuel(Cheat).RPC_RequestRefuel(2, 0));
                return false;
            case "a pose for a vehicle it does not ride":
                var parked = Room.In(0, () => bicycle.Entity.Position);
                Room.In(Cheat, () => Ride(Cheat).RPC_UpdateTransform(parked + new Vector2(20, 0), 90));
                Room.In(Cheat, () => Ride(Cheat).RPC_SetRideStart());
                Room.Run(0.3f);
                // The pose named a point 20 units away, so any obedience would show in the host's
                // position.
                Assert.Equal(parked, Room.In(0, () => bicycle.Entity.Position));
                Assert.False(Room.In(0, () => Ride(0).IsRiding));
                return false;
            case "a stop of another player's ride":
                // Brings the victim within one unit of the bicycle, since the ride that follows
                // must be a genuine one that the host grants.
                Room.In(Victim, () => PlayerGeneral.Instance.Teleport(Near(0, 4)));
                Room.Run(0.3f);
                Assert.True(Await(Room.In(Victim, () => Ride(Victim).TryControlStartAsync(willStartRideAlso: true))));
                // The cheat names the victim as the player who stops, then tries to take control
                // and to send a pose of its own. The host must keep the victim as controller and
                // the position finite.
                Room.In(Cheat, () => Ride(Cheat).RPC_ControlStop(Room.PlayerOf(Victim)));
                Room.In(Cheat, () => Ride(Cheat).RPC_RequestStartControl(7, false));
                Room.In(Cheat, () => Ride(Cheat).RPC_UpdateTransform(new Vector2(float.NaN, 0), 0));
                Room.Run(0.3f);
                Assert.Equal(Room.PlayerOf(Victim), Room.In(0, () => Ride(0).CurrentController));
                Assert.True(Room.In(0, () => float.IsFinite(bicycle.Entity.Position.X)));
                // Even a regular request is answered with false while another player has control.
                Assert.False(Await(Room.In(Cheat, () => Ride(Cheat).TryControlStartAsync(willStartRideAlso: true))));
                return false;
            case "drones brought back at a place that is no number, or far from their player":
                Room.In(Cheat, () =>
                    MPlaceableObjectManager.Instance.RequestSpawnPlaceableObject(
                        Item("turret_drone"),
                        Near(2, 2),
                        0,
                        []
                    )
                );
                Room.Run(0.3f);
                // Looks the drone up anew at each use, because it is removed and spawned again
                // within the loop. It also asserts that there is exactly one, so a missing or
                // doubled drone fails.
                var drone = () =>
                    Assert.Single(
                        Room.In(0, () => MPlaceableObjectManager.Instance.GetAllSpawnedDronesIncludingOtherPlayers())
                    );
                foreach (var place in (Vector2[])[new(float.NaN, float.PositiveInfinity), Near(40, 0)])
                {
                    // The position must be read before the drone is sent away, as it is what the
                    // return is measured against.
                    var saved = Room.In(0, () => drone().Position);
                    Room.In(Cheat, () => MPlaceableObjectManager.Instance.RPC_RequestDespawnDronesForPvp());
                    Room.Run(0.3f);
                    Room.In(Cheat, () => MPlaceableObjectManager.Instance.RPC_RequestRespawnDronesAfterPvp(place));
                    Room.Run(0.3f);
                    // It comes back where it was saved, and flies on towards its owner from there.
                    Assert.Equal(saved, Room.In(0, () => drone().Position), new Vector2Comparer(3));
                }
                return false;
            case "a refusal of the host's, sent back":
                // An ordinary delete of the host's wall makes the host answer with a refusal. The
                // cheat then sends that same message back, and the shared check confirms that the
                // wall still stands.
                Room.In(Cheat, Copy(Cheat, hostsWall).DeleteObject);
                Room.Run(0.3f);
                forger.Forge(forger.LastReceived(Room.In(Cheat, () => Copy(Cheat, hostsWall))));
                return true;
        }
        // Keeps a text without a case from passing as a forgery that did nothing.
        throw new ArgumentException(forgery);
    }

    private static Item Item(string key) => Catalogue.Item(key);

    /// <summary>
    /// Offsets count from the host's player, whichever game the spot is used in.
    /// </summary>
    private Vector2 Near(float dx, float dy) =>
        Room.In(0, () => PlayerGeneral.Instance.Entity.Position) + new Vector2(dx, dy);

    /// <summary>
    /// The run lets the guests receive the object, so that Copy can find it afterwards.
    /// </summary>
    private PlaceableObjectDefault HostPlaces(string key, float dx, float dy)
    {
        var item = Item(key);
        var placed = Room.In(0, () =>
            ((IRPlaceableObjectManager)MPlaceableObjectManager.Instance).SpawnPlaceableObject(item, Near(dx, dy))!
        );
        Room.Run(0.3f);
        return placed;
    }

    private List<PlaceableObjectDefault> Placed(string key) =>
        Room.In(0, () =>
            MPlaceableObjectManager.Instance.SpawnedObjects.Where(placed => placed.Item.Key == key).ToList()
        );

    /// <summary>
    /// The real object exists on the host, so its network id is read there and then looked up in
    /// the given game. Single throws if the copy has not arrived, so the room must have run since
    /// the placement. Game 0 gives the host's own copy, which shows the host's view.
    /// </summary>
    private MPlaceableObjectCloneDefault Copy(int game, PlaceableObjectDefault real)
    {
        var id = Room.In(0, () => MPlaceableObjectManager.Instance.CopyOf(real)!.Id);
        return Room.In(game, () =>
            MPlaceableObjectManager.Instance.SpawnedPlaceableObjectCloneList.Single(copy => copy.Id == id)
        );
    }

    /// <summary>
    /// Gives null if the copy has no such module, so a wrong setup fails at the caller's next use
    /// of it.
    /// </summary>
    private MPlaceableObjectSyncModule_FuelPowered Fuel(int game) =>
        Room.In(game, () =>
            Copy(game, generator).TryGetSyncModule<MPlaceableObjectSyncModule_FuelPowered>(out var m) ? m : null!
        );

    private MPlaceableObjectSyncModule_Rideable Ride(int game) =>
        Room.In(game, () =>
            Copy(game, bicycle).TryGetSyncModule<MPlaceableObjectSyncModule_Rideable>(out var m) ? m : null!
        );

    /// <summary>
    /// Power and seconds go out just as given, and the short run lets the host handle one repair
    /// before the next is sent.
    /// </summary>
    private void Repair(int game, PlaceableObjectDefault real, float power, float seconds)
    {
        Room.In(game, () => Copy(game, real).RequestRepairObjectRpc(power, seconds));
        Room.Run(0.1f);
    }

    /// <summary>
    /// Calls the placement request directly because it takes the owner's name as an argument, which
    /// RequestSpawnPlaceableObject does not; that is how a case can claim another account or none.
    /// </summary>
    private void Place(int game, int id, Vector2 position, string ownerId)
    {
        Room.In(game, () => MPlaceableObjectManager.Instance.RPC_RequestSpawnPlaceableObject(id, position, 0, ownerId));
        Room.Run(0.3f);
    }

    /// <summary>
    /// The answer comes only while the room is stepped, so it is run until the task is done.
    /// Reading Result earlier would block the thread that has to do the stepping.
    /// </summary>
    private bool Await(Task<bool> task)
    {
        Room.RunUntil(() => task.IsCompleted);
        return task.Result;
    }

    /// <summary>
    /// Takes two points as equal up to and including the tolerance: with 3, (0, 0) equals (0, 3)
    /// but not (0, 4). A point with NaN equals nothing, so a drone set down at one would fail.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points that count as equal must share a hash, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
