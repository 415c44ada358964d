/*
 * Builds a lake around the park's centre, leaves an island in it and bridges the gap on one
 * randomly chosen side. Run first paints two walkways along opposite edges, then picks a shape
 * that fits, and lake, island and bridge are all derived from that shape. Island and bridge cells
 * are taken out of the lake before it is registered as water. The order of steps also fixes the
 * order of random draws, so moving one changes the park a seed gives.
 */
namespace Ashgrove.CityGen;

/// <summary>A park with a lake, an island in it and a bridge to the shore.</summary>
internal sealed class ParkLake(CityBuild city, Zone zone) : TerrainPhase(city, zone)
{
    private const uint LakeStream = 0xA690998A;
    private const int ShoreMargin = 3;
    private const int MinimumRowWidth = 5;
    private const int MaximumRowShift = 2;

    private RandomMapStableRandom random = OpenTerrainStream(city, zone, LakeStream);

    private CellCoord Centre => Area.Center;

    public override void Run()
    {
        PaintShoreWalkways();
        var shape = SelectShape();
        var lake = LakeCells(shape);
        var (bridge, bridgeSurface) = SelectBridge(shape);

        AddStillWater("park.lake.pond", [.. lake.Except(IslandCells(shape)).Except(bridge.Cells)]);
        City.PaintWaterBank(Zone, Surface.ParkLakeBank, 0);
        // Comes after the bank, so the bridge's surface is the one that stays on its cells.
        foreach (var cell in bridge.Cells.Where(InZone))
            Layout.SetSurface(cell, bridgeSurface);
        City.RegisterSpecialArea(Zone, AreaType.ParkCombatGround, ParkTerrain.CombatGroundOf(Area));
    }

    private void PaintShoreWalkways()
    {
        CellRect[] walkways =
            random.Range(0, 2) == 0
                ? [new(Area.xMin, Area.yMin + 1, Area.width, 1), new(Area.xMin, Area.yMax - 2, Area.width, 1)]
                : [new(Area.xMin + 1, Area.yMin, 1, Area.height), new(Area.xMax - 2, Area.yMin, 1, Area.height)];
        foreach (var walkway in walkways)
            Paint(walkway, Surface.ParkWalkway);
    }

    private LakeShape SelectShape()
    {
        // The lake must fit with three cells to spare on each side, so the smallest shape, 23 by
        // 15, needs an area of 29 by 21.
        var fitting = LakeShape
            .All.Where(shape => Area.Inset(ShoreMargin).Encloses(Around(Centre, shape.Width, shape.Height)))
            .ToList();
        return fitting.Count > 0
            ? random.Pick(fitting)
            : throw Failure(
                $"[RandomClassicMap] 호수 공원에 23x15 최소 호수와 잔디 여백을 배치할 수 없습니다. zone={Zone.id}, area={Area}"
            );
    }

    private List<CellCoord> LakeCells(LakeShape shape)
    {
        List<CellCoord> cells = [];
        var shift = 0;
        for (var row = 0; row < shape.Height; row++)
        {
            var rise = row - shape.Height / 2;
            var roughWidth = Math.Clamp(shape.RowWidth(row) + 2 * random.Range(-1, 2), MinimumRowWidth, shape.Width);
            // The middle three rows keep the full width, so the lake reaches its box on the left
            // and right, where a horizontal bridge crosses.
            var width = Math.Abs(rise) <= 1 ? shape.Width : roughWidth;
            // A row may slide only as far as it is narrower than the lake, and at most two cells.
            // Full-width rows have no room, which brings the running shift back to 0.
            var room = Math.Min((shape.Width - width) / 2, MaximumRowShift);
            shift = Math.Clamp(shift + random.Range(-1, 2), -room, room);
            cells.AddRange(Around(Centre + new CellCoord(shift, rise), width, 1).Cells);
        }
        foreach (var cell in cells.Where(cell => !InZone(cell)))
            throw Failure(
                $"[RandomClassicMap] 호수 공원의 {shape.Width}x{shape.Height} 수역이 구역 밖으로 나갔습니다. zone={Zone.id}, cell={cell}"
            );
        return cells;
    }

    private IEnumerable<CellCoord> IslandCells(LakeShape shape) =>
        Enumerable
            .Range(0, shape.IslandHeight)
            .SelectMany(row =>
                Around(Centre + new CellCoord(0, row - shape.IslandHeight / 2), shape.IslandRowWidth(row), 1).Cells
            );

    /// <summary>Two cells wide, from the island to one cell past the lake's edge.</summary>
    private (CellRect Bounds, Surface Surface) SelectBridge(LakeShape shape)
    {
        var island = Around(Centre, shape.IslandWidth, shape.IslandHeight);
        var shore = Around(Centre, shape.Width, shape.Height).Expand(1);
        var side = random.Pick([ZoneSide.Top, ZoneSide.Right, ZoneSide.Bottom, ZoneSide.Left]);
        var along = side.RunsAlongY ? Centre.y : Centre.x;
        // For the 23 by 15 lake with its 8 by 6 island, a bridge to the right covers x from 4 to
        // 12 and y from -1 to 0, counted from the centre. It starts just past the island, whose
        // edge is at 3, and ends just past the lake, whose edge is at 11.
        return (
            Between(island.EdgeCell(side, along - 1) + side.Outward, shore.EdgeCell(side, along)),
            side.RunsAlongY ? Surface.ParkLakeBridgeHorizontal : Surface.ParkLakeBridgeVertical
        );
    }
}
