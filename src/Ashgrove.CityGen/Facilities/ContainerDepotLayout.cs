/*
 * Builds a depot in a fixed order: warehouses and yards, reserved forklift slots, containers, the
 * forklifts themselves and then the trucks. Positions are planned relative to the road, and Rect
 * turns them into map cells. Occupied cells keep containers off the forklift slots, while the
 * truck lane stays clear because container places outside the room behind it are refused. A rule
 * with other numbers, a rule that does not activate or a container without a place throws.
 */
namespace Ashgrove.CityGen;

/// <summary>Warehouses along the back of a yard of stacked containers, forklifts and trucks.</summary>
internal sealed class ContainerDepotLayout(CityBuild city, Zone zone) : StructuredLayout(city, zone)
{
    private const int LargeDepotLength = 38;
    private const int ContainerAttempts = 96;
    private const float StackChance = 0.7f;

    /// <summary>The front of the yard is left to the trucks.</summary>
    private const int TruckLaneDepth = 4;

    /// <summary>The containers so far; x runs along the road and y inward.</summary>
    private readonly List<CellRect> containers = [];

    /// <summary>
    /// The yard takes what the back row of warehouses leaves, so its last row touches them.
    /// </summary>
    private int YardDepth => Depth - Hall;

    public override void Run()
    {
        Side = Layout.GetAccessSide(Zone);
        var isLarge = Length >= LargeDepotLength;
        var yard = PlaceWarehousesAndYards(isLarge ? 3 : 2);
        var rules = new[]
        {
            FindRequiredRule("warehouse.container_depot.containers", FeatureKind.WarehouseContainerObject, 16, 21),
            FindRequiredRule("warehouse.container_depot.forklifts", FeatureKind.WarehouseContainerObject, 1, 2),
            FindRequiredRule("warehouse.container_depot.trucks", FeatureKind.SupermarketLogisticsObject, 3, 5),
        };
        var (cargo, forklifts, trucks) = (
            ActivateRequired(rules[0]),
            ActivateRequired(rules[1]),
            ActivateRequired(rules[2])
        );

        // The rolled count keeps the first one or both of these slots; the rule check limits it to
        // 1 or 2, so the slice cannot run past the array.
        var forkliftSlots = new[] { Rect(1, 12, 3, 1), Rect(Length - 4, 13, 3, 1) }[
            ..forklifts.ResolveFeatureCount(yard.Area)
        ];
        // Reserved before the first container is drawn, so that IsFree turns away containers that
        // would cover a forklift.
        foreach (var slot in forkliftSlots)
            Occupy(slot);

        // The size of the depot sets the number, not a roll: the checked rule gives 21 containers
        // for a large depot and 16 for a small one.
        var target = isLarge ? cargo.Rule.maximumCount : cargo.Rule.minimumCount;
        while (containers.Count < target)
            PlaceContainer(cargo, target);
        foreach (var slot in forkliftSlots)
            AddProp(PropType.WarehouseContainerObject, forklifts.PickFeatureVariant(), slot.Center, InwardDegrees + 90);
        PlaceTrucks(trucks, trucks.ResolveFeatureCount(yard.Area));
    }

    private CellRect PlaceWarehousesAndYards(int warehouses)
    {
        var allowed = ResolveRequiredStructureCount("warehouse.container_depot.buildings", warehouses);
        // The plan needs its full number of warehouses, so a lower resolved count is refused here
        // instead of leaving a hole in the row.
        Require(allowed == warehouses && Length >= 30 && YardDepth >= 19, "컨테이너 창고");

        var yard = Rect(0, 0, Length, YardDepth);
        AddSpecialArea(AreaType.WarehouseContainerYard, yard, Surface.WarehouseContainerYard);
        // This smaller yard starts one cell past the last warehouse and lies in the same back row.
        AddSpecialArea(AreaType.WarehouseYard, Rect(Hall * warehouses + 1, YardDepth, 6, Hall), Surface.WarehouseYard);
        AddStructuredBuildingGroup(Row(BuildingRule.Warehouse, warehouses, 0, YardDepth));
        return yard;
    }

    /// <summary>All three rules are checked before any of them is rolled.</summary>
    private FeatureRule FindRequiredRule(string stableId, FeatureKind kind, int minimum, int maximum) =>
        FindFeatureRule(stableId) is { } rule
        && (rule.featureKind, rule.minimumCount, rule.maximumCount) == (kind, minimum, maximum)
            ? rule
            : throw ProfileError($"[RandomClassicMap] 컨테이너 창고 Feature Rule이 잘못됐습니다. zone={Zone.id}");

    /// <summary>
    /// A null from Activate means the rule did not come into force; the depot cannot do without
    /// these props, so that becomes an error.
    /// </summary>
    private FeatureRoll ActivateRequired(FeatureRule rule) =>
        Activate(rule)
        ?? throw ProfileError(
            $"[RandomClassicMap] 컨테이너 창고의 필수 소품 규칙은 항상 활성화돼야 합니다. zone={Zone.id}"
        );

    /// <summary>
    /// Adds one container or throws, so the loop in Run ends either with the full target or with an
    /// exception.
    /// </summary>
    private void PlaceContainer(FeatureRoll cargo, int target)
    {
        var template = cargo.PickFeatureVariant();
        var length = template == "CargoContainerLong" ? 5 : 3;
        // The first container lies along the road and the second points inward, so both directions
        // occur in each depot; later ones are drawn evenly.
        var liesAlong = containers.Count < 2 ? containers.Count == 0 : cargo.Random.Chance(0.5f);
        var (alongSize, depthSize) = liesAlong ? (length, 1) : (1, length);
        var room = new CellRect(0, TruckLaneDepth, Length, YardDepth - TruckLaneDepth);
        for (var attempt = 0; attempt < ContainerAttempts; attempt++)
        {
            // The first two containers are spread freely; from the third on, about 70 in 100
            // attempts try to touch an earlier one, which forms the stacks.
            var local =
                containers.Count >= 2 && cargo.Random.Chance(StackChance)
                    ? DrawBesideNeighbour(alongSize, depthSize, ref cargo.Random)
                    : cargo.Random.PositionIn(room, alongSize, depthSize);
            // A place beside a neighbour can reach into the truck lane or past the yard, so it is
            // checked against the room before it is turned into map cells.
            if (!room.Encloses(local))
                continue;
            var rect = Rect(local.x, local.y, alongSize, depthSize);
            if (!InZone(rect) || !IsFree(rect))
                continue;

            AddProp(
                PropType.WarehouseContainerObject,
                template,
                rect.Center,
                InwardDegrees + (liesAlong ? 90 : 0) + (cargo.Random.Chance(0.5f) ? 180 : 0)
            );
            // The road-relative rectangle is kept, not the map one, because DrawBesideNeighbour
            // reckons in the same road-relative cells.
            containers.Add(local);
            Occupy(rect);
            return;
        }
        throw ProfileError(
            $"[RandomClassicMap] 충돌 없는 컨테이너 위치를 찾지 못했습니다. zone={Zone.id}, index={containers.Count}, target={target}"
        );
    }

    /// <summary>A place that touches one side of an earlier container.</summary>
    private CellRect DrawBesideNeighbour(int alongSize, int depthSize, ref RandomMapStableRandom stream)
    {
        // The stream comes in by reference, so the draws made here advance the cargo's own stream
        // and the next attempt sees new values.
        var neighbour = stream.Pick(containers);
        var side = (ZoneSide)stream.Range(0, 4);
        var (first, end) = neighbour.SpanOf(side);
        // The slide lets the two overlap by at least one cell along the shared side: for a
        // neighbour starting at 10 and a size of 3, the earliest start is 8, which covers 8 to 10.
        var slide = stream.Range(first - (side.RunsAlongY ? depthSize : alongSize) + 1, end);
        var (along, depth) = side switch
        {
            ZoneSide.Left => (neighbour.xMin - alongSize, slide),
            ZoneSide.Right => (neighbour.xMax, slide),
            ZoneSide.Bottom => (slide, neighbour.yMin - depthSize),
            _ => (slide, neighbour.yMax),
        };
        return new(along, depth, alongSize, depthSize);
    }

    private void PlaceTrucks(FeatureRoll trucks, int count)
    {
        for (var truck = 1; truck <= count; truck++)
        {
            // Bays divide the length evenly: with Length 40 and three trucks they stand at 10, 20
            // and 30. They fill rows 1 to 3, inside the four-row lane that containers cannot
            // enter, so no free-cell test is made.
            var bay = Rect(Length * truck / (count + 1), 1, 1, 3);
            AddProp(PropType.SupermarketLogistics, trucks.PickFeatureVariant(), bay.Center, InwardDegrees);
            Occupy(bay);
        }
    }
}
