/*
 * Checks a warehouse zone, either as an ordinary district or as a container depot. Validate first
 * requires that the zone holds Warehouse buildings only, then branches on the layout strategy. The
 * depot check expects counts that depend on the zone's length and passes the container count to
 * ValidateCargo; the ordinary check compares yard, parking and built areas with each other and
 * with the zone's size.
 */
namespace Ashgrove.CityGen;

/// <summary>A warehouse district is mostly lot, with a small yard of boxes; a depot is a yard full of containers.</summary>
internal sealed class WarehouseContract(ContractRun run, Zone zone) : ZoneContract(run, zone)
{
    private const int LongestSmallDepot = 42;
    private const float MinimumOccupiedShare = 0.35f;

    private int Boxes => CountProps(PropType.WarehouseBoxWooden) + CountProps(PropType.WarehouseBoxIron);

    public override void Validate()
    {
        ValidateOnlyTemplate("Warehouse");
        if (Zone.layoutStrategy == Strategy.WarehouseContainerDepot)
            ValidateDepot();
        else
            ValidateOrdinary();
    }

    /// <summary>
    /// Rounding to whole degrees lets nearly equal rotations count as one axis and lets FootprintOf
    /// compare with 0 and 180 exactly.
    /// </summary>
    private static int AxisOf(RandomClassicPropPlacement container) =>
        (int)MathF.Round(ContractGeometry.AxisOf(container.rotation));

    private static CellRect FootprintOf(RandomClassicPropPlacement container)
    {
        // The cell is the container's middle, so half the length is taken off. At x = 10 a long
        // container covers 8 to 12 and a shorter one 9 to 11.
        var ((x, y), length) = (container.cell, container.templateName == "CargoContainerLong" ? 5 : 3);
        return AxisOf(container) is 0 or 180 ? new(x - length / 2, y, length, 1) : new(x, y - length / 2, 1, length);
    }

    private void ValidateDepot()
    {
        // A long side of exactly 42 still counts as small: 2 warehouses and 16 containers.
        var (warehouses, containers) = Zone.bounds.LongSide > LongestSmallDepot ? (3, 21) : (2, 16);
        var (mainYards, boxYards) = (
            AreasOf(AreaType.WarehouseContainerYard).Count,
            AreasOf(AreaType.WarehouseYard).Count
        );
        Require(
            Buildings.Count == warehouses,
            $"컨테이너 창고의 Warehouse 수가 envelope와 다릅니다. zone={Id}, expected={warehouses}, actual={Buildings.Count}"
        );
        Require(
            Parking.Count == 0,
            $"컨테이너 창고에는 별도 주차장을 두지 않습니다. zone={Id}, actual={Parking.Count}"
        );
        Require(
            mainYards == 1 && boxYards == 1,
            $"컨테이너 창고에는 주 작업 야드와 국소 상자 야드가 각각 하나 필요합니다. zone={Id}, container={mainYards}, boxes={boxYards}"
        );
        ValidateCargo(containers);

        var leastBoxes = MinimumOf("warehouse.container_depot.exterior_boxes", 6);
        var wood = Fences.Count(fence => fence.type == FenceType.Wood);
        Require(
            Boxes >= leastBoxes,
            $"컨테이너 창고 외부 상자가 부족합니다. zone={Id}, minimum={leastBoxes}, actual={Boxes}"
        );
        // Comparing wood with the total count rejects fences of another type.
        Require(
            wood is >= 8 and <= 12 && wood == Fences.Count,
            $"컨테이너 창고 외곽에는 부분 목재 울타리 8~12개만 필요합니다. zone={Id}, wood={wood}, other={Fences.Count - wood}"
        );
    }

    private void ValidateCargo(int expectedContainers)
    {
        var containers = PropsOf(PropType.WarehouseContainerObject);
        // Forklifts share the containers' prop type and must leave the list first, or they would
        // be counted and given container footprints. PropsOf builds a new list, so the removal
        // does not touch the zone's props.
        var forklifts = containers.RemoveAll(prop => prop.templateName == "WarehouseForklift");
        var footprints = containers.ConvertAll(FootprintOf);
        var axes = containers.DistinctBy(AxisOf).Count();
        var clustered = footprints.Count(footprint => footprints.Exists(other => other.IsAttachedTo(footprint)));
        var (trucks, cars) = (CountProps(PropType.SupermarketLogistics), CountProps(PropType.Car));
        // Half is an integer division: 16 containers need 8 that touch another, 21 need 10. A
        // single report covers all of these conditions, so the message prints each value.
        Require(
            containers.Count == expectedContainers
                && axes >= 2
                && clustered >= containers.Count / 2
                && forklifts is 1 or 2
                && trucks is >= 3 and <= 5
                && cars == 0,
            $"컨테이너 창고의 혼합 방향 컨테이너·지게차·물류 트럭 계약이 다릅니다. zone={Id}, containers={containers.Count}, axes={axes}, "
                + $"clustered={clustered}, forklifts={forklifts}, trucks={trucks}, cars={cars}"
        );
    }

    private void ValidateOrdinary()
    {
        var (yards, cells) = (AreasOf(AreaType.WarehouseYard), Zone.cellCount);
        // At least one open cell is assumed, so a fully built zone still fails the half-parking
        // rule if it has no parking.
        var (yard, open) = (yards.Sum(area => area.Area), Math.Max(1, cells - BuiltArea));
        Require(Parking.Count > 0, $"창고 구역에 차량용 주차장이 없습니다. zone={Id}");
        Require(
            yards.Count == 1,
            $"창고 구역에는 국소 회색 체크무늬 적재 야드가 정확히 하나 필요합니다. zone={Id}, actual={yards.Count}"
        );
        // Whole-number arithmetic for 2% to 8%: a zone of 1000 cells needs a yard of 20 to 80
        // cells.
        Require(
            yard * 100 >= cells * 2 && yard * 100 <= cells * 8,
            $"창고 적재 야드는 구역 전체가 아닌 국소 공간(2~8%)이어야 합니다. zone={Id}, yard={yard}, cells={cells}"
        );
        Require(
            ParkingArea >= yard * 4,
            $"창고 주차장은 국소 적재 야드보다 충분히 커야 합니다. zone={Id}, parking={ParkingArea}, yard={yard}"
        );
        Require(
            ParkingArea * 2 >= open,
            $"창고 주차장이 비건축 공간의 절반을 차지하지 못합니다. zone={Id}, parking={ParkingArea}, nonBuilding={open}"
        );

        // CellsFor rounds up, so 1001 cells at 35% need 351 occupied.
        var (occupied, least) = (yard + ParkingArea + BuiltArea, CellsFor(MinimumOccupiedShare));
        var leastBoxes = MinimumOf("warehouse.exterior_boxes", 1);
        Require(
            occupied >= least,
            $"창고 건물/주차장/국소 야드 점유율이 너무 낮습니다. zone={Id}, minimum={least}, actual={occupied}, cells={cells}"
        );
        Require(
            Boxes >= leastBoxes,
            $"창고 외부 적재 야드의 보급 상자가 Feature Rule 최소 개수보다 적습니다. zone={Id}, minimum={leastBoxes}, actual={Boxes}"
        );
    }
}
