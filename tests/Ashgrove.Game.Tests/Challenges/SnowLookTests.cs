/*
 * Reads back what SnowCover holds for single cells after the world under it has changed. Both
 * tests prepare a SnowStage, call Settle so that the drawn snow catches up with the snow that
 * lies, and compare cells through Shown. Without Settle they could still read the earlier look.
 */
namespace Ashgrove.Game.Tests.Challenges;

/// <summary>What the ground's shader is told of each cell: how deep its snow is, what it lies on, and where heat was.</summary>
public class SnowLookTests
{
    private static readonly Vector2 Middle = new(0.5f);

    [Fact]
    public void SnowTellsPavingAndWaysFromSoftGroundSoThatTheirEdgesShow()
    {
        static Sprite TileOf(RandomClassicSurface surface) => GroundKind.All[surface].TileSprites[0];
        (Vector2 At, Sprite? Tile, SnowGround Ground)[] cells =
        [
            (new Vector2(-5.5f, 0.5f), TileOf(RandomClassicSurface.Grass), SnowGround.Soft),
            (new Vector2(-4.5f, 0.5f), TileOf(RandomClassicSurface.Parking), SnowGround.Paved),
            (new Vector2(-3.5f, 0.5f), TileOf(RandomClassicSurface.Industrial), SnowGround.Paved),
            (new Vector2(-2.5f, 0.5f), TileOf(RandomClassicSurface.Sidewalk), SnowGround.Walked),
            (new Vector2(-1.5f, 0.5f), TileOf(RandomClassicSurface.CheckerPath), SnowGround.Walked),
            // A lake's bank shares its dirt with a park's path, whose snow is trodden.
            (new Vector2(2.5f, 0.5f), TileOf(RandomClassicSurface.ParkLakeBank), SnowGround.Walked),
            (new Vector2(3.5f, 0.5f), TileOf(RandomClassicSurface.Playground), SnowGround.Soft),
            (new Vector2(4.5f, 0.5f), null, SnowGround.Walked),
            (Middle, Sprite.White, SnowGround.Soft),
        ];
        using var stage = new SnowStage(paint: ground =>
        {
            // A null tile goes to a separate Road tilemap and leaves the plain white ground
            // beneath it. The same white sprite reads as Soft at Middle, so the cell at x 4.5 is
            // Walked because of its tilemap, not its sprite.
            var road = ground.Entity.Parent!.AddChild("Road").Add(new Tilemap(cellSize: 1));
            foreach (var (at, tile, _) in cells)
            {
                var (x, y) = ground.CellAt(at);
                (tile is null ? road : ground)[x, y] = new Tile(tile ?? Sprite.White);
            }
        });

        stage.Settle();
        foreach (var (at, _, ground) in cells)
            Assert.Equal(new SnowCorner(1, ground, IsThawed: false), stage.Shown(at));
    }

    [Fact]
    public void AMeltedPatchStaysWetAndFillsWithThinSnowThatThickensAsMoreFalls()
    {
        using var stage = new SnowStage();
        var fire = stage.AddFire(Vector2.Zero);
        // The patch lies about 1.6 units from the fire, inside its radius of 3; the open cell,
        // about 9.2 away, is beyond it.
        var (patch, open) = (new Vector2(1.5f, -0.5f), new Vector2(6.5f, 6.5f));
        stage.Settle();
        Assert.Equal(new SnowCorner(0, SnowGround.Soft, IsThawed: true), stage.Shown(patch));
        Assert.Equal(new SnowCorner(1, SnowGround.Soft, IsThawed: false), stage.Shown(open));

        fire.IsOperating = false;
        // The scan comes before the exposure rises, so that the controller has seen the fire go
        // out and the whole 0.09 falls on the patch.
        stage.Scan();
        stage.Data.coldWaveSnowExposure += 0.09f;
        stage.Settle();
        var halfway = PatchCells().Select(stage.Shown).ToList();
        Assert.All(halfway, corner => Assert.True(corner.IsThawed));
        Assert.Contains(halfway, corner => corner.Depth == 0);
        Assert.Contains(halfway, corner => corner.Depth is > 0.5f and < 0.9f);

        // With 0.19 of exposure since the fire went out, the patch is full again and no longer
        // counts as thawed.
        stage.Data.coldWaveSnowExposure += 0.1f;
        stage.Settle();
        Assert.All(PatchCells(), cell => Assert.Equal(new SnowCorner(1, SnowGround.Soft, false), stage.Shown(cell)));

        IEnumerable<Vector2> PatchCells() => SnowStage.CellCenters.Where(center => center.Length() < 3);
    }
}
