/*
 * Tests each outdoor prop for its cell and owner, then for the place its type calls for, then for
 * the owner, template and position of facility equipment. ValidateProps skips a prop off the map
 * and passes on the zone it found, which may be null, to ValidatePlace and FindEquipmentFault. A
 * null zone matches no facility there, so a prop with an unknown owner can be reported more than
 * once. ValidatePlace reports by itself, while FindEquipmentFault returns a text that the caller
 * completes with the prop's details.
 */
namespace Ashgrove.CityGen;

/// <summary>Every outdoor prop stands dry in its zone, and a facility's own props in that facility's yard.</summary>
internal sealed class PropCheck(ContractRun run) : ContractCheck(run)
{
    public void ValidateProps()
    {
        foreach (var (index, prop) in Layout.Props.Index())
        {
            var (cell, zone) = (prop.cell, FindZone(prop.zoneId));
            if (!Require(Layout.ContainsCell(cell), $"소품이 맵 밖에 있습니다. prop={index}, cell={cell}"))
                continue;

            // A negative ID marks a prop without an owner, which is right only on a cell without a
            // zone. An ID of 0 or more must name a known zone that holds the cell.
            if (prop.zoneId < 0)
                Require(
                    Layout.GetZoneId(cell) < 0,
                    $"구역 안의 소품에 소유 구역 ID가 없습니다. prop={index}, type={prop.type}, cell={cell}"
                );
            else if (zone is null)
                Report($"소품이 존재하지 않는 구역을 참조합니다. prop={index}, zone={prop.zoneId}");
            else if (!Layout.IsInZone(cell, zone.id))
                Report($"소품 위치가 소유 구역 밖입니다. prop={index}, zone={zone.id}, cell={cell}");
            Require(
                !Layout.IsWaterCell(cell),
                $"소품이 물 위에 배치됐습니다. prop={index}, type={prop.type}, cell={cell}"
            );

            ValidatePlace(index, prop, zone);
            if (FindEquipmentFault(prop, zone) is { } fault)
                Report($"{fault} prop={index}, zone={prop.zoneId}, template={prop.templateName}, cell={cell}");
        }
    }

    private bool IsIn(AreaType yard, RandomClassicPropPlacement prop) =>
        IsInsideSpecialArea(prop.zoneId, prop.cell, yard);

    private void ValidatePlace(int index, RandomClassicPropPlacement prop, Zone? zone)
    {
        // Types without a case have no rule of place here.
        switch (prop.type)
        {
            case PropType.RoadBarrier:
                // In an evacuation centre a barrier may also stand off the road.
                Require(
                    SurfaceAt(prop.cell) == Surface.Road || zone?.layoutStrategy == Strategy.SchoolEvacuationCenter,
                    $"RoadBarrier가 도로 밖에 있습니다. prop={index}, cell={prop.cell}"
                );
                break;
            case PropType.WarehouseBoxWooden or PropType.WarehouseBoxIron:
                // The yard is tested only once the zone type fits, so a box in the wrong zone
                // isn't also reported for missing the yard.
                if (
                    Require(
                        zone?.type == ZoneType.Warehouse,
                        $"창고 보급 상자가 창고 구역 소유가 아닙니다. prop={index}, zone={prop.zoneId}"
                    )
                )
                    Require(
                        IsIn(AreaType.WarehouseYard, prop),
                        $"창고 보급 상자가 회색 체크무늬 적재 야드 밖에 있습니다. prop={index}, cell={prop.cell}"
                    );
                break;
            case PropType.LoggingSite:
                Require(
                    zone?.variantStableId == "forest.abandoned_logging"
                        && IsIn(AreaType.ForestAbandonedLoggingClearing, prop),
                    $"폐벌목지 소품이 전용 중앙 공터 밖에 있습니다. prop={index}, zone={prop.zoneId}, cell={prop.cell}"
                );
                break;
        }
    }

    /// <summary>
    /// Each arm matches only when the test for its type fails. A good tank therefore falls through
    /// to the last arm and gives null, as does a type with no arm.
    /// </summary>
    private string? FindEquipmentFault(RandomClassicPropPlacement prop, Zone? zone) =>
        prop.type switch
        {
            PropType.IndustrialStorageTank when !IsRefineryTank(prop, zone) =>
                "정유 저장 탱크의 소유 구역, 템플릿 또는 야드 위치가 잘못됐습니다.",
            PropType.IndustrialPowerStreetLight when !IsPowerLight(prop, zone) =>
                "발전 설비 가로등의 소유 구역 또는 템플릿이 잘못됐습니다.",
            PropType.SupermarketLogistics when !IsParkedTruck(prop, zone) =>
                "물류 트럭의 소유 구역, 템플릿 또는 야드 위치가 잘못됐습니다.",
            PropType.WarehouseContainerObject when !IsDepotObject(prop, zone) =>
                "컨테이너 창고 정적 소품의 소유 구역, 템플릿 또는 야드 위치가 잘못됐습니다.",
            _ => null,
        };

    /// <summary>
    /// With no zone the variant compares as null and the result is false, so callers needn't test
    /// for it.
    /// </summary>
    private bool IsRefineryTank(RandomClassicPropPlacement prop, Zone? zone) =>
        prop.templateName is "IndustrialStorageTankSmall" or "IndustrialStorageTankLarge"
        && zone?.variantStableId == "industrial.refinery"
        && IsIn(AreaType.IndustrialTankYard, prop);

    /// <summary>
    /// Asks for no yard or surface, unlike the other equipment tests.
    /// </summary>
    private static bool IsPowerLight(RandomClassicPropPlacement prop, Zone? zone) =>
        prop.templateName == "IndustrialPowerStreetLight" && zone?.layoutStrategy == Strategy.IndustrialPowerFacility;

    /// <summary>
    /// The zone's strategy decides where the truck must stand: on Parking, in the loading yard or
    /// in the container yard. Another strategy or no zone gives false. The switch binds tighter
    /// than the &amp;&amp; before it, so its result is the right-hand operand.
    /// </summary>
    private bool IsParkedTruck(RandomClassicPropPlacement prop, Zone? zone) =>
        prop.templateName == "LargeLogisticsTruck"
        && zone?.layoutStrategy switch
        {
            Strategy.Warehouse => SurfaceAt(prop.cell) == Surface.Parking,
            Strategy.SupermarketDistributionCenter => IsIn(AreaType.SupermarketLoadingYard, prop),
            Strategy.WarehouseContainerDepot => IsIn(AreaType.WarehouseContainerYard, prop),
            _ => false,
        };

    /// <summary>
    /// Template, strategy and yard must all fit; a forklift in the container yard of a zone with
    /// another strategy fails.
    /// </summary>
    private bool IsDepotObject(RandomClassicPropPlacement prop, Zone? zone) =>
        prop.templateName is "CargoContainerLong" or "CargoContainerShort" or "WarehouseForklift"
        && zone?.layoutStrategy == Strategy.WarehouseContainerDepot
        && IsIn(AreaType.WarehouseContainerYard, prop);
}
