using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

using DestroyPolicy = MultiplayerRoomSettings.OtherPlayerPlaceableDestructionPolicy;
using PlacePolicy = MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy;

/// <summary>What a guest sees of the host's placed objects, and what it may do to them.</summary>
public sealed class PlacedCopyTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;
    private readonly PlacementRoom room = new(guests: 2);

    public void Dispose() => room.Dispose();

    [Fact]
    public void AGuestsBarricadeShowsItsWearAndFocusingRepairsItAtTheSkillsRate()
    {
        var real = room.HostPlaces("wooden_barricade", room.Near(4, 3));
        var copy = room.CopyOn(Guest, real);
        string Sprite() => room.In(Guest, () => copy.outlineSpriteRenderer.Sprite!.Name);

        Assert.Equal("placeables/wooden_barricade", Sprite());
        Assert.Empty(
            room.In(0, () =>
                MPlaceableObjectManager
                    .Instance.CopyOf(real)!
                    .Entity.Find<MPlaceableObjectCloneDefault>()!
                    .modelRoot.IsAlive
                    ? "shown"
                    : ""
            )
        );
        room.In(0, () => real.Hp = 0.66f * real.MaxHp);
        room.Room.Run(0.3f);
        Assert.Equal("placeables/wooden_barricade", Sprite());
        room.In(0, () => real.Hp = 0.65f * real.MaxHp);
        room.Room.Run(0.3f);
        Assert.Equal("placeables/wooden_barricade_worn", Sprite());
        room.In(0, () => real.Hp = 0.32f * real.MaxHp);
        room.Room.Run(0.3f);
        Assert.Equal("placeables/wooden_barricade_broken", Sprite());

        var before = room.In(0, () => real.Hp);
        room.In(Guest, () => PlaceableObjectFinder.Instance.Held = copy);
        room.Room.Run(1);
        Assert.Same(copy, room.In(Guest, () => PlaceableObjectFinder.Instance.Target));
        room.In(Guest, () => PlaceableObjectFinder.Instance.Held = null);
        room.Room.Run(0.3f);
        Assert.InRange(room.In(0, () => real.Hp) - before, 110, 130);
        Assert.Equal(room.In(0, () => real.Hp), room.In(Guest, () => copy.Hp));
    }

    [Fact]
    public void DeletingIsDecidedByTheRoomAndTheGuestsOwnException()
    {
        var hosts = room.HostPlaces("wooden_barricade", room.Near(4, 3));
        room.GuestPlaces(Guest, "wooden_barricade", room.Near(-4, 3));
        var own = Assert.Single(room.RealOnHost("wooden_barricade"), placed => placed.ownerId.Length > 0);
        Assert.Equal(MultiplayerHarness.UidOf(Guest), own.ownerId);

        // The default lets the host and the owner delete; an unconfirmed account owns nothing.
        Delete(Guest, hosts);
        Assert.True(room.Room.Game(Guest).Shows("you may not destroy this object"));
        Delete(PlacementRoom.Unconfirmed, hosts);
        Delete(PlacementRoom.Unconfirmed, own);
        Assert.True(room.Room.Game(PlacementRoom.Unconfirmed).Shows("you may not destroy this object"));
        Assert.False(room.In(0, () => hosts.IsRemoved || own.IsRemoved));

        room.In(0, () => MRoomSettingsSyncer.Instance.HostSetDestroyPolicy(DestroyPolicy.Disallow));
        Delete(Guest, own);
        Assert.True(room.Room.Game(Guest).Shows("other players' objects cannot be destroyed"));
        Assert.False(room.In(0, () => own.IsRemoved));

        Override(Guest, o => (o.overrideDestroyPolicy, o.destroyPolicy) = (true, DestroyPolicy.Allow));
        Delete(Guest, hosts);
        Assert.True(room.In(0, () => hosts.IsRemoved));
        Assert.Throws<InvalidOperationException>(() => room.CopyOn(Guest, hosts));
    }

    [Fact]
    public void WhatCannotBeDeletedStaysWhateverTheRoomAllows()
    {
        room.In(0, () => MRoomSettingsSyncer.Instance.HostSetDestroyPolicy(DestroyPolicy.Allow));
        var box = room.In(0, () =>
            MPlaceableObjectManager.Instance.SpawnPlaceableObject(
                new PlaceableObjectData(
                    BreakableItemBox.ItemId,
                    room.Near(4, 3),
                    0,
                    50,
                    50,
                    floatArgs: BreakableItemBox.NumbersOf(1, 0)
                )
            )!
        );
        room.Room.Run(0.3f);

        // A guest that asks anyway is not heard.
        var copy = room.CopyOn(Guest, box);
        room.In(Guest, copy.DeleteObject);
        room.Room.Run(0.3f);
        Assert.False(room.In(0, () => box.IsRemoved));
    }

    [Fact]
    public void AGuestForbiddenToPlaceIsToldSoAndAPlacementTheHostRefusesIsPaidBack()
    {
        var planks = new ItemStack(Catalogue.Item("wood"), 3);
        Override(Guest, o => (o.overridePlacePolicy, o.placePolicy) = (true, PlacePolicy.Disallow));
        Assert.Equal(
            PlacePolicy.Disallow,
            room.In(Guest, () =>
                MRoomSettingsSyncer.Instance.GetEffectiveSettings().otherPlayerPlaceablePlacementPolicy
            )
        );
        Assert.Equal(
            PlacePolicy.Allow,
            room.In(2, () => MRoomSettingsSyncer.Instance.GetEffectiveSettings().otherPlayerPlaceablePlacementPolicy)
        );
        var held = room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(planks.item));

        // A guest whose settings lag asks anyway: the host says no and the guest gets its wood back.
        room.GuestPlaces(Guest, "wooden_barricade", room.Near(-4, 3), planks);
        Assert.Empty(room.RealOnHost("wooden_barricade"));
        Assert.Equal(held + 3, room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(planks.item)));
        Assert.True(room.Room.Game(Guest).Shows("other players may not place objects"));
    }

    [Theory]
    [InlineData(25, 0)]
    [InlineData(-100000, 100000)]
    public void AGuestTheRoomLetsPlaceIsToldThePlaceIsRefusedNotTheRoom(float dx, float dy)
    {
        var planks = new ItemStack(Catalogue.Item("wood"), 3);
        var held = room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(planks.item));

        // Beyond the guest's reach, or off the map: the room allows placing, so only the place is at fault.
        room.GuestPlaces(Guest, "wooden_barricade", room.Near(dx, dy), planks);
        Assert.Empty(room.RealOnHost("wooden_barricade"));
        Assert.Equal(held + 3, room.In(Guest, () => InventoryFunctions.Instance.GetItemCount(planks.item)));
        Assert.True(room.Room.Game(Guest).Shows("It cannot be placed here"));
        Assert.False(room.Room.Game(Guest).Shows("other players may not place objects"));
    }

    [Fact]
    public void TheHostsOwnRequestsKeepToNoRoomRule()
    {
        room.GuestPlaces(Guest, "wooden_barricade", room.Near(-4, 3));
        var guests = Assert.Single(room.RealOnHost("wooden_barricade"));
        room.In(0, () =>
        {
            MRoomSettingsSyncer.Instance.HostSetPlacePolicy(PlacePolicy.Disallow);
            MRoomSettingsSyncer.Instance.HostSetDestroyPolicy(DestroyPolicy.Disallow);
        });
        room.Room.Run(0.3f);

        // The administrator's copying asks as a guest does, and places the host's own object beyond any reach.
        var wall = Catalogue.Item("wooden_barricade").id;
        room.In(0, () => MPlaceableObjectManager.Instance.RPC_RequestSpawnPlaceableObject(wall, room.Near(30), 0, "x"));
        Delete(0, guests);
        Assert.True(room.In(0, () => guests.IsRemoved));
        var hosts = Assert.Single(room.RealOnHost("wooden_barricade"), placed => !placed.IsRemoved);
        Assert.Equal((room.Near(30), ""), room.In(0, () => (hosts.Position, hosts.ownerId)));
    }

    private void Delete(int guest, PlaceableObjectDefault real)
    {
        var copy = room.CopyOn(guest, real);
        room.In(guest, copy.DeleteObject);
        room.Room.Run(0.3f);
    }

    private void Override(int guest, Action<PlayerSettingsOverride> change)
    {
        room.In(0, () =>
        {
            var settings = MRoomSettingsSyncer.Instance;
            var uid = MultiplayerHarness.UidOf(guest);
            var o = settings.HostGetOrCreateOverrideForPlayer(uid)!;
            change(o);
            settings.HostUpdateOverrideForPlayer(uid, o, room.Room.PlayerOf(guest));
        });
        room.Room.Run(0.3f);
    }
}
