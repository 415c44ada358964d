namespace Ashgrove.Game.World;

/// <summary>
/// Where each boss of a generated city stands. The centipede, whose cell is any lawn near the middle of a residential
/// zone, is moved to the nearest lawn of that zone whose fighting ground keeps clear of every building and its
/// doorsteps; the others stand on the grounds that their own areas give them.
/// </summary>
public static class BossGrounds
{
    /// <summary>Cells between a building's walls and the centipede's cell, so that its painted ground stays clear.</summary>
    public const int Clearance = 3;

    /// <summary>How far, in cells, its painted ground reaches past its cell, all of it on the lawn and off the road.</summary>
    private const int MarkReach = 1;

    /// <summary>How far, in cells, the centipede may be moved from its cell.</summary>
    private const int SearchRadius = 10;

    /// <summary>Each boss's cell, by its index.</summary>
    public static Dictionary<int, CellCoord> Cells(RandomClassicMapLayout layout) =>
        layout.BossPlacements.ToDictionary(boss => boss.BossIndex, boss => CellOf(layout, boss));

    public static CellCoord CellOf(RandomClassicMapLayout layout, RandomClassicBossPlacement boss)
    {
        if (boss.type != RandomClassicBossType.Centipede || IsClear(layout, boss, boss.cell))
            return boss.cell;
        var clear = boss.cell.Square(SearchRadius).Cells.Where(cell => IsClear(layout, boss, cell)).ToList();
        return clear.Count == 0 ? boss.cell : clear.MinBy(cell => DistanceSquared(cell, boss.cell));
    }

    private static bool IsClear(RandomClassicMapLayout layout, RandomClassicBossPlacement boss, CellCoord cell) =>
        layout.ContainsCell(cell)
        && layout.GetZoneId(cell) == boss.zoneId
        && cell.Square(MarkReach).Cells.All(near => IsLawn(layout, near))
        && !layout.BossPlacements.Exists(other => other != boss && other.cell.Square(2).Contains(cell))
        && !layout.Buildings.Exists(building =>
            building.spatialLayer == RandomClassicSpatialLayer.Surface
            && building.footprint.Expand(Clearance).Contains(cell)
        );

    private static bool IsLawn(RandomClassicMapLayout layout, CellCoord cell) =>
        layout.ContainsCell(cell)
        && layout.GetSurface(cell) is RandomClassicSurface.Grass or RandomClassicSurface.Path
        && !layout.IsWaterCell(cell);

    private static int DistanceSquared(CellCoord a, CellCoord b) =>
        (a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y);
}
