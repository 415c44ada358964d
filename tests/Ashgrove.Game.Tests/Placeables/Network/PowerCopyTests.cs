/*
 * Builds power grids on the host and checks what one guest's copies make of them: which supplier a
 * wire leads to, what the icons offer, and whether lamps and engines run. Machines are placed on
 * the host, the room runs until the copies have caught up, and the guest's side is then read
 * through room.In. The guest's copies find their own wires, while fuel is held by the host and
 * copied at intervals, so the waits are slightly longer than half a second. Charging and
 * refuelling go the other way, as requests from the guest.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>What a guest sees of the host's power grid: wires to batteries, generators that run, lamps that shine.</summary>
public sealed class PowerCopyTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private readonly PlacementRoom room = new(guests: 1);

    public void Dispose() => room.Dispose();

    [Fact]
    public void ALampWithinReachOfABatteryGainsAWireAndLosesItWithTheBattery()
    {
        // The near lamp stands 5.6 from the battery and the far one 5.8, so the reach of a wire is
        // pinned between the two.
        var battery = room.HostPlaces("battery", room.Near(4, 3));
        var near = room.HostPlaces("lamp", room.Near(4, 3 + 5.6f));
        var far = room.HostPlaces("lamp", room.Near(4 + 5.8f, 3));
        room.Room.Run(0.5f);

        var batteryCopy = (MBatteryClone)room.CopyOn(Guest, battery);
        var nearCopy = Lamp(near);
        Assert.Same(batteryCopy, room.In(Guest, () => nearCopy.connectedBattery));
        Assert.NotNull(room.In(Guest, () => nearCopy.Line));
        // The link is held at both ends: the lamp names its battery, and the battery lists the
        // lamp.
        Assert.Equal([nearCopy], room.In(Guest, () => batteryCopy.ConnectedConsumers.ToList()));
        Assert.True(room.In(Guest, () => Lamp(far).CheckConnectedBatteryIsNull()));
        Assert.Null(room.In(Guest, () => Lamp(far).Line));

        // The host's wire goes the same way; a guest draws it for show only.
        Assert.Same(battery, room.In(0, () => ((ElectricObjectDefault)near).Hub));

        // Only the real battery is deleted, in the host's game; the guest's lamp must drop its
        // link and its wire once the battery's copy goes.
        room.In(0, () => battery.DeleteObject());
        room.Room.Run(0.3f);
        Assert.True(room.In(Guest, () => nearCopy.CheckConnectedBatteryIsNull()));
        Assert.Null(room.In(Guest, () => nearCopy.Line));
    }

    [Fact]
    public void AWireLeadsToTheNearestBatteryAndMovesToTheNextWhenItGoes()
    {
        // The batteries are 2 and 3 away from the lamp, so the first wins and the second is next
        // in line. The third, placed later, is only 1 away.
        var first = room.HostPlaces("battery", room.Near(0, 4));
        var second = room.HostPlaces("battery", room.Near(5, 4));
        var lamp = room.HostPlaces("lamp", room.Near(2, 4));
        room.Room.Run(0.5f);

        Assert.Same(room.CopyOn(Guest, first), room.In(Guest, () => Lamp(lamp).connectedBattery));
        room.In(0, () => first.DeleteObject());
        room.Room.Run(0.3f);
        var next = (MBatteryClone)room.CopyOn(Guest, second);
        Assert.Same(next, room.In(Guest, () => Lamp(lamp).connectedBattery));
        Assert.Equal(1, room.In(Guest, () => next.ConnectedConsumers.Count));

        // A battery placed later beside it takes the lamp over, after its short wait.
        var third = room.HostPlaces("battery", room.Near(2, 5));
        room.Room.Run(0.3f);
        Assert.Same(room.CopyOn(Guest, third), room.In(Guest, () => Lamp(lamp).connectedBattery));
        // The battery left behind must forget the lamp as well, or it would still list a consumer
        // that hangs on another.
        Assert.Empty(room.In(Guest, () => next.ConnectedConsumers));
    }

    [Fact]
    public void AGeneratorTakesANearerFacilityTerminalOverABatteryAndALampDoesNot()
    {
        // The generator is 4 from the battery and the lamp just over 4. The terminal will stand 2
        // from the generator and 1.5 from the lamp, so it is nearer to both, yet only the
        // generator may change over.
        var battery = room.HostPlaces("battery", room.Near(0, 8));
        var generator = room.HostPlaces("nuclear_generator", room.Near(0, 4));
        var lamp = room.HostPlaces("lamp", room.Near(0.5f, 4));
        room.Room.Run(0.5f);
        var generatorCopy = (MElectricObjectCloneDefault)room.CopyOn(Guest, generator);
        Assert.Same(room.CopyOn(Guest, battery), room.In(Guest, () => generatorCopy.connectedBattery));

        // Spawned in the guest's game alone, since the guest's copies choose their connections
        // there.
        var terminal = room.In(Guest, () =>
            new Template("Terminal", ResearchFacilityPowerConnectionTerminal.AddTo)
                .Spawn(room.Near(2, 4))
                .Get<ResearchFacilityPowerConnectionTerminal>()
        );
        room.Room.Run(0.3f);
        Assert.Same(terminal, room.In(Guest, () => generatorCopy.connectedFacilityTerminal));
        // A copy hangs on one supplier at a time: taking the terminal clears the battery, and
        // losing the terminal brings the battery back.
        Assert.Null(room.In(Guest, () => generatorCopy.connectedBattery));
        Assert.Same(room.CopyOn(Guest, battery), room.In(Guest, () => Lamp(lamp).connectedBattery));

        room.In(Guest, () => terminal.Entity.Destroy());
        room.Room.Run(0.3f);
        Assert.Same(room.CopyOn(Guest, battery), room.In(Guest, () => generatorCopy.connectedBattery));
        Assert.NotNull(room.In(Guest, () => generatorCopy.Line));
    }

    [Fact]
    public void AStunGunChargeTakesAHundredFromTheBatteryAndGivesFifty()
    {
        var battery = room.HostPlaces("battery", room.Near(4, 3));
        // Enough for one charge of 100 but not for two: the first leaves 50, and the last press is
        // refused.
        room.In(0, () => ((IFuel)battery).Fuel = 150);
        room.Room.Run(0.6f);
        var copy = (MBatteryClone)room.CopyOn(Guest, battery);
        var icon = () => room.In(Guest, () => ((IInteractable)copy).InteractionIcon);

        room.In(Guest, () => SaveData.Current.equipments.weaponID = Catalogue.Item("wooden_club").id);
        Assert.Equal(InteractionIconEnum.None, icon());
        // With a club in hand the press must change nothing, just as the icon offers nothing.
        room.In(Guest, copy.InteractAction);
        room.Room.Run(0.3f);
        Assert.Equal(150, room.In(0, () => ((IFuel)battery).Fuel), 0.5f);

        room.In(Guest, () => SaveData.Current.equipments.weaponID = ItemIds.StunGun);
        var ammo = room.In(Guest, () => SaveData.Current.electricityAmmo);
        Assert.Equal(InteractionIconEnum.Charge, icon());
        room.In(Guest, copy.InteractAction);
        room.Room.Run(0.3f);
        Assert.Equal(50, room.In(0, () => ((IFuel)battery).Fuel), 0.5f);
        room.Room.Run(0.6f);
        // The guest sees the battery as a share of its full store, so 50 is divided by MaxFuel
        // before comparing.
        Assert.Equal(
            room.In(0, () => 50 / ((IFuel)battery).MaxFuel),
            room.In(Guest, () => ObjectInspector.StoreOf(copy).Share),
            0.01f
        );
        Assert.Equal(ammo + 50, room.In(Guest, () => SaveData.Current.electricityAmmo));

        room.Room.Run(0.6f);
        // Only 50 is left, less than a charge costs, so the guest is told of the failure and its
        // ammo stays as it was.
        room.In(Guest, copy.InteractAction);
        room.Room.Run(0.3f);
        Assert.True(room.Room.Game(Guest).Shows("Charging failed"));
        Assert.Equal(ammo + 50, room.In(Guest, () => SaveData.Current.electricityAmmo));
    }

    [Fact]
    public void AChargeThatTheHostGrantsLateStillArmsTheGun()
    {
        var battery = room.HostPlaces("battery", room.Near(4, 3));
        room.In(0, () => ((IFuel)battery).Fuel = 150);
        room.Room.Run(0.6f);
        var copy = (MBatteryClone)room.CopyOn(Guest, battery);
        var ammo = room.In(Guest, () => SaveData.Current.electricityAmmo);
        // Two seconds each way make about four for the round trip. At 3.2 seconds the request has
        // already ended with no ammo gained; by 4.7 the answer has come, and the 50 are added
        // after all.
        room.Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Guest),
            new(LatencyMs: 2000)
        );

        // Calls the charge itself and not the interaction, so no stun gun has to be equipped
        // first.
        var charging = room.In(Guest, copy.ChargeElectricGun);
        room.Room.Run(3.2f);
        Assert.True(charging.IsCompleted);
        Assert.Equal(ammo, room.In(Guest, () => SaveData.Current.electricityAmmo));
        room.Room.Run(1.5f);

        Assert.Equal(50, room.In(0, () => ((IFuel)battery).Fuel), 0.5f);
        Assert.Equal(ammo + 50, room.In(Guest, () => SaveData.Current.electricityAmmo));
    }

    [Fact]
    public void AnEmptyBatteryShowsItsSignUntilItHoldsCharge()
    {
        var battery = room.HostPlaces("battery", room.Near(4, 3));
        room.In(0, () => ((IFuel)battery).Fuel = 0);
        room.Room.Run(0.6f);
        var copy = (MBatteryClone)room.CopyOn(Guest, battery);
        Assert.True(room.In(Guest, () => copy.ElectricNeed.Active));

        room.In(0, () => ((IFuel)battery).Fuel = 10);
        room.Room.Run(0.6f);
        Assert.False(room.In(Guest, () => copy.ElectricNeed.Active));
    }

    [Fact]
    public void AGuestRefuelsTheOilGeneratorAndTheLampLightsWithinHalfASecond()
    {
        var battery = room.HostPlaces("battery", room.Near(4, 3));
        var generator = room.HostPlaces("oil_generator", room.Near(6, 3));
        var lamp = room.HostPlaces("lamp", room.Near(2, 3));
        // Both stores start empty, so that the lamp can only light from the oil the guest brings.
        room.In(0, () => (((IFuel)battery).Fuel, ((IFuel)generator).Fuel) = (0, 0));
        room.Room.Run(1);
        var lampCopy = Lamp(lamp);
        var generatorCopy = (MOilGeneratorClone)room.CopyOn(Guest, generator);
        Assert.False(room.In(Guest, () => lampCopy.IsOperating || lampCopy.lampLight.Active));
        Assert.Equal(InteractionIconEnum.Fuel, room.In(Guest, () => ((IInteractable)generatorCopy).InteractionIcon));
        Assert.False(room.In(Guest, () => generatorCopy.engineAudioSource.IsPlaying));

        var oil = Catalogue.Item(ItemIds.Oil);
        room.In(Guest, () => InventoryFunctions.Instance.IncreaseItemCount(oil, 5));
        room.In(Guest, generatorCopy.InteractAction);
        room.Room.RunUntil(() => room.In(0, () => ((IFuel)generator).Fuel > 0));
        // The guest's clock is read once the host's generator holds fuel, so the half second below
        // measures the lamp alone and not the trip of the refuel request.
        var refuelled = room.In(Guest, () => Time.RealNow);
        room.Room.RunUntil(() => room.In(Guest, () => lampCopy.lampLight.Active), 2);

        Assert.InRange(room.In(Guest, () => Time.RealNow) - refuelled, 0, 0.5f);
        Assert.True(room.In(Guest, () => lampCopy.IsOperating));

        // Each module copies on its own half-second beat.
        room.Room.Run(0.6f);
        Assert.True(room.In(Guest, () => generatorCopy.IsOperating));
        // Five oil fill just under a tenth of the store; the lower bound allows for what the
        // engine has burned meanwhile.
        Assert.InRange(room.In(Guest, () => ObjectInspector.StoreOf(generatorCopy).Share), 0.09f, 0.1f);
        Assert.True(room.In(Guest, () => generatorCopy.engineAudioSource.IsPlaying));
        // The last two characters of the sprite's name are cut off, so the check tells a live wire
        // from a dead one whichever variant is shown.
        Assert.Equal("placeables/wire", room.In(Guest, () => lampCopy.Line!.Sprite!.Name[..^2]));
        Assert.Equal(0, room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(oil)));

        // It runs dry on the host, and so does the battery: the engine stops and the lamp goes dark within the copying
        // interval and a tick.
        room.In(0, () => (((IFuel)battery).Fuel, ((IFuel)generator).Fuel) = (0, 0));
        room.Room.Run(0.6f);
        Assert.False(room.In(Guest, () => generatorCopy.engineAudioSource.IsPlaying || lampCopy.lampLight.Active));
        Assert.Equal("placeables/wire_dead", room.In(Guest, () => lampCopy.Line!.Sprite!.Name[..^2]));
    }

    /// <summary>
    /// On open ground the copy is solid and casts a shadow, the opposite of the roof case that
    /// follows.
    /// </summary>
    [Fact]
    public void ASolarGeneratorOnTheGroundKeepsItsBodyAndItsShadowAndCountsAsASupplier()
    {
        var solar = room.HostPlaces("solar_generator", room.Near(4, 3));
        var copy = (MSolarGeneratorClone)room.CopyOn(Guest, solar);
        Assert.Equal(MElectricObjectCloneDefault.TypeOfElectricObject.ElectricalSupplier, copy.ElectricObjectType);
        Assert.False(room.In(Guest, () => copy.modelRoot.Get<Collider>().IsTrigger));
        Assert.NotNull(room.In(Guest, () => copy.outlineSpriteRenderer.Entity.Find<Shadow>()));
    }

    [Fact]
    public void ASolarGeneratorOnARoofIsWalkedOverOnTheGuest()
    {
        // The roof is put up before the generator is placed and exists only in the guest's game,
        // so it is the guest's own copy that must notice it.
        room.In(Guest, () =>
            new Entity("Roof") { Layer = Layers.BuildingRoof, Position = room.Near(4, 3) }.Add(
                new BoxCollider(4, 4) { IsTrigger = true }
            )
        );
        var solar = room.HostPlaces("solar_generator", room.Near(4, 3));
        var copy = (MSolarGeneratorClone)room.CopyOn(Guest, solar);
        // A trigger collider on the walkable layer lets players pass over the panel, where the one
        // on the ground blocks them.
        Assert.Equal(
            (true, Layers.PlacedWalkable, 15),
            room.In(Guest, () =>
                (copy.modelRoot.Get<Collider>().IsTrigger, copy.modelRoot.Layer, copy.outlineSpriteRenderer.Order)
            )
        );
        Assert.Null(room.In(Guest, () => copy.outlineSpriteRenderer.Entity.Find<Shadow>()));
    }

    /// <summary>
    /// Looks up the guest's copy of a lamp on the host anew at each call; the cast fails if the
    /// real object is no lamp.
    /// </summary>
    private MLampClone Lamp(PlaceableObjectDefault real) => (MLampClone)room.CopyOn(Guest, real);
}
