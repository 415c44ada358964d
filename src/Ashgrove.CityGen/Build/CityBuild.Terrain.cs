/*
 * Writes zone terrain into the layout: surfaces, special areas and water. Special areas are
 * checked against the zone and recorded before anything is painted. Water takes two steps, since
 * RegisterWaterPlacement records the cells and flags them, and PaintWaterBank later reads both the
 * record and the flags to colour them and their banks. None of these methods marks cells as
 * occupied.
 */
namespace Ashgrove.CityGen;

internal sealed partial class CityBuild
{
    /// <summary>Paints a cell of the zone, unless it is road, sidewalk or parking.</summary>
    public void TrySetSpecialSurface(Zone zone, CellCoord cell, Surface surface)
    {
        // The zone test comes first, so the surface is read only for cells of this zone.
        if (
            Layout.IsInZone(cell, zone.id)
            && Layout.GetSurface(cell) is not (Surface.Road or Surface.Sidewalk or Surface.Parking)
        )
            Layout.SetSurface(cell, surface);
    }

    public void AddSpecialArea(Zone zone, AreaType type, CellRect bounds, Surface surface)
    {
        // This throws if the bounds leave the zone, so a failed call paints nothing. Road,
        // sidewalk and parking cells inside the bounds keep their surface, though the recorded
        // area covers them.
        RecordSpecialArea(zone, type, bounds, "특수 지형", "special area");
        foreach (var cell in bounds.Cells)
            TrySetSpecialSurface(zone, cell, surface);
    }

    /// <summary>Marks a place for later phases, and paints nothing.</summary>
    public void RegisterSpecialArea(Zone zone, AreaType type, CellRect bounds) =>
        RecordSpecialArea(zone, type, bounds, "의미 특수 지형", "semantic special area");

    private void RecordSpecialArea(Zone zone, AreaType type, CellRect bounds, string kind, string englishKind)
    {
        if (!Layout.IsRectInsideZone(bounds, zone.id))
            throw Failure(
                $"[RandomClassicMap] {kind}이 구역 밖으로 나갔습니다. zone={zone.id}, type={type}, bounds={bounds}",
                $"Random(Classic) {englishKind} overflow."
            );
        Layout.SpecialAreas.Add(
            new()
            {
                zoneId = zone.id,
                type = type,
                bounds = bounds,
            }
        );
    }

    public RandomClassicWaterPlacement RegisterWaterPlacement(
        int zoneId,
        string stableId,
        RandomClassicWaterKind kind,
        RandomClassicWaterFlowDirection flowDirection,
        List<CellCoord> cells
    )
    {
        // An empty water ends the build before it is recorded.
        if (cells.Count == 0)
            throw Failure($"[RandomClassicMap] 수역 셀이 비었습니다. zone={zoneId}, water={stableId}");
        Layout.Waters.Add(
            new()
            {
                zoneId = zoneId,
                stableId = stableId,
                kind = kind,
                flowDirection = flowDirection,
                cells = cells,
            }
        );
        // The flags keep PaintWaterBank from treating water as bank. The surface itself is
        // unchanged until that method runs.
        foreach (var cell in cells)
            Layout.SetWaterCell(cell.x, cell.y, true);
        return Layout.Waters[^1];
    }

    /// <summary>Paints the zone's water, and its grass within the bank's width of that water.</summary>
    public void PaintWaterBank(Zone zone, Surface bankSurface, int bankWidth)
    {
        // Only water registered under this zone's id counts, so all of it must be registered
        // before this call. Water cells are painted whatever surface they had.
        foreach (var water in Layout.Waters.Where(water => water.zoneId == zone.id).SelectMany(water => water.cells))
        {
            Layout.SetSurface(water, bankSurface);
            foreach (var cell in water.Square(bankWidth).Cells)
            {
                // Banks replace grass alone, so roads and paths beside the water survive, and they
                // stop at the zone's border.
                if (
                    Layout.IsInZone(cell, zone.id)
                    && !Layout.IsWaterCell(cell)
                    && Layout.GetSurface(cell) == Surface.Grass
                )
                    Layout.SetSurface(cell, bankSurface);
            }
        }
    }
}
