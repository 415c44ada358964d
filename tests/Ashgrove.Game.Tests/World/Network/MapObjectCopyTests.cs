using Ashgrove.Game.Tests.Placeables.Network;

namespace Ashgrove.Game.Tests.World.Network;

/// <summary>The host's item boxes and power switches as a room's guests see and use them.</summary>
public sealed class MapObjectCopyTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private const int Second = 2;

    private readonly PlacementRoom room = new(guests: 2);

    public void Dispose() => room.Dispose();

    [Fact]
    public void AGuestFeedsALargeBoxItsCommonestKeyAndOpensItOnceItIsReady()
    {
        var box = (OpenableItemBox)
            room.HostPlacesMapObject(OpenableItemBox.ItemId, room.Near(14), OpenableItemBox.NumbersOf(2, 1, 2));
        var copy = (MOpenableItemBoxClone)room.CopyOn(Guest, box);
        Assert.Equal((1, 1), (room.In(0, BoxSigns), room.In(Guest, BoxSigns)));
        // The panel of the focused object shows how far it is open, on the host's box and on the guest's copy alike.
        Assert.Equal(((Sprite?)"boxes/locked", 0.5f), room.In(0, () => ObjectInspector.StoreOf(box)));
        Assert.Equal(
            room.In(0, () => ObjectInspector.StoreOf(box)),
            room.In(Guest, () => ObjectInspector.StoreOf(copy))
        );
        Assert.Equal(
            (2, 1, 0.5f, InteractionIconEnum.Key),
            room.In(Guest, () => (copy.BoxSizeNet, copy.BoxTypeNet, copy.Progress, copy.GetInteractionIcon()))
        );

        // The guest walks up to the box, as a player who uses it does.
        room.In(Guest, () => PlayerGeneral.Instance.Teleport(room.Near(14, 1)));
        room.Room.Run(0.3f);
        room.In(Guest, () =>
        {
            InventoryFunctions.Instance.IncreaseItemCount(SewerKeys.Small(2), 2);
            InventoryFunctions.Instance.IncreaseItemCount(SewerKeys.Small(3), 2);
            copy.InteractAction();
            copy.InteractAction();
        });
        room.Room.Run(0.3f);
        // Two keys' 1.2 each, and the tenth a second that the guest adds by standing within two units of it.
        Assert.InRange(room.In(0, () => box.ProgressValue), 4.4f + 0.1f * 0.1f, 4.4f + 0.1f * 0.6f);
        Assert.Equal(
            (1, 1, InteractionIconEnum.Default),
            room.In(Guest, () => (Keys(2), Keys(3), copy.GetInteractionIcon()))
        );

        room.In(Guest, copy.InteractAction);
        room.Room.Run(0.3f);
        Assert.False(room.In(0, () => box.IsAlive));
        Assert.False(copy.IsSpawned);
        Assert.InRange(room.In(0, () => MDroppedItemManager.Instance.SpawnedItems.Count), 1, 20);
        Assert.Equal((0, 0), (room.In(0, BoxSigns), room.In(Guest, BoxSigns)));

        static int Keys(int number) => InventoryFunctions.Instance.GetItemCount(SewerKeys.Small(number));

        // The arrows at the edge of each screen that point that screen's player at the box.
        static int BoxSigns() =>
            PlayerGeneral.Instance.GPSIndicator.Entity.Children.Count(sign =>
                sign.IsAlive && sign.Get<SpriteView>().Sprite == Sprite.Get("player/sign_OpenableItemBox")
            );
    }

    [Fact]
    public void AGuestsHitOnACrateReachesTheHostsCrateAndTheGuestsSeeItJolt()
    {
        var crate = (BreakableItemBox)
            room.HostPlacesMapObject(BreakableItemBox.ItemId, room.Near(3), BreakableItemBox.NumbersOf(4, 0));
        var copy = (MBreakableItemBoxClone)room.CopyOn(Guest, crate);
        Assert.Equal(Sprite.Get("boxes/crate_4"), copy.outlineSpriteRenderer.Sprite);
        var hp = room.In(0, () => crate.Hp);

        var sprite = room.CopyOn(Second, crate).spriteTransform;
        room.In(Guest, () => copy.GainDamage(new Strike(30, KnockBackPower: 5)));
        var jolted = false;
        for (var frame = 0; frame < 20; frame++)
        {
            room.Room.Step();
            jolted |= room.In(Second, () => sprite.LocalPosition) != Vector2.Zero;
        }
        Assert.True(jolted);
        Assert.Equal(hp - 30, room.In(0, () => crate.Hp));
    }

    [Fact]
    public void TwoGuestsFlippingASwitchAtOnceLeaveItAsItWasAndALateGuestSeesItsState()
    {
        var real = (IndustrialPowerSwitch)
            room.HostPlacesMapObject(Catalogue.Item("power_switch").id, room.Near(3), [0]);
        var copies = new[] { Guest, Second }
            .Select(guest => (MIndustrialPowerSwitchClone)room.CopyOn(guest, real))
            .ToList();
        room.In(Guest, copies[0].InteractAction);
        room.In(Second, copies[1].InteractAction);
        room.Room.Run(0.3f);
        Assert.False(room.In(0, () => real.IsOn));

        room.In(Guest, copies[0].InteractAction);
        room.Room.Run(0.3f);
        Assert.True(room.In(0, () => real.IsOn));
        Assert.All(copies.Select((copy, index) => room.In(index + 1, () => copy.IsOnNet)), Assert.True);
        Assert.Equal(Sprite.Get("placeables/power_switch_on"), copies[1].outlineSpriteRenderer.Sprite);

        var late = room.Room.AddGuest();
        room.Room.JoinAndSpawn(late);
        var seen = (MIndustrialPowerSwitchClone)room.CopyOn(late, real);
        Assert.Equal(Sprite.Get("placeables/power_switch_on"), room.In(late, () => seen.outlineSpriteRenderer.Sprite));
    }

    public static TheoryData<string, int, List<float>> Drawn =>
        new()
        {
            { "a small ammo box, untouched", OpenableItemBox.ItemId, OpenableItemBox.NumbersOf(0, 0, 0) },
            { "a normal food box, half open", OpenableItemBox.ItemId, OpenableItemBox.NumbersOf(1, 2, 1.3f) },
            { "a large tech box, ready", OpenableItemBox.ItemId, OpenableItemBox.NumbersOf(2, 4, 4) },
            { "a crate of rank 1", BreakableItemBox.ItemId, BreakableItemBox.NumbersOf(1, 0) },
            { "a crate of rank 5", BreakableItemBox.ItemId, BreakableItemBox.NumbersOf(5, 0) },
            { "a power switch off", Catalogue.Item("power_switch").id, [0] },
            { "a power switch on", Catalogue.Item("power_switch").id, [1] },
        };

    /// <summary>
    /// Far from every player, so that no box blinks for a player near it on one side only; a box's padlock and gauge
    /// face each screen's own camera, and are turned alike for the comparison.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drawn))]
    public void AGuestDrawsTheHostsBoxesAndSwitchesAsTheHostDoes(string what, int itemId, List<float> numbers)
    {
        var real = room.HostPlacesMapObject(itemId, room.Near(14), numbers);
        var copy = room.CopyOn(Guest, real);
        room.In(0, () => FaceUp(real.Entity));
        room.In(Guest, () => FaceUp(copy.modelRoot));
        room.AssertDrawnAlike(real, what);

        static void FaceUp(Entity root) => root.FindDescendant("Indicator")?.Rotation = 0;
    }
}
