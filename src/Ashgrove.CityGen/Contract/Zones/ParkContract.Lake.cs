/*
 * Validates a lake park: a single still pond, a tapered grass island in the middle, one
 * footbridge, walkways along two opposite sides, and trees as the only props. ValidateLakePark
 * gets the pond's bounds from ValidatePond and later gives them to ValidateIsland, which derives
 * the expected island from them. In between it checks the walkways, the ground of each buildable
 * cell and the bridge. A missing pond yields empty bounds, so the later checks still run.
 */
namespace Ashgrove.CityGen;

internal sealed partial class ParkContract
{
    private const int MinimumPondPercent = 45;
    private const int MaximumPondPercent = 80;
    private const int IslandTipWidth = 4;

    /// <summary>
    /// Only these wide sizes are supported; a 15x23 pond falls through to default, which
    /// ValidatePond treats as a failure. The island sides are all even, so they halve exactly about
    /// the centre.
    /// </summary>
    private static CellCoord IslandSizeFor(CellRect pond) =>
        pond.Size switch
        {
            (23, 15) => new(8, 6),
            (25, 17) => new(10, 6),
            (27, 19) or (29, 21) => new(10, 8),
            (31, 23) or (33, 25) => new(12, 10),
            _ => default,
        };

    /// <summary>The island tapers evenly from its middle rows to its tips.</summary>
    private static int LandWidth(CellRect island, int row)
    {
        // Swell runs from 0 at the tips to 1 in the two middle rows. For a 10x6 island, row 1 has
        // swell 0.5, giving 7 * 0.5 = 3.5, which rounds to 4 and so a width of 8. Doubling after
        // rounding keeps widths even; heights of 2 or 3 would divide by zero.
        var swell = Math.Min(row, island.height - 1 - row) / (island.height / 2 - 1f);
        return 2 * (int)MathF.Round(((island.width - IslandTipWidth) * swell + IslandTipWidth) * 0.5f);
    }

    private void ValidateLakePark()
    {
        Require(
            Buildings.Count == 0 && Fences.Count == 0 && Areas.Count == 1,
            $"호수 공원에는 건물·울타리·중앙 전투 지형 이외의 특수 영역이 없어야 합니다. zone={Id}, buildings={Buildings.Count}, fences={Fences.Count}, areas={Areas.Count}"
        );
        var pond = ValidatePond();
        // The walkways lie one cell in from the buildable edge. Either the bottom and top pair or
        // the left and right pair is enough.
        var hasRows = FindWalkwayFault(cell => cell.y == Buildable.yMin + 1 || cell.y == Buildable.yMax - 2) is null;
        var hasColumns = FindWalkwayFault(cell => cell.x == Buildable.xMin + 1 || cell.x == Buildable.xMax - 2) is null;
        Require(
            hasRows || hasColumns,
            $"호수 공원의 회색 보행로가 양쪽 외곽의 평행한 폭 1셀 두 줄이 아닙니다. zone={Id}"
        );
        foreach (var cell in Buildable.Cells)
            ValidateLakeGround(cell, SurfaceAt(cell));
        Require(
            Buildable.Any(cell => IsDryGrass(cell) && HasWaterInRadius(cell, 1)),
            $"호수 공원의 잔디 물가가 없습니다. zone={Id}"
        );
        ValidateFootbridge();
        ValidateIsland(pond);

        foreach (var (index, prop) in Props)
            Require(
                prop.type == PropType.Tree,
                $"호수 공원에는 나무 이외의 소품을 배치할 수 없습니다. zone={Id}, prop={index}, type={prop.type}"
            );
        foreach (var (index, _) in Fixtures)
            Report($"호수 공원에는 World Fixture를 배치할 수 없습니다. zone={Id}, fixture={index}");
    }

    /// <summary>Returns the pond's bounds; empty without one.</summary>
    private CellRect ValidatePond()
    {
        // Without a pond of this id the list is empty, so a single still water under another id
        // also fails below.
        var cells = Waters.FindLast(water => water.stableId == "park.lake.pond")?.cells ?? [];
        if (
            !Require(
                Waters is [{ kind: RandomClassicWaterKind.Still }] && cells.Count > 0,
                $"호수 공원에는 중앙 섬과 단일 다리를 제외한 정적 호수가 정확히 하나 필요합니다. zone={Id}, count={Waters.Count}, cells={cells.Count}"
            )
        )
            return default;

        var pond = cells.GetCellBounds();
        // Scaling the cell count by 100 avoids fractions. A 23x15 pond has 345 cells in its
        // bounds, so the limits are 155.25 and 276 water cells, and a full rectangle fails.
        var isOval = IsWithin(cells.Count * 100, pond.Area * MinimumPondPercent, pond.Area * MaximumPondPercent);
        Require(
            IslandSizeFor(pond) != default && isOval && IsDryGrass(Buildable.Center),
            $"호수 공원이 23x15~33x25 단계형 외곽, 타원 밀도 또는 중앙 잔디 섬 계약을 지키지 않습니다. zone={Id}, bounds={pond}, cells={cells.Count}, center={Buildable.Center}"
        );
        return pond;
    }

    private void ValidateLakeGround(CellCoord cell, Surface? surface)
    {
        var suitsShore = surface is Surface.Grass or Surface.ParkLakeBridgeHorizontal or Surface.ParkLakeBridgeVertical;
        // The order matters: bank soil on dry land is caught before the shore test, so it gets its
        // own message and only one report. A null surface fails in the branch it reaches.
        if (Layout.IsWaterCell(cell))
            Require(
                surface == Surface.ParkLakeBank,
                $"호수 공원의 수면 아래가 갈색 흙이 아닙니다. zone={Id}, cell={cell}, surface={surface}"
            );
        else if (surface == Surface.ParkLakeBank)
            Report($"호수 공원의 뭍에 흙 표면이 남아 있습니다. zone={Id}, cell={cell}");
        else if (HasWaterInRadius(cell, 1))
            Require(suitsShore, $"호수 공원의 물가 뭍이 잔디가 아닙니다. zone={Id}, cell={cell}, surface={surface}");
        else
            Require(
                suitsShore || surface is Surface.Road or Surface.Sidewalk or Surface.ParkWalkway,
                $"호수 공원에 잔디·회색 보행로·목재 다리 이외의 뭍 지면이 있습니다. zone={Id}, cell={cell}, surface={surface}"
            );
    }

    private void ValidateFootbridge()
    {
        var land = Buildable.Cells.Where(cell => !Layout.IsWaterCell(cell)).ToLookup(SurfaceAt);
        var (horizontal, vertical) = (
            land[Surface.ParkLakeBridgeHorizontal].Count(),
            land[Surface.ParkLakeBridgeVertical].Count()
        );
        // Two cells of width make the total even: 16 to 24 cells are 8 to 12 long, and 10 to 18
        // are 5 to 9 long. The other direction must have none.
        Require(
            (horizontal, vertical) is (>= 16 and <= 24, 0) or (0, >= 10 and <= 18)
                && int.IsEvenInteger(horizontal + vertical),
            $"호수 공원에는 한쪽 호숫가와 중앙 섬을 잇는 폭 2셀 다리가 정확히 하나 필요합니다. zone={Id}, horizontal={horizontal}, vertical={vertical}"
        );
    }

    private void ValidateIsland(CellRect pond)
    {
        var (size, center) = (IslandSizeFor(pond), Buildable.Center);
        // The island is centred on the park, not on the pond's bounds. An unsupported pond size
        // gives an empty rectangle, which skips the loop and fails the land > 0 test.
        var island = new CellRect(center.x - size.x / 2, center.y - size.y / 2, size.x, size.y);
        foreach (var cell in island.Cells)
        {
            var reach = LandWidth(island, cell.y - island.yMin) / 2;
            // Land covers center - reach up to but not including center + reach: a tip row of
            // width 4 spans center - 2 to center + 1. The rest of the row within the rectangle
            // must be water.
            var (isLand, shouldBeLand) = (
                !Layout.IsWaterCell(cell),
                cell.x >= center.x - reach && cell.x < center.x + reach
            );
            Require(
                isLand == shouldBeLand,
                $"호수 공원 중앙 섬의 대칭 윤곽이 잘못됐습니다. zone={Id}, cell={cell}, expectedLand={shouldBeLand}"
            );
            Require(
                !isLand || IsDryGrass(cell),
                $"호수 공원 중앙 섬의 뭍이 잔디가 아닙니다. zone={Id}, cell={cell}, surface={SurfaceAt(cell)}"
            );
        }

        var land = island.Cells.Count(cell => !Layout.IsWaterCell(cell));
        var trees = PropsOf(PropType.Tree).Count(tree => island.Contains(tree.cell));
        Require(
            land > 0 && trees is 1 or 2,
            $"호수 크기에 비례하는 대칭 잔디 섬 또는 섬 나무 1~2그루 계약이 잘못됐습니다. zone={Id}, lake={pond.Size}, island={size}, land={land}, trees={trees}"
        );
    }
}
