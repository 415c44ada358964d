/*
 * Tracks which grid cells lie under registered water, so that snow can be kept off them, and sets
 * the frozen state of that water. Refresh does its work when the registration revision has
 * changed: it drops areas that have gone, measures new ones and then reapplies freezing to all.
 */
namespace Ashgrove.Game.Challenges;

/// <summary>Keeps snow off the water, and freezes it.</summary>
internal sealed class WaterSurfaces(SnowGrid grid)
{
    private readonly CoveredCells<WaterArea2D> waterCells = new();
    private int? observedWaterAreaRegistrationRevision;

    public static void ApplyFrozenWaterState()
    {
        // One point decides for a whole area: the centre of a collider found in its tree, or its
        // own position if there is none.
        foreach (var area in RegisteredAreas())
            area.SetColdWaveFrozen(
                ColdWaveSystem.IsFrozenWaterAt(area.Entity.FindInChildren<Collider>()?.Bounds.Center ?? area.Position)
            );
    }

    public bool Covers((int X, int Y) cell) => waterCells.Contains(cell);

    public void Refresh()
    {
        // The field starts as null, which equals no revision, so the first call gets through.
        if (observedWaterAreaRegistrationRevision == WaterArea2D.RegistrationRevision)
            return;

        observedWaterAreaRegistrationRevision = WaterArea2D.RegistrationRevision;
        var areas = RegisteredAreas();
        foreach (var gone in waterCells.Owners.Except(areas).ToList())
            waterCells.Remove(gone);
        foreach (var added in areas.Except(waterCells.Owners).ToList())
            waterCells.Add(added, CellsOf(added));
        ApplyFrozenWaterState();
    }

    private static List<WaterArea2D> RegisteredAreas()
    {
        List<WaterArea2D> areas = [];
        WaterArea2D.AppendRegisteredAreas(areas);
        return areas;
    }

    /// <summary>
    /// Bounds narrow the search, then each cell's centre is tested against the collider's real
    /// shape. Overlapping colliders may yield a cell twice, which CoveredCells counts and releases
    /// in equal number.
    /// </summary>
    private IEnumerable<(int X, int Y)> CellsOf(WaterArea2D area) =>
        from collider in area.Entity.FindAllInChildren<Collider>()
        where collider.Enabled
        from cell in grid.CellsIn(collider.Bounds)
        where collider.Contains(grid.CenterOf(cell))
        select cell;
}
