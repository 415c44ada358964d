/*
 * Tests the placed fences one by one against the layout's zones and ground. ValidateFences runs a
 * chain that stops at the first failure, so ValidateKind and ValidateCourse get only a straight
 * fence with a known zone and bounds on the map. Such a fence can give several reports on its kind
 * but at most one on its course.
 */
namespace Ashgrove.CityGen;

/// <summary>Every fence runs straight inside its zone, off the road, and is of a kind that the zone allows.</summary>
internal sealed class FenceCheck(ContractRun run) : ContractCheck(run)
{
    public void ValidateFences()
    {
        foreach (var (index, fence) in Layout.Fences.Index())
        {
            if (fence.zoneId == -1)
                Report($"전역 울타리는 허용되지 않습니다. fence={index}, type={fence.type}");
            else if (FindZone(fence.zoneId) is not { } zone)
                Report($"울타리가 존재하지 않는 구역을 참조합니다. fence={index}, zone={fence.zoneId}");
            else if (!fence.IsStraight)
                Report(
                    $"울타리는 가로 또는 세로 선분이어야 합니다. fence={index}, start={fence.startCell}, end={fence.endCell}"
                );
            else if (!IsValidMapRect(fence.Bounds))
                Report($"울타리 끝점이 맵 밖입니다. fence={index}, start={fence.startCell}, end={fence.endCell}");
            else
            {
                ValidateKind(index, fence.type, zone);
                ValidateCourse(index, fence);
            }
        }
    }

    private void ValidateKind(int index, FenceType type, Zone zone)
    {
        // The tests below don't exclude each other: a GeneralMetal fence in an Industrial, Forest
        // or Military zone gives two reports, one for the zone's own rule and one for the metal
        // rule.
        var allowsMetal = zone.type is ZoneType.Residential or ZoneType.Warehouse or ZoneType.Park or ZoneType.School;
        Require(
            zone.type != ZoneType.Industrial,
            $"산업 구역에는 울타리를 배치할 수 없습니다. fence={index}, zone={zone.id}"
        );
        Require(
            zone.type != ZoneType.Forest,
            $"숲 구역에는 울타리를 배치할 수 없습니다. fence={index}, zone={zone.id}"
        );
        if (zone.type == ZoneType.Military)
            Require(
                type == FenceType.Military,
                $"군사 구역에 군대 전용이 아닌 울타리가 있습니다. fence={index}, type={type}"
            );
        else
            Require(
                type != FenceType.Military,
                $"군대 전용 울타리가 군사 구역 밖에 있습니다. fence={index}, zone={zone.id}, type={zone.type}"
            );
        Require(
            type != FenceType.GeneralMetal || allowsMetal,
            $"일반 철제 울타리는 주거/창고/공원/학교 구역에서만 사용할 수 있습니다. fence={index}, zoneType={zone.type}"
        );
    }

    private void ValidateCourse(int index, RandomClassicFencePlacement fence)
    {
        // Looks for the first cell outside the zone or on a road; no such cell means that the
        // whole course is good.
        if (
            fence.Cells.Find(cell => !Layout.IsInZone(cell, fence.zoneId) || SurfaceAt(cell) == Surface.Road)
            is not { } bad
        )
            return;
        // The cell failed one of two tests, so lying in the zone leaves the road as the cause. A
        // road cell outside the zone is reported as outside.
        if (Layout.IsInZone(bad, fence.zoneId))
            Report($"울타리가 도로를 침범합니다. fence={index}, cell={bad}");
        else
            Report($"울타리 일부가 소유 구역 밖입니다. fence={index}, zone={fence.zoneId}, cell={bad}");
    }
}
