/*
 * Runs an oil generator on the host and uses it from a guest through the sync modules of its copy.
 * A test sets the tank on the host and the oil in the guest's backpack, runs the room so that both
 * sides agree, and only then makes a request. ConsumeFuelAsync and ReFuelAsync return tasks that
 * room.Await carries to their end. The checks then compare the answer with the real tank and the
 * backpack, since an answer that comes too late may be false although the host did the work.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>The modules through which a guest reads and uses a machine of the host: its fuel, its burning, its running.</summary>
public sealed class SyncModuleTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private readonly PlacementRoom room = new(guests: 1);
    private readonly PlaceableObjectDefault generator;
    private readonly MPlaceableObjectCloneDefault copy;

    public SyncModuleTests()
    {
        generator = room.HostPlaces("oil_generator", room.Near(4, 3));
        copy = room.CopyOn(Guest, generator);
    }

    private IFuelPowered Tank => (IFuelPowered)generator;

    /// <summary>
    /// The lookup runs on the guest and gives null if the module is missing, so a copy built
    /// without it fails at the first use.
    /// </summary>
    private MPlaceableObjectSyncModule_FuelPowered Module =>
        room.In(Guest, () => copy.TryGetSyncModule<MPlaceableObjectSyncModule_FuelPowered>(out var m) ? m : null!);

    public void Dispose() => room.Dispose();

    [Fact]
    public void ACopyCarriesTheModulesOfItsFacetsAndFindsTheFirstOfAKind()
    {
        // The order is checked along with the kinds, because TryGetSyncModule returns the first
        // module that fits the type asked for.
        var kinds = room.In(Guest, () => copy.syncModules.Select(module => module.GetType().Name).ToList());
        Assert.Equal(
            [
                nameof(MPlaceableObjectSyncModule_FuelPowered),
                nameof(MPlaceableObjectSyncModule_Operateable),
                nameof(MPlaceableObjectSyncModule_Interactable),
            ],
            kinds
        );
        // The fuel-powered module is also a fuel module, and comes first.
        Assert.Same(
            Module,
            room.In(Guest, () => copy.TryGetSyncModule<MPlaceableObjectSyncModule_Fuel>(out var m) ? m : null)
        );
        Assert.False(room.In(Guest, () => copy.TryGetSyncModule<MPlaceableObjectSyncModule_Rideable>(out _)));
        // A fill of 100 for 5 items makes one piece of oil worth 20, the number behind the amounts
        // in the refuelling tests.
        Assert.Equal(
            (1000f, 100f, 5),
            room.In(Guest, () => (Module.MaxFuel, Module.FuelFillAmount, Module.FuelItemCount))
        );
        Assert.False(
            room.In(Guest, () =>
                room.In(Guest, () => Module.Entity.Find<MPlaceableObjectSyncModule_Operateable>()!.IsOperating)
            )
        );
    }

    /// <summary>
    /// A request is granted whole or not at all: 100 of 100 leaves 0, while 101 of 100 takes
    /// nothing. Negative, NaN and infinite amounts are refused too and leave the tank as it was; a
    /// granted -50 would have raised it to 150.
    /// </summary>
    [Theory]
    [InlineData(100, 40, true, 60)]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(100, -50, false, 100)]
    [InlineData(100, float.NaN, false, 100)]
    [InlineData(100, float.PositiveInfinity, false, 100)]
    public void AGuestSpendsOnlyFuelThatIsThere(float fuel, float amount, bool granted, float left)
    {
        room.In(0, () => Tank.Fuel = fuel);
        room.Room.Run(0.6f);
        Assert.Equal(fuel, room.In(Guest, () => Module.Fuel));

        // The callback is counted rather than just noted, so a grant that was settled twice would
        // fail.
        var grants = 0;
        var answer = room.Await(room.In(Guest, () => Module.ConsumeFuelAsync(amount, () => grants++)));
        room.Room.Run(0.6f);

        Assert.Equal((granted, granted ? 1 : 0), (answer, grants));
        Assert.Equal(left, room.In(0, () => Tank.Fuel));
        Assert.Equal(left, room.In(Guest, () => Module.Fuel));
        Assert.Equal(!granted, room.Room.Game(Guest).Shows("Charging failed"));
    }

    [Fact]
    public void ALateGrantIsStillSettledOnTheGuest()
    {
        room.In(0, () => Tank.Fuel = 100);
        room.Room.Run(0.6f);
        // The delay is set only after the fuel has reached the guest; set earlier, it would hold
        // back that update too.
        room.Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Guest),
            new(LatencyMs: 2000)
        );
        var lateGrants = 0;
        Assert.False(room.Await(room.In(Guest, () => Module.ConsumeFuelAsync(30, () => lateGrants++)), 4));
        room.Room.Run(3);
        // The guest was told false, yet the 30 are spent and the callback has run once: the
        // time-out ends the wait, not the request.
        Assert.Equal((70f, 1), (room.In(0, () => Tank.Fuel), lateGrants));
    }

    /// <summary>
    /// Oil is burnt up to five pieces at a time and only while there is room. At 990 one piece
    /// fills the last 10 and the tank stops at 1000; from 0, three pieces give 60; of nine held,
    /// five are burnt for 100 and four stay.
    /// </summary>
    [Theory]
    [InlineData(990, 3, 1, 1000)]
    [InlineData(0, 3, 3, 60)]
    [InlineData(0, 9, 5, 100)]
    public void AGuestRefuelsFromItsOwnBackpackAndLosesWhatTheHostBurnt(float fuel, int held, int burnt, float after)
    {
        var oil = Catalogue.Item(ItemIds.Oil);
        room.In(0, () => Tank.Fuel = fuel);
        room.In(Guest, () =>
            InventoryFunctions.Instance.IncreaseItemCount(oil, held - InventoryFunctions.Instance.GetItemCount(oil))
        );
        room.Room.Run(0.6f);

        Assert.True(room.Await(room.In(Guest, () => Module.ReFuelAsync())));
        Assert.Equal(after, room.In(0, () => Tank.Fuel));
        Assert.Equal(held - burnt, room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(oil)));
        // The guest hears its backpack give the items up, as the host's own player does.
        Assert.Contains(room.In(Guest, () => Mixer.Current.Voices.ToList()), voice => voice.Clip.Name == "rummage");
    }

    [Fact]
    public void TheHostBurnsByTheNumbersThatItsCopyPublished()
    {
        var oil = Catalogue.Item(ItemIds.Oil);
        // As if the object now burnt otherwise than when its copy was made: 10 a piece, no longer 20.
        var hostCopy = room.CopyOn(0, generator);
        var hostModule = room.In(0, () =>
            hostCopy.TryGetSyncModule<MPlaceableObjectSyncModule_FuelPowered>(out var m) ? m : null!
        );
        // The whole value is replaced by a changed copy, since BurnerNet is assigned as one and
        // its other numbers have to stay the same.
        room.In(0, () => hostModule.BurnerNet = hostModule.BurnerNet with { FillAmount = 50 });
        room.In(0, () => Tank.Fuel = 0);
        room.In(Guest, () =>
            InventoryFunctions.Instance.IncreaseItemCount(oil, 3 - InventoryFunctions.Instance.GetItemCount(oil))
        );
        room.Room.Run(0.6f);
        Assert.Equal(50, room.In(Guest, () => Module.FuelFillAmount));

        Assert.True(room.Await(room.In(Guest, () => Module.ReFuelAsync())));
        // Three pieces at 50 / 5 = 10 give 30; reckoned by the generator's own 20 a piece they
        // would give 60.
        Assert.Equal(30, room.In(0, () => Tank.Fuel));
        Assert.Equal(0, room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(oil)));
    }

    [Fact]
    public void RequestsOfOneKindMayWaitTogetherAndNoItemIsOfferedTwice()
    {
        var oil = Catalogue.Item(ItemIds.Oil);
        room.In(0, () => Tank.Fuel = 100);
        room.In(Guest, () =>
            InventoryFunctions.Instance.IncreaseItemCount(oil, 7 - InventoryFunctions.Instance.GetItemCount(oil))
        );
        room.Room.Run(0.6f);

        // Both requests are made before the host can answer the first; together they take 80 of
        // the 100, so neither has to be refused.
        var spent = room.In(Guest, () => new[] { Module.ConsumeFuelAsync(40), Module.ConsumeFuelAsync(40) });
        // Five items, then the two left; a third finds every item offered already.
        var fed = room.In(Guest, () => new[] { Module.ReFuelAsync(), Module.ReFuelAsync(), Module.ReFuelAsync() });
        // With nothing left to offer, the third call ends at once, without a question to the host.
        Assert.True(fed[2].IsCompleted);
        Assert.All(spent.Concat(fed[..2]), request => Assert.True(room.Await(request)));
        Assert.False(room.Await(fed[2]));

        // The two requests for 40 take 80, and the seven pieces of oil bring 140, which leaves
        // 160.
        Assert.Equal(100 - 80 + 140, room.In(0, () => Tank.Fuel));
        Assert.Equal(0, room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(oil)));
        Assert.False(room.Room.Game(Guest).Shows("The host is still handling your request"));
    }

    [Fact]
    public void AFullTankOrAnEmptyBackpackAsksNothing()
    {
        var oil = Catalogue.Item(ItemIds.Oil);
        room.In(0, () => Tank.Fuel = 1000);
        room.Room.Run(0.6f);
        var full = room.In(Guest, () => Module.ReFuelAsync());
        // A task that has ended before the room runs again cannot have waited for the host. It
        // ends normally with false, not with an exception.
        Assert.True(full.IsCompletedSuccessfully);
        Assert.False(room.Await(full));

        room.In(0, () => Tank.Fuel = 0);
        room.In(Guest, () =>
            InventoryFunctions.Instance.IncreaseItemCount(oil, -InventoryFunctions.Instance.GetItemCount(oil))
        );
        room.Room.Run(0.6f);
        Assert.False(room.Await(room.In(Guest, () => Module.ReFuelAsync())));
        room.Room.Step();
        Assert.True(room.Room.Game(Guest).Shows("Not enough items"));
        Assert.Equal(0, room.In(0, () => Tank.Fuel));
    }

    [Fact]
    public void ALateRefuelStillTakesTheItemsThatTheHostBurnt()
    {
        var oil = Catalogue.Item(ItemIds.Oil);
        room.In(0, () => Tank.Fuel = 0);
        room.In(Guest, () =>
            InventoryFunctions.Instance.IncreaseItemCount(oil, 4 - InventoryFunctions.Instance.GetItemCount(oil))
        );
        room.Room.Run(0.6f);
        room.Room.Network.SetConditionsBothWays(
            NetHarness.HostAddress,
            NetHarness.GuestAddress(Guest),
            new(LatencyMs: 2000)
        );

        // The guest stops waiting and gets false, but its four pieces are already with the host as
        // an offer. When the late answer comes they must still leave the backpack, or the guest
        // would keep oil whose 80 units are in the tank.
        Assert.False(room.Await(room.In(Guest, () => Module.ReFuelAsync()), 4));
        room.Room.Run(3);

        Assert.Equal(80, room.In(0, () => Tank.Fuel));
        Assert.Equal(0, room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(oil)));
    }
}
