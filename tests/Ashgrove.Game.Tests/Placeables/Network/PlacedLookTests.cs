/*
 * Each test has the host (game 0) place an object, puts it into a state there, and runs the room
 * so that the state can reach the guest before the two drawings are compared. That order matters,
 * because a comparison made before the run would meet a guest that has not caught up. Where a
 * state could fail to take hold, a test first asserts it, since two objects that both missed it
 * would still be drawn alike. Looks are compared through the private AssertDrawnAlike, while the
 * vehicle tests call the room's extension directly to compare the whole copy.
 */
namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A guest draws each of the host's placed objects as the host draws it, in the same state.</summary>
public sealed class PlacedLookTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets a room of its
    /// own and may change time, day or power freely.
    /// </summary>
    private readonly PlacementRoom room = new();

    public void Dispose() => room.Dispose();

    public static TheoryData<string> Fires => ["campfire", "brazier"];

    /// <summary>The kinds that stand where they are placed; a drone follows its owner, and its own tests see it.</summary>
    public static TheoryData<string> Kinds =>
        [.. PlaceableTemplates.Keys.Where(key => !Catalogue.Item(key).isDrone).Order()];

    /// <summary>
    /// Each key must name a kind whose real object is IOperateable and runs off a nearby battery,
    /// as the test casts it and expects power alone to switch it.
    /// </summary>
    public static TheoryData<string> Machines =>
        [
            "lamp",
            "cooker",
            "electric_furnace",
            "powered_craft_desk",
            "powered_pro_craft_desk",
            "drone_table",
            "simple_transmuter",
            "electric_turret",
            "energy_storm_turret",
        ];

    [Theory]
    [MemberData(nameof(Machines))]
    public void AMachineWithPowerAndWithoutIsDrawnAlikeOnBothSides(string key)
    {
        room.In(0, () => TimeManager.Instance.SetTime(23, 0));
        // The battery stands two units to the side of the machine and is the only thing changed
        // between the two halves: at 150 the machine must operate, at 0 it must not.
        var battery = room.HostPlaces("battery", room.Near(4, 3));
        room.In(0, () => ((IFuel)battery).Fuel = 150);
        var machine = room.HostPlaces(key, room.Near(2, 3));
        room.Room.Run(1);
        // Without this check, two idle machines would be drawn alike and the powered half would
        // pass without testing anything.
        Assert.True(room.In(0, () => ((IOperateable)machine).IsOperating));
        AssertDrawnAlike(machine, $"{key} powered");

        room.In(0, () => ((IFuel)battery).Fuel = 0);
        room.Room.Run(1);
        Assert.False(room.In(0, () => ((IOperateable)machine).IsOperating));
        AssertDrawnAlike(machine, $"{key} without power");
    }

    [Theory]
    [InlineData("wooden_barricade")]
    [InlineData("iron_door")]
    [InlineData("energy_barricade")]
    public void AWallIsWornAlikeOnBothSides(string key)
    {
        var wall = room.HostPlaces(key, room.Near(2, 3));
        // One wall is worn down step by step, so each comparison also covers the change from the
        // look before it.
        foreach (var share in (float[])[0.7f, 0.5f, 0.2f])
        {
            // Health is a share of the object's own MaxHp, so 0.5 means half worn whatever the
            // kind's maximum is.
            room.In(0, () => wall.Hp = share * wall.MaxHp);
            room.Room.Run(0.3f);
            AssertDrawnAlike(wall, $"{key} at {share:P0}");
        }
    }

    [Fact]
    public void AnEnergyFieldIsDrawnAlikeAsItsChargesAreSpent()
    {
        var field = (EnergyBarricade)room.HostPlaces("energy_barricade", room.Near(2, 3));
        // The hits add up on one field: the first comparison follows one hit, the second follows
        // five.
        foreach (var hits in (int[])[1, 4])
        {
            for (var hit = 0; hit < hits; hit++)
                room.In(0, () => field.DamageObject(1));
            room.Room.Run(0.3f);
            AssertDrawnAlike(field, $"energy_barricade with {field.CounterCharges} charges");
        }
        // Five hits must have spent the last charge, which proves that the second comparison was
        // of an empty field.
        Assert.Equal(0, room.In(0, () => field.CounterCharges));
    }

    [Theory]
    [InlineData("signal_generator")]
    [InlineData("solar_generator")]
    public void AKindOnARoofIsDrawnAlikeOnBothSides(string key)
    {
        // On the host's far side from the guest: a roof fades, with what stands on it, for a player under it.
        var (host, guest) = (room.Near(0), room.In(Guest, () => PlayerGeneral.Instance.Position));
        // The spot lies four units from the host, directly away from the guest. With the host at
        // (0, 0) and the guest at (1, 0) it is (-4, 0), five units from the guest. The two must
        // not stand on the same point, as a zero vector has no direction to normalize.
        var spot = host + Vector2.Normalize(host - guest) * 4;
        // The roof is a plain entity and not a placed object, so each game is given its own, and
        // before the placement, so that the object finds a roof there.
        foreach (var game in (int[])[0, Guest])
            room.In(game, () =>
                new Entity("Roof") { Layer = Layers.BuildingRoof, Position = spot }.Add(
                    new BoxCollider(4, 4) { IsTrigger = true }
                )
            );
        var placed = room.HostPlaces(key, spot);
        room.Room.Run(1.2f);
        // Makes sure the host really took the object to be on the roof; otherwise two objects at
        // ground level would be compared.
        Assert.Equal(SortingLayers.Roofs, room.In(0, () => placed.View!.SortingLayer));
        AssertDrawnAlike(placed, $"{key} on a roof");
    }

    [Fact]
    public void ABatteryChargedAndEmptyIsDrawnAlikeOnBothSides()
    {
        var battery = room.HostPlaces("battery", room.Near(2, 3));
        var copy = (MBatteryClone)room.CopyOn(Guest, battery);
        foreach (var charge in (float[])[150, 0])
        {
            room.In(0, () => ((IFuel)battery).Fuel = charge);
            room.Room.Run(0.6f);
            // The need must show exactly when the battery is empty: false at 150, true at 0. It is
            // read from the guest's copy, so it also proves that the charge arrived there.
            Assert.Equal(charge == 0, room.In(Guest, () => copy.ElectricNeed.Active));
            AssertDrawnAlike(battery, $"battery holding {charge}");
        }
    }

    [Fact]
    public void ARipePotIsDrawnAlikeOnBothSides()
    {
        var pot = room.HostPlaces("potato_pot", room.Near(2, 3));
        // Only the host's day is moved on; the guest has to learn of the ripe stage through the
        // room.
        room.In(0, () => TimeManager.Instance.SetDay(SaveData.Current.day + 1));
        room.Room.Run(0.5f);
        Assert.Equal(PotatoPot.Ripe, room.In(0, () => ((PotatoPot)pot).GrowthStage));
        AssertDrawnAlike(pot, "potato_pot ripe");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryPlacedKindIsDrawnAlikeOnBothSidesAsPlaced(string key)
    {
        var real = room.HostPlaces(key, room.Near(2, 2));
        room.Room.Run(0.6f);
        AssertDrawnAlike(real, key);
    }

    [Fact]
    public void TheFacilitysStorageIsDrawnAnsweredAndTaggedAlikeOnBothSides()
    {
        var item = Catalogue.Item("iron_chest");
        // The record is built by hand because HostPlaces passes no string arguments, and this
        // chest needs the facility marker among them.
        var record = new PlaceableObjectData(item.id, room.Near(2, 2), 0, item.hp, item.maxHp, 0, 0)
        {
            stringArgs = ["0", "Specimen Storage A", IronChest.ResearchFacilityStorageMarker],
        };
        var storage = room.In(0, () => MPlaceableObjectManager.Instance.SpawnPlaceableObject(record)!);
        room.Room.Run(0.6f);
        var copy = room.CopyOn(Guest, storage);

        AssertDrawnAlike(storage, "the facility's storage");
        // Equal drawings would also come from two ordinary chests, so the sprite is checked by
        // name.
        Assert.Equal(IronChest.SpecimenStorageSprite, room.In(Guest, () => copy.outlineSpriteRenderer.Sprite?.Name));
        Assert.Equal(Tags.MapPlaced, room.In(Guest, () => copy.modelRoot.Tag));
        Assert.Equal(Tags.MapPlaced, room.In(0, () => storage.Entity.Tag));
        // The three flags are only required to agree between host and guest; no value is fixed for
        // them here.
        Assert.Equal(
            room.In(0, () => (storage.IsDamageable, storage.IsRepairable, storage.IsDeleteable)),
            room.In(Guest, () => (copy.IsDamageable, copy.IsRepairable, copy.IsDeleteable))
        );
        Assert.Equal(ChestData.ResearchFacilityStorageSlotCount, room.In(Guest, ((MIronChestClone)copy).GetSlotCount));
    }

    [Theory]
    [MemberData(nameof(Fires))]
    public void AFireBurningAndOutIsDrawnAlikeOnBothSides(string key)
    {
        var fire = (Fireplace)room.HostPlaces(key, room.Near(2));
        room.In(0, () => fire.Fuel = fire.MaxFuel);
        room.Room.Run(0.6f);
        // Each side steps its flame on its own clock, so both are brought to each look in turn.
        var copy = room.CopyOn(Guest, fire);
        for (var look = 0; look < FireLook.fireStates.Count; look++)
        {
            // No room run may come between setting both flames and comparing them, or their clocks
            // could step them apart again.
            room.In(0, () => ShowLook(fire.Entity.Get<FireLook>(), look));
            room.In(Guest, () => ShowLook(copy.modelRoot.Get<FireLook>(), look));
            AssertDrawnAlike(fire, $"{key} burning, look {look}");
        }

        room.In(0, () => fire.Fuel = 0);
        room.Room.Run(0.6f);
        AssertDrawnAlike(fire, $"{key} out");
    }

    private static void ShowLook(FireLook fire, int look)
    {
        // Ends only when ChangeFire arrives at the wanted index, so the index must be one it
        // reaches; callers stay below fireStates.Count. A flame already there is left alone.
        while (fire.fireIdx != look)
            fire.ChangeFire();
    }

    [Theory]
    [InlineData("bicycle", 0)]
    [InlineData("bicycle", Guest)]
    [InlineData("motorcycle", 0)]
    [InlineData("motorcycle", Guest)]
    public void AVehicleIsDrawnAlikeWhileAPlayerRidesIt(string key, int rider)
    {
        var vehicle = (Vehicle)room.HostPlaces(key, room.Near(2, 3));
        Ride(vehicle, rider);
        room.AssertDrawnAlike(vehicle, $"{key} ridden by player {rider}", wholeCopy: true);
    }

    /// <summary>
    /// Each row fills three module slots, with NoModule for an empty one, and names the rider's
    /// game. At least one module in a row must be a kit that is shown, or the test fails before
    /// comparing.
    /// </summary>
    public static TheoryData<int[], int> Kits =>
        new()
        {
            { [MotorCycle.LightKit, MotorCycle.OverclockModule, MotorCycle.NoModule], 0 },
            { [MotorCycle.LightKit, MotorCycle.NoModule, MotorCycle.NoModule], Guest },
            { [MotorCycle.TurretKit, MotorCycle.MagnetKit, MotorCycle.EngineKit], Guest },
            { [MotorCycle.FightKit, MotorCycle.NitroModule, MotorCycle.NoModule], 0 },
        };

    /// <summary>A kit's sprite, the turret on its mount and the headlight that a light kit casts by night.</summary>
    [Theory]
    [MemberData(nameof(Kits))]
    public void AMotorcyclesKitsAndLightsAreDrawnAlikeParkedAndRiddenByNight(int[] modules, int rider)
    {
        room.In(0, () => TimeManager.Instance.SetTime(23, 0));
        var bike = (MotorCycle)room.HostPlaces("motorcycle", room.Near(2, 3));
        room.In(0, () => bike.Modules = modules);
        room.Room.Run(0.5f);
        var what = $"motorcycle with kits {string.Join(", ", modules)}";
        Assert.True(room.In(0, () => modules.Any(bike.Kits.IsKitShown)), $"{what}: no kit is shown");
        // The parked comparison has to come first, because Ride mounts the bike and nothing here
        // dismounts the player.
        room.AssertDrawnAlike(bike, $"{what} parked", wholeCopy: true);

        Ride(bike, rider);
        room.AssertDrawnAlike(bike, $"{what} ridden by player {rider}", wholeCopy: true);
    }

    /// <summary>A player mounts the host's vehicle, on the real one or on the copy that the player's game shows.</summary>
    private void Ride(Vehicle vehicle, int rider)
    {
        room.In(rider, () => InventoryFunctions.Instance.IncreaseItemCount(ItemIds.Oil, 5));
        if (rider == 0)
            room.In(0, () => vehicle.TakeControl(ridesAtOnce: true, vehicle.StartRide));
        else
        {
            // A guest has no real vehicle to mount, so it takes control through its own copy and
            // the room carries the ride to the host.
            var copy = (MVehicleClone)room.CopyOn(rider, vehicle);
            room.In(rider, () => copy.TakeControl(ridesAtOnce: true, copy.StartRide));
        }
        room.Room.Run(0.5f);
        // Asked in the rider's own game: a mount that failed would leave both sides parked, and
        // they would be drawn alike.
        Assert.True(room.In(rider, () => PlayerGeneral.Instance.PlayerControl.IsRiding));
    }

    private void AssertDrawnAlike(PlaceableObjectDefault real, string what) => room.AssertDrawnAlike(real, what);
}
