using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>
/// Every call that a guest can make on the host's power grid and defences, forged: charges and refuels that are
/// negative, no number, beyond what there is, in water or from across the map, from a spectator, repairs of what is not mended, deletes of
/// the host's machines, and the host's own answers sent back. None of these calls carries an owner or an index: the
/// host takes the player from the sender. The host obeys none of them.
/// </summary>
public sealed class PowerForgedCallTests : IDisposable
{
    private const int Cheat = 1;
    private const int Watcher = 2;

    private readonly MultiplayerHarness room = new(guests: 2);
    private readonly Battery battery;
    private readonly Battery wetBattery;
    private readonly OilGenerator generator;
    private readonly OilGenerator wetGenerator;
    private readonly PlaceableObjectDefault lamp;
    private readonly PlaceableObjectDefault trap;
    private CallForger forger = null!;

    public PowerForgedCallTests()
    {
        room.StartHost();
        room.Join(Cheat, wrap: connection => forger = new CallForger(connection));
        room.Confirm(Cheat, MultiplayerHarness.UidOf(Cheat), isAdmin: false);
        room.RunUntil(() => room.IsReady(Cheat));
        room.Join(Watcher, PlayerType.Spectator);
        room.Run(0.5f);

        room.In(0, () =>
        {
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
        room.In(0, () =>
        {
            (battery.Fuel, wetBattery.Fuel, generator.Fuel, wetGenerator.Fuel) = (150, 500, 500, 0);
            (lamp.Hp, trap.Hp) = (50, 50);
        });
        room.Run(0.6f);
    }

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

    public void Dispose() => room.Dispose();

    [Fact]
    public void TheForgeriesFindTheMachinesTheyNeedAndAGuestIsOfferedNoChargeInWater()
    {
        Assert.True(room.In(0, () => wetBattery.IsOperationBlockedByWater && wetGenerator.IsOperationBlockedByWater));
        Assert.False(room.In(0, () => battery.IsOperationBlockedByWater || generator.IsOperationBlockedByWater));
        // A battery in water offers no charge and shows no sign on a guest, whatever it holds.
        var wet = (MBatteryClone)Copy(Cheat, wetBattery);
        room.In(Cheat, () => SaveData.Current.equipments.weaponID = ItemIds.StunGun);
        Assert.True(room.In(Cheat, () => wet.IsOperationBlockedByWater && !wet.ElectricNeed.Active));
        Assert.Equal(InteractionIconEnum.None, room.In(Cheat, () => ((IInteractable)wet).InteractionIcon));
        Assert.Equal(150, room.In(Cheat, () => Fuel(Cheat, battery).Fuel));
        // Nor does a generator in water take the oil of a guest who uses it.
        var wetEngine = (MOilGeneratorClone)Copy(Cheat, wetGenerator);
        var oil = room.In(Cheat, () => Catalogue.Item(ItemIds.Oil));
        room.In(Cheat, () => InventoryFunctions.Instance.IncreaseItemCount(ItemIds.Oil, 5));
        var held = room.In(Cheat, () => InventoryFunctions.Instance.GetItemCount(oil));
        Assert.Equal(InteractionIconEnum.None, room.In(Cheat, () => ((IInteractable)wetEngine).InteractionIcon));
        room.In(Cheat, wetEngine.InteractAction);
        room.Run(0.5f);
        Assert.Equal(held, room.In(Cheat, () => InventoryFunctions.Instance.GetItemCount(oil)));
        Assert.Equal(0, room.In(0, () => wetGenerator.Fuel));
    }

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        var dropped = room.RunnerOf(0).DroppedCalls;
        var droppedByLayer = Forge(forgery);
        room.Run(0.3f);
        Assert.Equal(dropped + droppedByLayer, room.RunnerOf(0).DroppedCalls);
        Assert.Equal(
            (150f, 500f, 500f, 0f),
            room.In(0, () => (battery.Fuel, wetBattery.Fuel, generator.Fuel, wetGenerator.Fuel))
        );
        Assert.Equal((50f, 50f), room.In(0, () => (lamp.Hp, trap.Hp)));
        Assert.False(room.In(0, () => battery.IsRemoved || lamp.IsRemoved || generator.IsRemoved));
    }

    /// <returns>How many of the forged calls the network layer itself drops.</returns>
    private int Forge(string forgery)
    {
        switch (forgery)
        {
            case "a charge that is negative, no number or endless":
                foreach (var amount in new[] { -100, float.NaN, float.PositiveInfinity, float.NegativeInfinity })
                    room.In(Cheat, () => Fuel(Cheat, battery).RPC_RequestConsumeFuel(amount, 1));
                return 0;
            case "a charge beyond what the battery holds":
                room.In(Cheat, () => Fuel(Cheat, battery).RPC_RequestConsumeFuel(150.5f, 1));
                Assert.False(Await(room.In(Cheat, () => Fuel(Cheat, battery).ConsumeFuelAsync(151))));
                return 0;
            case "a charge from a battery in water":
                Assert.False(Await(room.In(Cheat, () => Fuel(Cheat, wetBattery).ConsumeFuelAsync(100))));
                room.In(Cheat, () => Fuel(Cheat, wetBattery).RPC_RequestConsumeFuel(Battery.WeaponChargeCost, 9));
                return 0;
            case "a charge from across the map":
                room.In(Cheat, () => PlayerGeneral.Instance.Teleport(Near(6, 20)));
                room.Run(0.3f);
                Assert.False(
                    Await(room.In(Cheat, () => Fuel(Cheat, battery).ConsumeFuelAsync(Battery.WeaponChargeCost)))
                );
                return 0;
            case "a refuel of no items":
                room.In(Cheat, () => Burner(Cheat, generator).RPC_RequestRefuel(1, -5));
                room.In(Cheat, () => Burner(Cheat, generator).RPC_RequestRefuel(2, 0));
                room.In(Cheat, () => Burner(Cheat, generator).RPC_RequestRefuel(3, int.MinValue));
                return 0;
            case "a refuel of a generator in water":
                room.In(Cheat, () => Burner(Cheat, wetGenerator).RPC_RequestRefuel(1, IFuelPowered.FuelItemCount));
                return 0;
            case "a spectator's charge, refuel, repair and delete":
                room.In(Watcher, () => Fuel(Watcher, battery).RPC_RequestConsumeFuel(Battery.WeaponChargeCost, 1));
                room.In(Watcher, () => Burner(Watcher, wetGenerator).RPC_RequestRefuel(2, 1));
                room.In(Watcher, () => Copy(Watcher, lamp).RequestRepairObjectRpc(120, 1));
                room.In(Watcher, Copy(Watcher, lamp).DeleteObject);
                return 0;
            case "a repair of a trap, or one that is negative or no number":
                room.In(Cheat, () => Copy(Cheat, trap).RequestRepairObjectRpc(120, 1));
                room.In(Cheat, () => Copy(Cheat, lamp).RequestRepairObjectRpc(-120, 1));
                room.In(Cheat, () => Copy(Cheat, lamp).RequestRepairObjectRpc(float.NaN, 1));
                return 0;
            case "a delete of the host's machines":
                room.In(Cheat, Copy(Cheat, lamp).DeleteObject);
                room.In(Cheat, Copy(Cheat, battery).DeleteObject);
                room.In(Cheat, Copy(Cheat, generator).DeleteObject);
                room.Run(0.3f);
                Assert.True(room.Game(Cheat).Shows("you may not destroy this object"));
                return 0;
            case "the host's answers, sent back":
                Assert.False(Await(room.In(Cheat, () => Fuel(Cheat, battery).ConsumeFuelAsync(151))));
                forger.Forge(forger.LastReceived(room.In(Cheat, () => Fuel(Cheat, battery))));
                room.In(Cheat, Copy(Cheat, lamp).DeleteObject);
                room.Run(0.3f);
                forger.Forge(forger.LastReceived(room.In(Cheat, () => Copy(Cheat, lamp))));
                return 2;
        }
        throw new ArgumentException(forgery);
    }

    private Vector2 Near(float dx, float dy) =>
        room.In(0, () => PlayerGeneral.Instance.Entity.Position) + new Vector2(dx, dy);

    private PlaceableObjectDefault HostPlaces(string key, float dx, float dy)
    {
        var placed = room.In(0, () =>
            ((IRPlaceableObjectManager)MPlaceableObjectManager.Instance).SpawnPlaceableObject(
                Catalogue.Item(key),
                Near(dx, dy)
            )!
        );
        room.Run(0.3f);
        return placed;
    }

    private MPlaceableObjectCloneDefault Copy(int game, PlaceableObjectDefault real)
    {
        var id = room.In(0, () => MPlaceableObjectManager.Instance.CopyOf(real)!.Id);
        return room.In(game, () =>
            MPlaceableObjectManager.Instance.SpawnedPlaceableObjectCloneList.Single(copy => copy.Id == id)
        );
    }

    private MPlaceableObjectSyncModule_Fuel Fuel(int game, PlaceableObjectDefault real) =>
        room.In(game, () => Copy(game, real).TryGetSyncModule<MPlaceableObjectSyncModule_Fuel>(out var m) ? m : null!);

    private MPlaceableObjectSyncModule_FuelPowered Burner(int game, PlaceableObjectDefault real) =>
        room.In(game, () =>
            Copy(game, real).TryGetSyncModule<MPlaceableObjectSyncModule_FuelPowered>(out var m) ? m : null!
        );

    private bool Await(Task<bool> task)
    {
        room.RunUntil(() => task.IsCompleted);
        return task.Result;
    }
}
