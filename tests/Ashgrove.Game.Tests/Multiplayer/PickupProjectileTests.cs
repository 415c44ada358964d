/*
 * Runs a room of a host, game 0, and one guest, game 1, and follows an arrow from the shot until
 * it is picked up or expires. The constructor gives the guest a bow and lets the room settle. Each
 * test then calls Shoot, runs the room until the arrow lies still, and moves a player by teleport.
 * The arrows found in each game's scene and the item counts before and after tell who took the
 * arrow.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest's arrow in a room: the host flies it, it comes to rest, and whoever walks over it gets it back.</summary>
public sealed class PickupProjectileTests : RoomTest
{
    private const int Archer = 1;

    private readonly int arrowId = Catalogue.Item("arrow").id;

    public PickupProjectileTests()
        : base(guests: 1, spawnsZombies: false)
    {
        OpenToEveryGuest();
        Room.In(Archer, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("bow")));
        Room.Run(0.3f);
    }

    /// <summary>
    /// ToList runs the query inside Room.In, while Scene.Current is still the scene of the game
    /// asked about.
    /// </summary>
    private List<MPickupProjectile> Arrows(int game) =>
        Room.In(game, () =>
            Scene.Current.Root.FindAllInChildren<MPickupProjectile>().Where(arrow => arrow.IsSpawned).ToList()
        );

    /// <summary>
    /// Returns the starting point, one unit from the player, so that a test can measure the flight.
    /// No time passes in here, so callers must run the room before they look for the arrow.
    /// </summary>
    private Vector2 Shoot(float range)
    {
        var (from, facing) = Room.In(Archer, () => (PlayerGeneral.Instance.Position + new Vector2(0, 1), 0f));
        Room.In(Archer, () =>
            MPlayerAttackVisualSync.Local!.RequestPickupProjectileVisual(from, facing, range, 10, 0, 0, 0, 1, arrowId)
        );
        return from;
    }

    [Fact]
    public void AnArrowFliesItsRangeLiesStillAndGoesToWhoeverTakesItOrAfterHalfAMinute()
    {
        var from = Shoot(range: 3);
        Room.Run(0.1f);
        var arrow = Assert.Single(Arrows(0));
        Assert.True(Room.In(0, () => arrow.IsFlyingNet));
        Room.Run(0.5f);
        Assert.False(Room.In(0, () => arrow.IsFlyingNet));
        var rest = Room.In(0, () => arrow.Entity.Position);
        // The arrow may stop up to half a unit short of its range of 3, but not beyond it.
        Assert.InRange(rest.DistanceTo(from), 2.5f, 3);
        Assert.Single(Arrows(Archer));

        var held = Room.In(Archer, () => InventoryFunctions.Instance.GetItemCount(arrowId));
        Room.In(Archer, () => PlayerGeneral.Instance.Teleport(rest));
        Room.Run(0.3f);
        Assert.Empty(Arrows(0));
        Assert.Equal(held + 1, Room.In(Archer, () => InventoryFunctions.Instance.GetItemCount(arrowId)));

        Shoot(range: 3);
        Room.Run(1);
        Assert.Single(Arrows(0));
        // The arrow has already lain still for part of the last second, so a whole further
        // lifetime surely takes it past its end.
        Room.Run(MPickupProjectile.DefaultLifeTimeAfterStop);
        Assert.Empty(Arrows(0));
    }

    [Fact]
    public void AGuestWhoLandsOnAnArrowFromAfarTakesIt()
    {
        var from = Shoot(range: 3);
        Room.Run(1);
        var rest = Room.In(0, () => Assert.Single(Arrows(0)).Entity.Position);
        Room.In(Archer, () => PlayerGeneral.Instance.Teleport(from + new Vector2(30, 0)));
        Room.Run(0.5f);
        // Thirty units away, the guest's own game still has the arrow, so the coming teleport
        // starts from afar with a live copy.
        Assert.Single(Arrows(Archer));

        var held = Room.In(Archer, () => InventoryFunctions.Instance.GetItemCount(arrowId));
        Room.In(Archer, () => PlayerGeneral.Instance.Teleport(rest));
        Room.Run(1);

        Assert.Empty(Arrows(0));
        Assert.Equal(held + 1, Room.In(Archer, () => InventoryFunctions.Instance.GetItemCount(arrowId)));
    }

    [Fact]
    public void TheHostTakesAGuestsArrowAsAGuestDoes()
    {
        Shoot(range: 3);
        Room.Run(1);
        var rest = Room.In(0, () => Assert.Single(Arrows(0)).Entity.Position);
        // With the archer thirty units off, only the host can walk over the arrow. Both counts are
        // read after this move, and the archer's must stay as it is.
        Room.In(Archer, () => PlayerGeneral.Instance.Teleport(rest + new Vector2(30, 0)));
        var (held, archerHeld) = (
            Room.In(0, () => InventoryFunctions.Instance.GetItemCount(arrowId)),
            Room.In(Archer, () => InventoryFunctions.Instance.GetItemCount(arrowId))
        );
        Room.In(0, () => PlayerGeneral.Instance.Teleport(rest));
        Room.Run(0.5f);

        Assert.Empty(Arrows(Archer));
        Assert.Equal(held + 1, Room.In(0, () => InventoryFunctions.Instance.GetItemCount(arrowId)));
        Assert.Equal(archerHeld, Room.In(Archer, () => InventoryFunctions.Instance.GetItemCount(arrowId)));
    }
}
