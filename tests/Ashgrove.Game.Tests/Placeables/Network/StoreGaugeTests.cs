/*
 * Compares what ObjectInspector.StoreOf returns for a real object on the host with what it returns
 * for the guest's copy of it: an icon and a share from 0 to 1. Each test sets the store on the
 * host, lets the room run so that the copy receives it, and then reads both sides. The motorcycle
 * has no store of its own to show; there the panel gives the oil in the backpack of the player who
 * looks at it.
 */
namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>The panel of the focused object shows a guest the store of the host's object as the host's panel shows it.</summary>
public sealed class StoreGaugeTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;

    private readonly PlacementRoom room = new();

    public void Dispose() => room.Dispose();

    [Theory]
    [InlineData("campfire", 0.4f, 0)]
    [InlineData("oil_generator", 0.25f, 0)]
    [InlineData("battery", 0.6f, 0)]
    [InlineData("battery", 0.6f, 2)]
    public void AGuestSeesTheFuelOrChargeThatTheHostSees(string key, float share, int electrician)
    {
        var real = room.HostPlaces(key, room.Near(2, 3));
        room.Room.Run(0.6f);
        // The host learns the skill after the copy exists: its battery then holds more than its maximum.
        room.In(0, () => SaveData.Current.skillLevels[(int)SkillId.Electrician] = electrician);
        // Capacity is read after the skill is set, so 0.6 means that share of the enlarged store;
        // a guest that divided by the plain maximum would show more than the host.
        room.In(0, () => ((IFuel)real).Fuel = share * ((IFuel)real).Capacity);
        room.Room.Run(0.6f);
        var copy = room.CopyOn(Guest, real);

        var host = room.In(0, () => ObjectInspector.StoreOf(real));
        var guest = room.In(Guest, () => ObjectInspector.StoreOf(copy));
        Assert.NotNull(host.Icon);
        Assert.Equal(host.Icon.Name, guest.Icon?.Name);
        Assert.Equal(share, host.Share, 0.02f);
        Assert.Equal(host.Share, guest.Share, 0.02f);
    }

    /// <summary>Only the shotgun's magazine shows on the panel, to the host and to a guest alike.</summary>
    [Theory]
    [InlineData("minigun_turret", false)]
    [InlineData("shotgun_turret", true)]
    public void AGuestSeesTheCartridgesLeftInTheHostsTurret(string key, bool isShown)
    {
        var real = (MagazineTurretBody)room.HostPlaces(key, room.Near(2, 3));
        room.Room.Run(0.6f);
        room.In(0, () => real.CurrentAmmo = real.MaxAmmo / 2);
        // Setting CurrentAmmo changes only the real turret; the host's own copy then has to take
        // the number over before the guest can receive it.
        room.In(0, () => ((MMagazineTurretBodyClone)room.CopyOn(0, real)).SyncAmmoFromBase());
        room.Room.Run(0.6f);
        var copy = room.CopyOn(Guest, real);

        var host = room.In(0, () => ObjectInspector.StoreOf(real));
        var guest = room.In(Guest, () => ObjectInspector.StoreOf(copy));
        Assert.Equal(isShown, host.Icon is not null);
        Assert.Equal(host.Icon?.Name, guest.Icon?.Name);
        // A turret without a gauge has no icon and a share of 0, although its magazine is half
        // full too.
        Assert.Equal(isShown ? 0.5f : 0, host.Share, 0.02f);
        Assert.Equal(host.Share, guest.Share, 0.02f);
    }

    [Fact]
    public void AMotorcycleShowsTheOilThatItsRiderCarriesOnBothSides()
    {
        var bike = room.HostPlaces("motorcycle", room.Near(2, 3));
        room.Room.Run(0.5f);
        var copy = room.CopyOn(Guest, bike);
        foreach (var (game, target) in new[] { (0, bike.Entity), (Guest, copy.Entity) })
            room.In(game, () =>
            {
                var held = InventoryFunctions.Instance.GetItemCount(ItemIds.Oil);
                // Adding the difference brings the count to exactly 3 whatever was held before:
                // with 5 held, it adds -2.
                InventoryFunctions.Instance.IncreaseItemCount(ItemIds.Oil, 3 - held);
                // The player stands 1.2 units behind the motorcycle and faces as it does, which
                // makes it the finder's target, as the checks below confirm.
                PlayerGeneral.Instance.Teleport(target.Position - 1.2f * target.Up, target.Rotation);
            });
        room.Room.Run(0.5f);

        Assert.Same(bike, room.In(0, () => PlaceableObjectFinder.Instance.Target));
        Assert.Same(copy, room.In(Guest, () => PlaceableObjectFinder.Instance.Target));
        foreach (var game in (int[])[0, Guest])
        {
            Assert.True(room.Room.Game(game).Shows("x3"));
            Assert.Null(room.In(game, () => ObjectInspector.StoreOf(PlaceableObjectFinder.Instance.Target).Icon));
        }
    }
}
