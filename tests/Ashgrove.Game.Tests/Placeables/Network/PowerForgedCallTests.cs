/*
 * Sends the host calls that an honest guest's game would not make and checks that its grid stays
 * as it was. The constructor seats a host, a guest whose connection is wrapped by a CallForger,
 * and a spectator, then sets up machines on dry ground and in a pond with known fuel and Hp. Each
 * name in Forgeries selects one case in Forge, which sends the calls and tells how many the
 * network layer should drop. The theory then compares that count, the fuel, the Hp and the
 * machines with their starting state.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>
/// Every call that a guest can make on the host's power grid and defences, forged: charges and refuels that are
/// negative, no number, beyond what there is, in water or from across the map, from a spectator, repairs of what is not mended, deletes of
/// the host's machines, and the host's own answers sent back. None of these calls carries an owner or an index: the
/// host takes the player from the sender. The host obeys none of them.
/// </summary>
public sealed class PowerForgedCallTests : RoomTest
{
    private const int Cheat = 1;
    private const int Watcher = 2;

    private readonly Battery battery;
    private readonly Battery wetBattery;
    private readonly OilGenerator generator;
    private readonly OilGenerator wetGenerator;
    private readonly PlaceableObjectDefault lamp;
    private readonly PlaceableObjectDefault trap;
    /// <summary>
    /// Set by the wrap callback while the guest joins, so it is usable only after that.
    /// </summary>
    private CallForger forger = null!;

    public PowerForgedCallTests()
        : base(guests: 2)
    {
        Room.StartHost();
        Room.Join(Cheat, wrap: connection => forger = new CallForger(connection));
        Room.Confirm(Cheat, MultiplayerHarness.UidOf(Cheat), isAdmin: false);
        Room.RunUntil(() => Room.IsReady(Cheat));
        Room.Join(Watcher, PlayerType.Spectator);
        Room.Run(0.5f);

        Room.In(0, () =>
        {
            // The pond has a radius of 2 around (-6, 6). The wet battery stands at its centre and
            // the wet generator half a unit to the left, so both are well inside.
            var pond = new Entity("Pond") { Layer = Layers.Water, Position = Near(-6, 6) };
            pond.Add(new CircleCollider(2) { IsTrigger = true });
            pond.Add(new WaterArea2D());
        });
        battery = (Battery)HostPlaces("battery", 6, 6);
        wetBattery = (Battery)HostPlaces("battery", -6, 6);
        wetGenerator = (OilGenerator)HostPlaces("oil_generator", -6.5f, 6);
        generator = (OilGenerator)HostPlaces("oil_generator", 6, -6);
        lamp = HostPlaces("lamp", -6, -6);
        trap = HostPlaces("trap", 0, 6);
        // These are the values that the theory expects to find unchanged. The wet battery is well
        // filled and the wet generator empty, so that neither a lack of charge nor a full store
        // explains a refusal. Hp of 50 lets a repair show.
        Room.In(0, () =>
        {
            (battery.Fuel, wetBattery.Fuel, generator.Fuel, wetGenerator.Fuel) = (150, 500, 500, 0);
            (lamp.Hp, trap.Hp) = (50, 50);
        });
        // Lets the fuel reach the guests' copies before any test reads them.
        Room.Run(0.6f);
    }

    /// <summary>
    /// The names double as the labels of the switch in Forge, so a row and its case must be changed
    /// together.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "a charge that is negative, no number or endless",
            "a charge beyond what the battery holds",
            "a charge from a battery in water",
            "a charge from across the map",
            "a refuel of no items",
            "a refuel of a generator in water",
            "a spectator's charge, refuel, repair and delete",
            "a repair of a trap, or one that is negative or no number",
            "a delete of the host's machines",
            "the host's answers, sent back",
        ];

    [Fact]
    public void TheForgeriesFindTheMachinesTheyNeedAndAGuestIsOfferedNoChargeInWater()
    {
        Assert.True(Room.In(0, () => wetBattery.IsOperationBlockedByWater && wetGenerator.IsOperationBlockedByWater));
        Assert.False(Room.In(0, () => battery.IsOperationBlockedByWater || generator.IsOperationBlockedByWater));
        // A battery in water offers no charge and shows no sign on a guest, whatever it holds.
        var wet = (MBatteryClone)Copy(Cheat, wetBattery);
        Room.In(Cheat, () => SaveData.Current.equipments.weaponID = ItemIds.StunGun);
        Assert.True(Room.In(Cheat, () => wet.IsOperationBlockedByWater && !wet.ElectricNeed.Active));
        Assert.Equal(InteractionIconEnum.None, Room.In(Cheat, () => ((IInteractable)wet).InteractionIcon));
        // The dry battery's charge has reached the guest, which shows that fuel is being copied at
        // all.
        Assert.Equal(150, Room.In(Cheat, () => Fuel(Cheat, battery).Fuel));
        // Nor does a generator in water take the oil of a guest who uses it.
        var wetEngine = (MOilGeneratorClone)Copy(Cheat, wetGenerator);
        var oil = Room.In(Cheat, () => Catalogue.Item(ItemIds.Oil));
        Room.In(Cheat, () => InventoryFunctions.Instance.IncreaseItemCount(ItemIds.Oil, 5));
        // Counted after the oil is added, so whatever the guest held before does not matter.
        var held = Room.In(Cheat, () => InventoryFunctions.Instance.GetItemCount(oil));
        Assert.Equal(InteractionIconEnum.None, Room.In(Cheat, () => ((IInteractable)wetEngine).InteractionIcon));
        Room.In(Cheat, wetEngine.InteractAction);
        Room.Run(0.5f);
        Assert.Equal(held, Room.In(Cheat, () => InventoryFunctions.Instance.GetItemCount(oil)));
        Assert.Equal(0, Room.In(0, () => wetGenerator.Fuel));
    }

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        // Taken before the forgery, as the count is compared by its growth and joining may have
        // added to it.
        var dropped = Room.RunnerOf(0).DroppedCalls;
        var droppedByLayer = Forge(forgery);
        Room.Run(0.3f);
        Assert.Equal(dropped + droppedByLayer, Room.RunnerOf(0).DroppedCalls);
        // The comparison is exact: even a small change, or a NaN that got into a store, makes it
        // fail.
        Assert.Equal(
            (150f, 500f, 500f, 0f),
            Room.In(0, () => (battery.Fuel, wetBattery.Fuel, generator.Fuel, wetGenerator.Fuel))
        );
        Assert.Equal((50f, 50f), Room.In(0, () => (lamp.Hp, trap.Hp)));
        Assert.False(Room.In(0, () => battery.IsRemoved || lamp.IsRemoved || generator.IsRemoved));
    }

    /// <returns>How many of the forged calls the network layer itself drops.</returns>
    private int Forge(string forgery)
    {
        switch (forgery)
        {
            case "a charge that is negative, no number or endless":
                // NaN answers false to every comparison of size, so a plain check that the amount
                // is not more than the store would let it through.
                foreach (var amount in new[] { -100, float.NaN, float.PositiveInfinity, float.NegativeInfinity })
                    Room.In(Cheat, () => Fuel(Cheat, battery).RPC_RequestConsumeFuel(amount, 1));
                return 0;
            case "a charge beyond what the battery holds":
                // Half a unit above the 150 held, to test the limit closely. The second try goes
                // through the normal request, which must answer false.
                Room.In(Cheat, () => Fuel(Cheat, battery).RPC_RequestConsumeFuel(150.5f, 1));
                Assert.False(Await(Room.In(Cheat, () => Fuel(Cheat, battery).ConsumeFuelAsync(151))));
                return 0;
            case "a charge from a battery in water":
                // This battery holds 500, more than enough for the charge, so it is the water that
                // must stop it.
                Assert.False(Await(Room.In(Cheat, () => Fuel(Cheat, wetBattery).ConsumeFuelAsync(100))));
                Room.In(Cheat, () => Fuel(Cheat, wetBattery).RPC_RequestConsumeFuel(Battery.WeaponChargeCost, 9));
                return 0;
            case "a charge from across the map":
                // The guest goes to 14 units above the battery. The run lets the host learn of the
                // move; without it the host could still see the guest close by.
                Room.In(Cheat, () => PlayerGeneral.Instance.Teleport(Near(6, 20)));
                Room.Run(0.3f);
                Assert.False(
                    Await(Room.In(Cheat, () => Fuel(Cheat, battery).ConsumeFuelAsync(Battery.WeaponChargeCost)))
                );
                return 0;
            case "a refuel of no items":
                // A negative count would take fuel out if it were simply multiplied. The smallest
                // int is tried as well because negating it overflows and leaves it negative.
                Room.In(Cheat, () => Burner(Cheat, generator).RPC_RequestRefuel(1, -5));
                Room.In(Cheat, () => Burner(Cheat, generator).RPC_RequestRefuel(2, 0));
                Room.In(Cheat, () => Burner(Cheat, generator).RPC_RequestRefuel(3, int.MinValue));
                return 0;
            case "a refuel of a generator in water":
                Room.In(Cheat, () => Burner(Cheat, wetGenerator).RPC_RequestRefuel(1, IFuelPowered.FuelItemCount));
                return 0;
            case "a spectator's charge, refuel, repair and delete":
                // The spectator has copies of the machines in its own game, so it can send the
                // same calls as a player.
                Room.In(Watcher, () => Fuel(Watcher, battery).RPC_RequestConsumeFuel(Battery.WeaponChargeCost, 1));
                Room.In(Watcher, () => Burner(Watcher, wetGenerator).RPC_RequestRefuel(2, 1));
                Room.In(Watcher, () => Copy(Watcher, lamp).RequestRepairObjectRpc(120, 1));
                Room.In(Watcher, Copy(Watcher, lamp).DeleteObject);
                return 0;
            case "a repair of a trap, or one that is negative or no number":
                Room.In(Cheat, () => Copy(Cheat, trap).RequestRepairObjectRpc(120, 1));
                // Added to the Hp of 50, a negative repair would do damage, and NaN would turn the
                // Hp into NaN.
                Room.In(Cheat, () => Copy(Cheat, lamp).RequestRepairObjectRpc(-120, 1));
                Room.In(Cheat, () => Copy(Cheat, lamp).RequestRepairObjectRpc(float.NaN, 1));
                return 0;
            case "a delete of the host's machines":
                Room.In(Cheat, Copy(Cheat, lamp).DeleteObject);
                Room.In(Cheat, Copy(Cheat, battery).DeleteObject);
                Room.In(Cheat, Copy(Cheat, generator).DeleteObject);
                Room.Run(0.3f);
                // The refusal shown to the guest proves that the delete was answered and not
                // merely lost on the way.
                Assert.True(Room.Game(Cheat).Shows("you may not destroy this object"));
                return 0;
            case "the host's answers, sent back":
                // A refused request is made first so that there is an answer from the host to
                // catch; the last call received on that module is then sent back. The lamp's
                // refused delete gives a second one in the same way. Both go in a direction that
                // only the host may use, so the layer drops them: hence 2.
                Assert.False(Await(Room.In(Cheat, () => Fuel(Cheat, battery).ConsumeFuelAsync(151))));
                forger.Forge(forger.LastReceived(Room.In(Cheat, () => Fuel(Cheat, battery))));
                Room.In(Cheat, Copy(Cheat, lamp).DeleteObject);
                Room.Run(0.3f);
                forger.Forge(forger.LastReceived(Room.In(Cheat, () => Copy(Cheat, lamp))));
                return 2;
        }
        // A name without a case fails the test here, where it would otherwise pass with nothing
        // sent.
        throw new ArgumentException(forgery);
    }

    /// <summary>
    /// Measured from where the host's player stands at the moment of the call, whichever game asks.
    /// </summary>
    private Vector2 Near(float dx, float dy) =>
        Room.In(0, () => PlayerGeneral.Instance.Entity.Position) + new Vector2(dx, dy);

    /// <summary>
    /// Places as the host itself, so the machines belong to it, then runs the room so that the
    /// guests' copies appear before the next step.
    /// </summary>
    private PlaceableObjectDefault HostPlaces(string key, float dx, float dy)
    {
        var placed = Room.In(0, () =>
            ((IRPlaceableObjectManager)MPlaceableObjectManager.Instance).SpawnPlaceableObject(
                Catalogue.Item(key),
                Near(dx, dy)
            )!
        );
        Room.Run(0.3f);
        return placed;
    }

    /// <summary>
    /// The real object is known only in the host's game, so its copy's Id is read there and looked
    /// up in the other game's list. Single fails when the copy has not arrived yet.
    /// </summary>
    private MPlaceableObjectCloneDefault Copy(int game, PlaceableObjectDefault real)
    {
        var id = Room.In(0, () => MPlaceableObjectManager.Instance.CopyOf(real)!.Id);
        return Room.In(game, () =>
            MPlaceableObjectManager.Instance.SpawnedPlaceableObjectCloneList.Single(copy => copy.Id == id)
        );
    }

    /// <summary>
    /// Gives null when the copy has no such module, so a wrong machine shows up as a failure at the
    /// first use. Batteries are reached through this one, generators through Burner.
    /// </summary>
    private MPlaceableObjectSyncModule_Fuel Fuel(int game, PlaceableObjectDefault real) =>
        Room.In(game, () => Copy(game, real).TryGetSyncModule<MPlaceableObjectSyncModule_Fuel>(out var m) ? m : null!);

    private MPlaceableObjectSyncModule_FuelPowered Burner(int game, PlaceableObjectDefault real) =>
        Room.In(game, () =>
            Copy(game, real).TryGetSyncModule<MPlaceableObjectSyncModule_FuelPowered>(out var m) ? m : null!
        );

    private bool Await(Task<bool> task)
    {
        // The room has to run for the answer to come, so Result is read only once the task is
        // complete and does not block.
        Room.RunUntil(() => task.IsCompleted);
        return task.Result;
    }
}
