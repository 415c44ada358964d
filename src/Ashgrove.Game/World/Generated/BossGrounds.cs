using System.Runtime.CompilerServices;

namespace Ashgrove.Game.World;

/// <summary>
/// Where each boss of a generated city stands, and how large its scorched ground is painted there. The centipede, whose
/// cell is any lawn near the middle of a residential zone, is moved to the nearest lawn of that zone with room for its
/// whole mark, clear of every building and its doorsteps where such a lawn is found; it never leaves its zone for a
/// park, a school or a base beside it. Where no lawn of its zone has that room, its marks are painted smaller, so that
/// they stay on the lawn and off the road. The others stand, with their whole marks, on the grounds that their own
/// areas give them.
/// </summary>
public static class BossGrounds
{
    /// <summary>Cells between a building's walls and the centipede's cell, so that its painted ground stays clear.</summary>
    public const int Clearance = 3;

    /// <summary>The side of a boss's scorched ground, in units, where it is painted whole.</summary>
    public const float MarkSize = 9;

    /// <summary>How far the scorch reaches from its middle: most of the way to its picture's edge.</summary>
    public const float MarkRadius = MarkSize / 2 * 0.91f;

    /// <summary>How far, in cells, the centipede may be moved from its cell.</summary>
    private const int SearchRadius = 10;

    /// <summary>
    /// Lawn all round the centipede's cell and the next, which leaves its scorch no more than a thin rim to lose: such
    /// a lawn is sought before one clear of the houses.
    /// </summary>
    private const float RoomyLawn = 1.5f * MapGrid.CellSize;

    /// <summary>The cells that the whole mark may reach into, around its own.</summary>
    private const int MarkCells = 2;

    /// <summary>A boss's cell, and the share of its whole size at which its marks are painted there.</summary>
    public readonly record struct Ground(CellCoord Cell, float Scale);

    /// <summary>A city's grounds, sought once: every zone's dressing asks where the bosses stand.</summary>
    private static readonly ConditionalWeakTable<RandomClassicMapLayout, IReadOnlyDictionary<int, Ground>> Sought = [];

    /// <summary>Each boss's ground, by its index.</summary>
    public static IReadOnlyDictionary<int, Ground> Of(RandomClassicMapLayout layout) =>
        Sought.GetValue(layout, city =>
            city.BossPlacements.ToDictionary(boss => boss.BossIndex, boss => GroundOf(city, boss))
        );

    /// <summary>Each boss's cell, by its index.</summary>
    public static Dictionary<int, CellCoord> Cells(RandomClassicMapLayout layout) =>
        Of(layout).ToDictionary(boss => boss.Key, boss => boss.Value.Cell);

    private static Ground GroundOf(RandomClassicMapLayout layout, RandomClassicBossPlacement boss)
    {
        if (boss.type != RandomClassicBossType.Centipede)
            return new(boss.cell, 1);
        var best = boss
            .cell.Square(SearchRadius)
            .Cells.Where(cell =>
                IsLawn(layout, cell)
                && layout.GetZoneId(cell) == boss.zoneId
                && !layout.BossPlacements.Exists(other => other != boss && other.cell.Square(2).Contains(cell))
            )
            .Select(cell => (Cell: cell, IsClear: IsClearOfBuildings(layout, cell), Room: LawnRoom(layout, cell)))
            .OrderByDescending(choice => choice.Room >= RoomyLawn)
            .ThenByDescending(choice => choice.IsClear)
            .ThenByDescending(choice => choice.Room)
            .ThenBy(choice => DistanceSquared(choice.Cell, boss.cell))
            .Select(choice => (Cell: (CellCoord?)choice.Cell, choice.Room))
            .FirstOrDefault();
        return best.Cell is { } cell
            ? new(cell, best.Room / MarkRadius)
            : new(boss.cell, LawnRoom(layout, boss.cell) / MarkRadius);
    }

    /// <summary>How far from the middle of a cell the lawn reaches all round, up to the whole mark's reach.</summary>
    private static float LawnRoom(RandomClassicMapLayout layout, CellCoord cell)
    {
        var room = MarkRadius;
        foreach (var near in cell.Square(MarkCells).Cells)
        {
            if (!IsLawn(layout, near))
                room = MathF.Min(room, DistanceToCell(cell, near));
        }
        return room;
    }

    /// <summary>From the middle of one cell to the nearest point of another, in units.</summary>
    private static float DistanceToCell(CellCoord from, CellCoord to)
    {
        var across = MathF.Max(0, (MathF.Abs(to.x - from.x) - 0.5f) * MapGrid.CellSize);
        var up = MathF.Max(0, (MathF.Abs(to.y - from.y) - 0.5f) * MapGrid.CellSize);
        return MathF.Sqrt(across * across + up * up);
    }

    private static bool IsClearOfBuildings(RandomClassicMapLayout layout, CellCoord cell) =>
        !layout.Buildings.Exists(building =>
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
