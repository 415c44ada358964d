/*
 * Checks a refinery estate: a straight path along one edge of the inner area, five oil factories
 * standing across it, and one yard of storage tanks. ValidateRefineryContract runs these checks in
 * turn and passes the yard to ValidateTanks only when there is exactly one.
 */
namespace Ashgrove.CityGen;

internal sealed partial class IndustrialContract
{
    private const string LargeTank = "IndustrialStorageTankLarge";

    /// <summary>
    /// Validate also adds these areas to the zone's occupancy, so a change here moves that total
    /// too.
    /// </summary>
    private static CellRect TankFootprint(RandomClassicPropPlacement tank) =>
        tank.cell.Square(tank.templateName == LargeTank ? 1 : 0);

    private static bool IsEdgeRowOf(CellRect path, CellRect area) =>
        IsRowOf(path, area) && (path.yMin == area.yMin || path.yMax == area.yMax);

    private void ValidateRefineryContract(CellRect path)
    {
        // Transposing both rectangles turns the bottom and top test into one for the left and
        // right edges.
        Require(
            IsEdgeRowOf(path, Inner) || IsEdgeRowOf(path.Transposed, Inner.Transposed),
            $"정유 단지 경로는 내부 영역의 위/아래 또는 좌/우 끝을 잇는 3셀 폭 한 줄이어야 합니다. zone={Id}, path={path}, area={Inner}"
        );
        Require(
            Works is { Oil: 5, Total: 5 },
            $"정유 단지는 OilFactory 5동만 필요합니다. zone={Id}, oil={Works.Oil}, iron={Works.Iron}, nuclear={Works.Nuclear}, total={Works.Total}"
        );
        // The long side must cross the path, so an upright path needs footprints 12 wide and 4
        // high.
        CellCoord across = path.height >= path.width ? new(12, 4) : new(4, 12);
        foreach (var building in Buildings)
            Require(
                building.footprint.Size == across,
                $"정유 공장이 직선 길에 수직으로 놓이지 않았습니다. zone={Id}, footprint={building.footprint}, path={path}"
            );

        var yards = AreasOf(AreaType.IndustrialTankYard);
        if (
            Require(
                yards.Count == 1,
                $"정유 단지에는 저장 탱크 야드가 정확히 하나 필요합니다. zone={Id}, actual={yards.Count}"
            )
        )
            ValidateTanks(yards[0]);
    }

    private void ValidateTanks(CellRect yard)
    {
        var tanks = PropsOf(PropType.IndustrialStorageTank);
        foreach (var (index, tank) in tanks.Index())
        {
            var footprint = TankFootprint(tank);
            Require(
                yard.Encloses(footprint),
                $"저장 탱크 footprint가 전용 야드를 벗어났습니다. zone={Id}, template={tank.templateName}, footprint={footprint}, yard={yard}"
            );
            // Comparing only with earlier tanks reports an overlapping pair once and never tests a
            // tank against itself.
            foreach (var earlier in tanks.Take(index).Select(TankFootprint).Where(footprint.Overlaps))
                Report($"정유 저장 탱크끼리 겹칩니다. zone={Id}, first={earlier}, second={footprint}");
        }
        var large = tanks.Count(tank => tank.templateName == LargeTank);
        Require(
            tanks.Count is >= 4 and <= 6 && large == 1,
            $"정유 단지에는 대형 1개를 포함한 저장 탱크 4~6개가 필요합니다. zone={Id}, total={tanks.Count}, large={large}"
        );
    }
}
