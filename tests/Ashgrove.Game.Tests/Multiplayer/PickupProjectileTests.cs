namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A guest's arrow in a room: the host flies it, it comes to rest, and whoever walks over it gets it back.</summary>
public sealed class PickupProjectileTests : IDisposable
{
    private const int Archer = 1;

    private readonly MultiplayerHarness room = new(guests: 1);
    private readonly int arrowId = Catalogue.Item("arrow").id;

    public PickupProjectileTests()
    {
        room.StartHost();
        room.JoinAndSpawn(Archer);
        room.In(Archer, () => PlayerEquipment.Instance.EquipItem(Catalogue.Item("bow")));
        room.Run(0.3f);
    }

    public void Dispose() => room.Dispose();

    private List<MPickupProjectile> Arrows(int game) =>
        room.In(game, () =>
            Scene.Current.Root.FindAllInChildren<MPickupProjectile>().Where(arrow => arrow.IsSpawned).ToList()
        );

    private Vector2 Shoot(float range)
    {
        var (from, facing) = room.In(Archer, () => (PlayerGeneral.Instance.Position + new Vector2(0, 1), 0f));
        room.In(Archer, () =>
            MPlayerAttackVisualSync.Local!.RequestPickupProjectileVisual(from, facing, range, 10, 0, 0, 0, 1, arrowId)
        );
        return from;
    }

    [Fact]
    public void AnArrowFliesItsRangeLiesStillAndGoesToWhoeverTakesItOrAfterHalfAMinute()
    {
        var from = Shoot(range: 3);
        room.Run(0.1f);
        var arrow = Assert.Single(Arrows(0));
        Assert.True(room.In(0, () => arrow.IsFlyingNet));
        room.Run(0.5f);
        Assert.False(room.In(0, () => arrow.IsFlyingNet));
        var rest = room.In(0, () => arrow.Entity.Position);
        Assert.InRange(rest.DistanceTo(from), 2.5f, 3);
        Assert.Single(Arrows(Archer));

        var held = room.In(Archer, () => InventoryFunctions.Instance.GetItemCount(arrowId));
        room.In(Archer, () => PlayerGeneral.Instance.Teleport(rest));
        room.Run(0.3f);
        Assert.Empty(Arrows(0));
        Assert.Equal(held + 1, room.In(Archer, () => InventoryFunctions.Instance.GetItemCount(arrowId)));

        Shoot(range: 3);
        room.Run(1);
        Assert.Single(Arrows(0));
        room.Run(MPickupProjectile.DefaultLifeTimeAfterStop);
        Assert.Empty(Arrows(0));
    }

    [Fact]
    public void AGuestWhoLandsOnAnArrowFromAfarTakesIt()
    {
        var from = Shoot(range: 3);
        room.Run(1);
        var rest = room.In(0, () => Assert.Single(Arrows(0)).Entity.Position);
        room.In(Archer, () => PlayerGeneral.Instance.Teleport(from + new Vector2(30, 0)));
        room.Run(0.5f);
        Assert.Single(Arrows(Archer));

        var held = room.In(Archer, () => InventoryFunctions.Instance.GetItemCount(arrowId));
        room.In(Archer, () => PlayerGeneral.Instance.Teleport(rest));
        room.Run(1);

        Assert.Empty(Arrows(0));
        Assert.Equal(held + 1, room.In(Archer, () => InventoryFunctions.Instance.GetItemCount(arrowId)));
    }

    [Fact]
    public void TheHostTakesAGuestsArrowAsAGuestDoes()
    {
        Shoot(range: 3);
        room.Run(1);
        var rest = room.In(0, () => Assert.Single(Arrows(0)).Entity.Position);
        room.In(Archer, () => PlayerGeneral.Instance.Teleport(rest + new Vector2(30, 0)));
        var (held, archerHeld) = (
            room.In(0, () => InventoryFunctions.Instance.GetItemCount(arrowId)),
            room.In(Archer, () => InventoryFunctions.Instance.GetItemCount(arrowId))
        );
        room.In(0, () => PlayerGeneral.Instance.Teleport(rest));
        room.Run(0.5f);

        Assert.Empty(Arrows(Archer));
        Assert.Equal(held + 1, room.In(0, () => InventoryFunctions.Instance.GetItemCount(arrowId)));
        Assert.Equal(archerHeld, room.In(Archer, () => InventoryFunctions.Instance.GetItemCount(arrowId)));
    }
}
