/*
 * Checks each special area for its owner zone, bounds, surface and overlaps, and separately limits
 * how many residential areas of some kinds a map may hold. For each area the order matters:
 * ownership is judged first, then the bounds, and only an area with valid bounds goes on to the
 * steps that read its cells. What a kind allows comes from SpecialAreaRules, except for research
 * facility entrances, whose surfaces and overlaps are set by the profile. Problems are reported
 * and the loop goes on with the next area.
 */
namespace Ashgrove.CityGen;

/// <summary>Every special area lies in a fitting zone, is painted as its kind demands and is kept clear.</summary>
internal sealed class SpecialAreaCheck(ContractRun run) : ContractCheck(run)
{
    /// <summary>
    /// Compared in whole numbers against the area of the bounds, so no rounding is involved.
    /// </summary>
    private const int MinimumPlaygroundPercent = 75;

    public void ValidateSpecialAreas()
    {
        foreach (var (index, area) in Layout.SpecialAreas.Index())
        {
            // An entrance may lie in a zone of any type, or in none at all with zoneId -1. For the
            // other kinds a missing zone is always reported, and a kind for which HomeOf gives
            // null matches no zone type.
            var isEntrance = area.type == AreaType.ResearchFacilityEntrance;
            if (FindZone(area.zoneId) is { } zone)
                Require(
                    isEntrance || SpecialAreaRules.HomeOf(area.type) == zone.type,
                    $"특수 지형 종류가 소유 구역과 맞지 않습니다. area={index}, type={area.type}, zoneType={zone.type}"
                );
            else if (!isEntrance || area.zoneId != -1)
                Report($"특수 지형이 존재하지 않는 구역을 참조합니다. area={index}, zone={area.zoneId}");

            if (
                !Require(
                    IsValidMapRect(area.bounds),
                    $"특수 지형 bounds가 맵 범위를 벗어나거나 비어 있습니다. area={index}, bounds={area.bounds}"
                )
            )
                continue;
            // Only the first stray cell is reported, so one misplaced area does not produce a
            // message for every cell.
            if (FindCellOutsideZone(area.bounds, area.zoneId) is { } cell)
                Report($"특수 지형 일부가 소유 구역 밖입니다. area={index}, zone={area.zoneId}, cell={cell}");
            ValidateSpecialAreaSurfaceContract(index, area);
            ValidateNeighbours(index, area);
        }
    }

    public void ValidateResidentialPlaygroundDistribution()
    {
        var large = Count(AreaType.ResidentialPlaygroundLarge);
        // With the Eagle boss in the plan the lower bound rises to 1, which together with the
        // upper bound of 1 demands exactly one helipad. Without it, none or one will do.
        var (helipads, leastHelipads) = (
            Count(AreaType.ResidentialHelipad),
            Plan.ContainsBoss(RandomClassicBossType.Eagle) ? 1 : 0
        );
        var lots = Count(AreaType.ResidentialOpenLot);
        Require(large <= 1, $"대형 주거지 놀이터는 맵당 최대 하나여야 합니다. actual={large}");
        Require(
            large == 0 || Count(AreaType.ResidentialPlaygroundSmall) > 0,
            $"대형 주거지 놀이터는 소형 놀이터가 하나 이상 있는 맵에서만 생성할 수 있습니다."
        );
        Require(
            IsWithin(helipads, leastHelipads, 1),
            $"주거 헬기장 수가 보스/Feature 계약과 다릅니다. actual={helipads}, minimum={leastHelipads}, maximum=1"
        );
        Require(lots <= 2, $"주거 잔디 공터는 맵당 최대 두 곳이어야 합니다. actual={lots}");
    }

    private int Count(AreaType type) => Layout.SpecialAreas.Count(area => area.type == type);

    /// <summary>
    /// An entrance has to take its surfaces from the profile, because
    /// SpecialAreaRules.AllowsSurface has no arm for it and would refuse every cell.
    /// </summary>
    private bool IsPaintedRight(RandomClassicSpecialAreaPlacement area, CellCoord cell) =>
        area.type == AreaType.ResearchFacilityEntrance
            ? Profile.researchFacilityGeneration.AllowsSurface(Layout.GetSurface(cell))
            : SpecialAreaRules.AllowsSurface(area, cell, Layout.GetSurface(cell));

    private void ValidateSpecialAreaSurfaceContract(int index, RandomClassicSpecialAreaPlacement area)
    {
        // A lazy query: the grid is read again only in the branches below that use it.
        var surfaces = area.bounds.Cells.Select(Layout.GetSurface);
        // The branches exclude one another, so the tests on the area as a whole run only when
        // every cell has passed its own rule. The cross and T paths need theirs because their cell
        // rule accepts any surface; one CheckerPath cell satisfies it.
        if (area.bounds.Cells.Find(cell => !IsPaintedRight(area, cell)) is { } bad)
            Report(
                $"특수 지형 종류와 실제 표면이 다릅니다. area={index}, type={area.type}, cell={bad}, actual={SurfaceAt(bad)}"
            );
        else if (area.type is AreaType.IndustrialCrossPath or AreaType.IndustrialTPath)
            Require(
                surfaces.Contains(Surface.CheckerPath),
                $"산업 경로 bounds 안에 CheckerPath 셀이 없습니다. area={index}, type={area.type}"
            );
        else if (area.type is AreaType.ResidentialPlaygroundSmall or AreaType.ResidentialPlaygroundLarge)
        {
            // Sidewalk and Path pass the cell rule for playgrounds but do not count here, which
            // limits them to a quarter of the area. For 8 by 8 bounds, 48 painted cells pass (4800
            // >= 4800) and 47 fail.
            var painted = surfaces.Count(surface => surface is Surface.Playground or Surface.PlaygroundChecker);
            Require(
                painted * 100 >= area.bounds.Area * MinimumPlaygroundPercent,
                $"주거 놀이터의 모래/체크무늬 실제 표면 비율이 75%보다 낮습니다. area={index}, painted={painted}, total={area.bounds.Area}"
            );
        }
    }

    private void ValidateNeighbours(int index, RandomClassicSpecialAreaPlacement area)
    {
        // Looking only at earlier areas tests each pair once. The permission is asked both ways
        // round because the position in the list does not tell which of the two lies on top.
        foreach (var (earlier, other) in Layout.SpecialAreas.Take(index).Index())
            Require(
                !Collides(other.bounds, area.bounds)
                    || MayLieOn(area.type, other.type)
                    || MayLieOn(other.type, area.type),
                $"특수 지형 bounds가 겹칩니다. areas={earlier}/{index}"
            );
        foreach (var (number, building) in Run.SurfaceBuildings)
            Require(
                !HasReservedSpecialAreaCell(area, building.footprint),
                $"특수 지형의 실제 예약 셀과 건물이 겹칩니다. area={index}, building={number}"
            );
        foreach (var (number, lot) in Layout.ParkingPlacements.Index())
            Require(
                !HasReservedSpecialAreaCell(area, lot.bounds),
                $"특수 지형의 실제 예약 셀과 주차장이 겹칩니다. area={index}, parking={number}"
            );
        foreach (var (number, fence) in Layout.Fences.Index())
            Require(
                !FenceIntersectsSpecialArea(fence, area),
                $"특수 지형의 실제 예약 셀과 울타리가 겹칩니다. area={index}, fence={number}"
            );
    }

    /// <summary>
    /// The relation has a direction: a sports court may lie on a combat ground, and supply and
    /// campfire points on a relief camp ground. An entrance may lie on whatever the profile does
    /// not exclude. A new kind overlaps nothing until it gets an arm here.
    /// </summary>
    private bool MayLieOn(AreaType upper, AreaType lower) =>
        upper switch
        {
            AreaType.ParkSportsCourt => lower == AreaType.ParkCombatGround,
            AreaType.ParkReliefSupplyPoint or AreaType.ParkReliefCampfirePoint => lower
                == AreaType.ParkReliefCampGround,
            AreaType.ResearchFacilityEntrance => !Profile.researchFacilityGeneration.ExcludesSpecialArea(lower),
            _ => false,
        };

    /// <summary>
    /// Kinds that may be built on never conflict with a block. For the rest, CoversArea decides,
    /// and a block with an invalid rectangle is not counted as a conflict.
    /// </summary>
    private bool HasReservedSpecialAreaCell(RandomClassicSpecialAreaPlacement area, CellRect block) =>
        !SpecialAreaRules.MayBeBuiltOn(area.type) && CoversArea(block, area) && IsValidMapRect(block);
}
