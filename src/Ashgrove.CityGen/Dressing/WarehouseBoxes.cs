/*
 * Places supply boxes for the three zone strategies that have warehouses, each with its own pair
 * of rule ids. Place checks the rules, then fills the yard from the exterior rule and each
 * warehouse building of the zone from the interior rule. Yard boxes become ordinary props that
 * occupy cells, while indoor boxes go to a separate list tied to their building. Both lists count
 * against one prop limit, so boxes placed in the yard can use up room for those indoors.
 */
namespace Ashgrove.CityGen;

/// <summary>Supply boxes in a zone's warehouse yard and inside its warehouses.</summary>
internal sealed class WarehouseBoxes(CityBuild city, Zone zone) : ZonePhase(city, zone), IZoneStep
{
    private const uint InteriorBoxStream = 0x8D9385A7;

    private bool BoxesAreFull => Layout.Props.Count + Layout.InteriorProps.Count >= Profile.maximumPropCount;

    public void Run()
    {
        if (Zone.layoutStrategy == Strategy.Warehouse)
            Place("warehouse.exterior_boxes", "warehouse.interior_boxes");
        else if (Zone.layoutStrategy == Strategy.WarehouseContainerDepot)
            Place("warehouse.container_depot.exterior_boxes", "warehouse.container_depot.interior_boxes");
        else if (Zone.layoutStrategy == Strategy.SupermarketDistributionCenter)
            Place(null, "supermarket.distribution_center.interior_boxes");
    }

    /// <summary>
    /// The interior rule must exist for these strategies, and its absence stops the build. The
    /// exterior rule is optional: a null id, a missing rule or a failed activation only skips the
    /// yard.
    /// </summary>
    private void Place(string? exteriorId, string interiorId)
    {
        var interior = FindFeatureRule(interiorId);
        if (
            interior is null
            || (Zone.layoutStrategy == Strategy.SupermarketDistributionCenter && !IsDistributionCenterStock(interior))
        )
            throw ProfileError(
                $"[RandomClassicMap] 창고 내부 보급 상자 Feature Rule이 잘못됐습니다. zone={Zone.id}, variant={Zone.variantStableId}"
            );

        if (exteriorId is not null && Activate(FindFeatureRule(exteriorId)) is { } exterior)
            PlaceExteriorBoxes(exterior);
        // The activation is decided once for the zone, so either every warehouse in it is tried or
        // none is.
        if (Activate(interior) is null)
            return;
        foreach (var (index, building) in Layout.Buildings.Index())
        {
            if (building.zoneId == Zone.id && building.templateName == BuildingRule.Warehouse.Name)
                PlaceInteriorBoxes(interior, index, building.footprint);
        }
    }

    /// <summary>
    /// The distribution center accepts only a certain rule with a fixed count mode and limits of 3
    /// and 5; other profile values make Place throw.
    /// </summary>
    private static bool IsDistributionCenterStock(FeatureRule rule) =>
        IsCertain(rule, FeatureKind.WarehouseInteriorBox)
        && rule is { countMode: RandomClassicFeatureCountMode.Fixed, minimumCount: 3, maximumCount: 5 };

    private void PlaceExteriorBoxes(FeatureRoll roll)
    {
        var yard = ZoneAreas
            .Where(area => area.type == AreaType.WarehouseYard)
            .SelectMany(area => area.bounds.Cells)
            .Where(cell => IsZoneGround(cell, Surface.WarehouseYard))
            .ToList();
        // The count is resolved from the whole yard, including cells already taken, while only
        // free cells are offered as places.
        var count = roll.ResolveFeatureCount(yard.Count);
        if (roll.Attempt(count, roll.Random.Shuffled(yard.Where(IsFree)), TryPlace) < roll.Rule.minimumCount)
            LogError($"[RandomClassicMap] 창고 구역에 상호작용 보급 상자를 배치하지 못했습니다. zone={Zone.id}");

        bool TryPlace(CellCoord cell)
        {
            // The list was filtered before any box was placed, so each cell is tested again: an
            // earlier box and its clearance may have taken it since.
            if (!IsFree(cell) || BoxesAreFull)
                return false;
            var template = roll.PickFeatureVariant();
            AddProp(TypeOf(template), template, cell, roll.Random.Range(0, 360));
            Occupy(cell.Square(roll.Clearance));
            return true;
        }
    }

    private void PlaceInteriorBoxes(FeatureRule rule, int building, CellRect footprint)
    {
        // Two cells are kept off each wall, so a 10 by 8 footprint leaves 6 by 4, or 24 cells. A
        // footprint too small for that logs an error and gets no boxes.
        var floor = footprint.Inset(2);
        if (floor.Area == 0)
        {
            LogError(
                $"[RandomClassicMap] 창고 내부 상자 영역을 확보하지 못했습니다. zone={Zone.id}, building={building}, footprint={footprint}"
            );
            return;
        }

        // The building index and the zone's salt both enter the seed, so warehouses draw
        // separately; index 2 adds 2 * 911 = 1822.
        var roll = new FeatureRoll(
            rule,
            OpenStream(InteriorBoxStream, rule.randomSalt + building * 911 + Zone.instanceRandomSalt * 31)
        );
        var cells = roll.Random.Shuffled(floor.Cells);
        var capacity = roll.ResolveFeatureCount(floor.Area);
        // The shuffled list is cut before the spacing test, so cells rejected for spacing use up
        // attempts. With a capacity of 4 and 10 attempts per box, only the first 40 cells are
        // considered.
        var spaced = cells
            .Take(capacity * rule.placementAttemptsPerInstance)
            .Spread((a, b) => a.ManhattanTo(b) >= rule.minimumSpacing);
        if (spaced.PlaceUpTo(capacity, TryPlace) < rule.minimumCount)
            LogError(
                $"[RandomClassicMap] 창고 내부에 상호작용 보급 상자를 배치하지 못했습니다. zone={Zone.id}, building={building}"
            );

        bool TryPlace(CellCoord cell)
        {
            if (BoxesAreFull)
                return false;
            var template = roll.PickFeatureVariant();
            // No cell is occupied for an indoor box; the spacing filter above is what keeps boxes
            // of one building apart.
            Layout.InteriorProps.Add(
                new()
                {
                    zoneId = Zone.id,
                    buildingIndex = building,
                    type = TypeOf(template),
                    templateName = template,
                    cell = cell,
                    rotation = roll.Random.RightAngle(),
                }
            );
            return true;
        }
    }

    /// <summary>
    /// Any template other than the wooden box counts as iron, so a new variant needs its own case
    /// here.
    /// </summary>
    private static PropType TypeOf(string template) =>
        template == PropTemplates.WoodenBox ? PropType.WarehouseBoxWooden : PropType.WarehouseBoxIron;
}
