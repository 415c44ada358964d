using System.Runtime.CompilerServices;

namespace Ashgrove.CityGen;

/// <summary>A group of rules of the contract. It reads the city and only ever adds violations.</summary>
internal abstract class ContractCheck(ContractRun run)
{
    protected ContractRun Run => run;
    protected RandomClassicMapLayout Layout => run.Layout;
    protected RandomClassicMapGenerationProfile Profile => run.Profile;
    protected RandomClassicResolvedGenerationPlan Plan => Layout.GenerationPlan;
    protected IEnumerable<Zone> Zones => run.ZonesById.Values;

    /// <summary>Records the violation unless the rule holds, and returns whether it does.</summary>
    protected bool Require(bool holds, [InterpolatedStringHandlerArgument(nameof(holds))] ref ViolationText violation)
    {
        if (!holds)
            run.Errors.Add(violation.ToStringAndClear());
        return holds;
    }

    protected void Report(FormattableString violation) => run.Errors.Add(FormattableString.Invariant(violation));

    protected Zone? FindZone(int id) => run.ZonesById.GetValueOrDefault(id);

    protected bool IsSpecial(Zone zone) =>
        Profile.FindZoneRule(zone.type)?.category == RandomClassicZoneCategory.Special;

    protected FeatureRule? FindFeatureRule(string stableId) =>
        Profile.featureRules.Find(rule => rule.stableId == stableId);

    /// <summary>Null off the grid.</summary>
    protected Surface? SurfaceAt(CellCoord cell) => Layout.ContainsCell(cell) ? Layout.GetSurface(cell) : null;

    protected bool IsValidMapRect(CellRect rect) => rect is { width: > 0, height: > 0 } && Layout.Bounds.Encloses(rect);

    /// <summary>An unusable block has been reported already, and collides with nothing.</summary>
    protected bool Collides(CellRect other, CellRect rect) => other.Overlaps(rect) && IsValidMapRect(other);

    protected CellCoord? FindCellOutsideZone(CellRect rect, int zoneId) =>
        rect.Cells.Find(cell => !Layout.IsInZone(cell, zoneId));

    protected bool IsInsideSpecialArea(int zoneId, CellCoord cell, AreaType type) =>
        run.SpecialAreasByZone[zoneId].Any(area => area.type == type && area.bounds.Contains(cell));

    /// <summary>The figure for this city's size, from one for each preset.</summary>
    protected int ForPreset(ReadOnlySpan<int> figures) => figures[Math.Min((int)Layout.SizePreset, figures.Length - 1)];

    /// <summary>A maximum below 1 is no limit.</summary>
    protected static bool IsWithin(int count, int minimum, int maximum) =>
        count >= minimum && (maximum < 1 || count <= maximum);

    /// <summary>The index of the first surface building under a position, walls included.</summary>
    protected int? FindBuildingAtWorldPosition(WorldPoint position)
    {
        foreach (var (index, building) in run.SurfaceBuildings)
        {
            var low = Layout.MinPosition.OffsetBy(new(building.footprint.xMin, building.footprint.yMin));
            var high = Layout.MinPosition.OffsetBy(new(building.footprint.xMax, building.footprint.yMax));
            if (position.IsBetween(low, high))
                return index;
        }
        return null;
    }

    protected bool FenceIntersectsSpecialArea(
        RandomClassicFencePlacement fence,
        RandomClassicSpecialAreaPlacement area
    ) =>
        area.type != AreaType.ForestCampingClearing
        && fence.IsStraight
        && Layout.Bounds.Encloses(fence.Bounds)
        && CoversArea(fence.Bounds, area);

    /// <summary>Whether a block shares a cell with an area. Of an industrial path only the paved cells count.</summary>
    protected bool CoversArea(CellRect block, RandomClassicSpecialAreaPlacement area) =>
        block.Overlaps(area.bounds)
        && (
            area.type is not (AreaType.IndustrialEdgePath or AreaType.IndustrialCrossPath or AreaType.IndustrialTPath)
            || block.Cells.Any(cell => area.bounds.Contains(cell) && SurfaceAt(cell) == Surface.CheckerPath)
        );
}
