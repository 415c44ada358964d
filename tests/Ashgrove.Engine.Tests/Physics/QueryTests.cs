/*
 * Checks what rays, circle casts and overlaps find, with which points and normals, and how layers
 * and triggers are filtered. Queries fill the shared list of hits, which Found reads as colliders,
 * or return a single result. Many tests ask right after placing or moving things, without a step,
 * because queries must see the scene as it is now.
 */
using static Ashgrove.Engine.Tests.Shapes;

namespace Ashgrove.Engine.Tests;

public sealed class QueryTests : IDisposable
{
    private readonly HeadlessApp app = new();
    private readonly List<Hit> hits = [];

    /// <summary>
    /// Evaluated on each use, so it shows the latest query's hits.
    /// </summary>
    private IEnumerable<Collider> Found => hits.Select(hit => hit.Collider);

    public void Dispose() => app.Dispose();

    [Fact]
    public void ARayListsWhatItMeetsNearestFirstByLayerAndKind()
    {
        var (far, sensor, near) = (Wall(new(30, 0), 2, 40), Circle(new(5, 0), isTrigger: true), Circle(new(3, 0)));
        // Two circles that must not be listed: one on another layer, one behind the ray's start.
        Circle(new(1, 0)).Entity.Layer = Layer.Ui;
        Circle(new(-2, 0));

        Physics.Raycast(Vector2.Zero, Vector2.UnitX, 50, Layer.Default, hits, triggers: true);
        Assert.Equal([near, sensor, far], Found);
        AssertNear(new(29, 0), hits[2].Point);
        AssertNear(-Vector2.UnitX, hits[2].Normal);

        // The far wall's face is at 30 - 1 = 29, just beyond this length, and the sensor drops out
        // because triggers are not asked for.
        Physics.Raycast(Vector2.Zero, Vector2.UnitX, 28.9f, Layer.Default, hits);
        Assert.Equal([near], Found);
    }

    [Fact]
    public void ACircleCastTouchesACornerThatARayMisses()
    {
        // The lower left corner is at (4, 0.3), so a ray along y = 0 passes 0.3 beneath it.
        Wall(new(5, 1.3f), 2, 2);

        Assert.Null(Physics.Raycast(Vector2.Zero, Vector2.UnitX, 9, LayerMask.All));
        var hit = Physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 9, LayerMask.All)!.Value;
        AssertNear(new(4, 0.3f), hit.Point);
        // The circle touches the corner when its centre is sqrt(0.5² - 0.3²) = 0.4 short of x = 4.
        Assert.Equal(3.6f, hit.Distance, 0.001f);
    }

    [Fact]
    public void QueriesSeeWhatWasMovedScaledOrDisabledInThisFrame()
    {
        var parent = new Entity("Parent");
        var box = parent.AddChild("Box", new(1, 0)).Add(new BoxCollider(1, 1));
        Assert.Equal(box, At(1, 0));

        (parent.Rotation, parent.LocalScale) = (90, new Vector2(-10, 10));
        // The local (1, 0) is scaled to (-10, 0) and turned to (0, -10). The box is now ten wide
        // and spans y from -15 to -5, so it covers (4, -14).
        Assert.Equal((null, box), (At(1, 0), At(4, -14)));

        box.Enabled = false;
        Assert.Null(At(4, -14));
        // A disabled collider is hidden from queries but still answers for its own shape, here
        // with its upper right corner.
        AssertNear(new(5, -5), box.ClosestPoint(new(9, 0)));
    }

    [Fact]
    public void ATurnedBoxIsTestedByItsShapeAndNotByItsBounds()
    {
        var along = Wall(new(2, 2), 1, 1);
        // Inside the turned box's bounds, which reach about 3 units each way, but far from the
        // thin diagonal strip itself.
        Wall(new(2, -2), 1, 1);

        Physics.OverlapBox(Vector2.Zero, new(8, 0.5f), 45, LayerMask.All, hits);

        Assert.Equal([along], Found);
    }

    [Fact]
    public void MergedTilesCoverExactlyTheirCellsAndCountAsOneCollider()
    {
        var cells = Enumerable.Range(0, 100).Select(i => (X: i % 10 - 5, Y: i / 10 - 5)).ToList();
        // A random pattern, so the assertions below hold for any layout and not one chosen by
        // hand.
        var solid = cells.Where(_ => Rng.Chance(0.7f)).ToHashSet();
        var tiles = new Entity("Tiles").Add(new TileCollider(2, solid));

        // A cell of size 2 starts at twice its index, so adding 1 gives its centre.
        Assert.All(cells, cell => Assert.Equal(solid.Contains(cell), At(cell.X * 2 + 1, cell.Y * 2 + 1) is not null));
        // At most half as many fixtures as solid cells shows that neighbours were merged.
        Assert.InRange(tiles.Fixtures.Length, 2, solid.Count / 2);
        Assert.Equal(1, Physics.OverlapCircle(Vector2.Zero, 20, LayerMask.All, hits));
    }

    [Fact]
    public void OverlapsSeeSmallAndWideTriggersOnlyWhenAskedAndWhereTheyWereJustMoved()
    {
        var (small, wide) = (Circle(new(3, 0), isTrigger: true), Circle(new(3, 0), isTrigger: true));
        ((CircleCollider)wide).Radius = 12;
        var wall = Wall(new(3, 0), 1, 1);
        app.Step();

        Physics.OverlapCircle(new(3, 0), 0.1f, LayerMask.All, hits, triggers: true);
        Assert.Equal([wall, small, wide], Found.ToHashSet());
        Physics.OverlapCircle(new(3, 0), 0.1f, LayerMask.All, hits);
        Assert.Equal([wall], Found);

        // Moved far out of their loose bounds in this frame, without a step between.
        small.Entity.Position = wide.Entity.Position = new Vector2(60, 60);
        Physics.OverlapCircle(new(3, 0), 0.1f, LayerMask.All, hits, triggers: true);
        Assert.Equal([wall], Found);
        Physics.OverlapCircle(new(60, 60), 0.1f, LayerMask.All, hits, triggers: true);
        Assert.Equal([small, wide], Found.ToHashSet());
        // The point is 10 from both centres, inside the wide circle's radius of 12 but outside the
        // small one's.
        Assert.Equal(wide, Physics.OverlapCircle(new(70, 60), 0, LayerMask.All, triggers: true));
        Assert.Null(Physics.OverlapCircle(new(70, 60), 0, LayerMask.All));
    }

    /// <summary>
    /// A radius of 0 tests a single point, and triggers are left out.
    /// </summary>
    private static Collider? At(float x, float y) => Physics.OverlapCircle(new(x, y), 0, LayerMask.All);
}
