/*
 * Places a station on the host, changes its fuel or power there, and checks what the guest's copy
 * shows and does. After each change on the host the room runs for a while, since the copy learns
 * of it only over the network. IconOf and FireOf read the copy's look, Held counts items in the
 * guest's backpack, and Screen tells which item list is open, with an empty name for none. The
 * tests interact with the same copy before and after its state changes, so that one call is seen
 * to have different effects.
 */
namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A guest uses the host's stations through their copies: the fires it feeds, the lists they open.</summary>
public sealed class StationCopyTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;

    private readonly PlacementRoom room = new();

    public void Dispose() => room.Dispose();

    /// <summary>
    /// The cast fails the test at once if the copy on the guest is of another class than the test
    /// expects.
    /// </summary>
    private T Copy<T>(PlaceableObjectDefault real)
        where T : MPlaceableObjectCloneDefault => (T)room.CopyOn(Guest, real);

    private static FireLook FireOf(MPlaceableObjectCloneDefault copy) => copy.modelRoot.Get<FireLook>();

    private static InteractionIconEnum IconOf(MPlaceableObjectCloneDefault copy) =>
        ((IInteractable)copy).InteractionIcon;

    private int Held(int itemId) => room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(itemId));

    /// <summary>What the guest's item screen shows: the list's name and its picture, which names the station.</summary>
    private (string, Sprite?) Screen() =>
        room.In(Guest, () =>
            UICanvasManager.IsShowing(Screens.Items)
                ? (InventoryLayerManager.Instance.Current.menuName, InventoryLayerManager.Instance.Current.Icon)
                : ("", null)
        );

    [Fact]
    public void AGuestFeedsTheHostsColdBrazierFromItsBackpackAndThenMeltsAtIt()
    {
        var brazier = (Fireplace)room.HostPlaces("brazier", room.Near(2));
        room.In(0, () => brazier.Fuel = 0);
        room.In(Guest, () => InventoryFunctions.Instance.IncreaseItemCount(ItemIds.Wood, 3));
        room.Room.Run(0.6f);
        // The expected number of items is what an empty brazier takes, but no more than the 3 that
        // the guest holds.
        var burnt = Math.Min(3, IFuelPowered.ItemsToFill(brazier.MaxFuel, 0, brazier.FuelFillAmount, 5));
        var copy = Copy<MBrazierClone>(brazier);
        Assert.Equal(InteractionIconEnum.Wood, room.In(Guest, () => IconOf(copy)));
        Assert.False(room.In(Guest, () => FireOf(copy).IsFireShown));

        // The interaction lasts until the host has answered the guest's offer.
        var feeding = room.In(Guest, copy.InteractActionTask);
        // Nothing has run since the offer was made, so the task must still be waiting for the
        // host.
        Assert.False(feeding.IsCompleted);
        room.Room.Run(0.2f);
        Assert.True(feeding.IsCompletedSuccessfully);
        // FuelFillAmount is the fuel of five items, so each burnt item adds a fifth of it.
        Assert.Equal(brazier.FuelFillAmount / 5 * burnt, room.In(0, () => brazier.Fuel), tolerance: 1);
        Assert.Equal(3 - burnt, Held(ItemIds.Wood));
        // Feeding the fire is the whole interaction: the item list stays shut.
        Assert.Equal("", Screen().Item1);

        room.Room.Run(0.6f);
        Assert.Equal(InteractionIconEnum.Melt, room.In(Guest, () => IconOf(copy)));
        Assert.True(room.In(Guest, () => FireOf(copy).IsFireShown && FireOf(copy).FireSound.IsPlaying));
        // The same copy now opens its melting list, because the fuel that the guest added has come
        // back to it as a burning fire.
        room.In(Guest, copy.InteractAction);
        Assert.Equal(("제련", Catalogue.Item("brazier").sprite), Screen());
    }

    [Fact]
    public void ABurningCampfireOpensTheCookListAndItsFireStepsThroughItsLooksInTurn()
    {
        var campfire = (Fireplace)room.HostPlaces("campfire", room.Near(2));
        room.In(0, () => campfire.Fuel = campfire.MaxFuel);
        room.Room.Run(0.6f);
        var copy = Copy<MCampfireClone>(campfire);
        Assert.Equal(InteractionIconEnum.Cook, room.In(Guest, () => IconOf(copy)));

        var seen = new List<int>();
        for (var step = 0; step < 2 * FireLook.fireStates.Count; step++)
        {
            // One cooldown passes between two samples, and two full rounds are sampled, so that
            // each look has the time to turn up.
            room.Room.Run(FireOf(copy).spriteChangeCooldown);
            seen.Add(room.In(Guest, () => FireOf(copy).fireIdx));
        }
        Assert.Equal(seen.Distinct().Order(), Enumerable.Range(0, FireLook.fireStates.Count));
        // A sample may repeat the one before or be the next look, with 0 following 2: the run 0,
        // 1, 1, 2, 0 passes, while 0 followed by 2 fails.
        Assert.All(seen.Zip(seen.Skip(1)), pair =>
            Assert.Contains(pair.Second, new[] { pair.First, (pair.First + 1) % 3 })
        );

        room.In(Guest, copy.InteractAction);
        Assert.Equal(("요리", Catalogue.Item("campfire").sprite), Screen());

        room.In(0, () => campfire.Fuel = 0);
        room.Room.Run(0.6f);
        Assert.False(room.In(Guest, () => FireOf(copy).IsFireShown || FireOf(copy).FireSound.IsPlaying));
    }

    [Fact]
    public void AnUnpoweredFurnaceDoesNothingUntilItsPowerReturns()
    {
        var battery = room.HostPlaces("battery", room.Near(4, 3));
        room.In(0, () => ((IFuel)battery).Fuel = 0);
        var furnace = room.HostPlaces("electric_furnace", room.Near(2, 3));
        room.Room.Run(1);
        var copy = Copy<MElectricFurnaceClone>(furnace);
        // Sprite 1 is the look without power and sprite 0 the look with it.
        Assert.Equal(
            (InteractionIconEnum.None, copy.operationSprites[1]),
            room.In(Guest, () => (IconOf(copy), copy.ShownSprite))
        );
        room.In(Guest, copy.InteractAction);
        Assert.Equal("", Screen().Item1);

        room.In(0, () => ((IFuel)battery).Fuel = 150);
        room.Room.Run(1);
        Assert.Equal(
            (InteractionIconEnum.Melt, copy.operationSprites[0]),
            room.In(Guest, () => (IconOf(copy), copy.ShownSprite))
        );
        room.In(Guest, copy.InteractAction);
        Assert.Equal(("제련", Catalogue.Item("electric_furnace").sprite), Screen());
    }

    [Fact]
    public void TheDroneTableAtNightNeedsItsPowerOrALightOfTheGuestsOwn()
    {
        // The hour matters: at 23:00 the table needs light to work by, which its own lamp gives
        // only with power.
        room.In(0, () => TimeManager.Instance.SetTime(23, 0));
        var battery = room.HostPlaces("battery", room.Near(5, 3));
        room.In(0, () => ((IFuel)battery).Fuel = 0);
        var table = room.HostPlaces("drone_table", room.Near(2, 3));
        room.Room.Run(1);
        var copy = Copy<MDroneTableClone>(table);
        Assert.False(room.In(Guest, () => copy.light2d!.Entity.Active || copy.CanOperate()));
        room.In(Guest, copy.InteractAction);
        room.Room.Step();
        // The message is looked up by its Korean text, so the check holds in whichever language
        // the game shows.
        Assert.True(room.Room.Game(Guest).Shows(LanguageText.GetText("너무 어두워서 작업할 수 없습니다!")));
        Assert.Equal("", Screen().Item1);

        // The torch works without a run of the room, since it is the guest's own equipment and
        // nothing has to come from the host.
        room.In(Guest, () => SaveData.Current.equipments.equipID = ItemIds.Torch);
        Assert.Equal(InteractionIconEnum.Craft, room.In(Guest, () => IconOf(copy)));
        // The torch is put away again, so that the checks below can pass only through the table's
        // power.
        room.In(Guest, () => SaveData.Current.equipments.equipID = SaveData.NoItem);

        room.In(0, () => ((IFuel)battery).Fuel = 150);
        room.Room.Run(1);
        Assert.True(room.In(Guest, () => copy.light2d!.Entity.Active && copy.CanOperate()));
        room.In(Guest, copy.InteractAction);
        Assert.True(room.In(Guest, () => UICanvasManager.IsShowing(Screens.Items)));
    }
}
