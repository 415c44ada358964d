/*
 * Checks one commercial zone in two passes: first what its variant demands, then its brick
 * walkway. The variant id picks a template list, a least number of shops and a least coverage, and
 * some variants add rules for restaurants, gaps between shops or a central plaza. The walkway pass
 * needs at least one brick cell before it can test that the bricks touch a road, form one piece
 * and reach the shops. Broken rules are reported rather than thrown, so the first pass does not
 * stop the second.
 */
namespace Ashgrove.CityGen;

/// <summary>A shopping district has the shops of its variant, and one brick walkway that leads to them from the road.</summary>
internal sealed class CommercialContract(ContractRun run, Zone zone) : ZoneContract(run, zone)
{
    private const int MinimumRestaurantPercent = 60;
    private const int MinimumRestaurantCars = 6;
    private const int MinimumDenseFences = 3;
    private const int MinimumPlazaZoneCells = 1400;
    private const int MinimumPlazaSide = 14;
    private const int PlazaRingWidth = 3;
    private const int MinimumSurroundingPercent = 75;
    private const float PlazaAxisHalfWidth = 2.5f;
    private const int MinimumAccessiblePercent = 75;

    private static readonly ImmutableArray<string> DenseCommercialTemplates =
    [
        "SmallConvenientStore",
        "BigConvenientStore",
        "ClothStore",
        "DrugStore",
        "restaurant",
        "GunShop",
    ];
    /// <summary>
    /// Static fields are set in the order they are written, so this list must stay below
    /// DenseCommercialTemplates, which it copies in.
    /// </summary>
    private static readonly ImmutableArray<string> CommercialTemplates =
    [
        .. DenseCommercialTemplates,
        "General2Door",
        "General4Door",
        "JewelryStore",
    ];
    /// <summary>
    /// Replace returns a new array and throws if JewelryStore is not in the list, so dropping that
    /// name from CommercialTemplates would break this class on first use.
    /// </summary>
    private static readonly ImmutableArray<string> GunStreetCommercialTemplates = CommercialTemplates.Replace(
        "JewelryStore",
        "LargeGunShop"
    );
    private static readonly ImmutableArray<string> RestaurantDistrictTemplates = ["restaurant", "SmallConvenientStore"];

    public override void Validate()
    {
        ValidateCommercialVariantContracts();
        ValidateCommercialWalkwayNetwork();
    }

    private void ValidateCommercialVariantContracts()
    {
        switch (Zone.variantStableId)
        {
            case "commercial.gun_street":
                ValidateShops(GunStreetCommercialTemplates, 6, 0.12f);
                var gunShops = CountTemplate("LargeGunShop");
                Require(
                    gunShops == 1,
                    $"Gun Street 대형 총기 상점이 정확히 한 동이 아닙니다. zone={Id}, actual={gunShops}"
                );
                break;
            case "commercial.restaurant":
                ValidateShops(RestaurantDistrictTemplates, 2, 0.10f);
                ValidateRestaurants();
                break;
            case "commercial.dense":
                ValidateShops(DenseCommercialTemplates, 12, 0.20f);
                ValidateDenseStreet();
                break;
            case "commercial.plaza":
                ValidateShops(CommercialTemplates, 4, 0.05f);
                ValidatePlaza();
                break;
            default:
                ValidateShops(CommercialTemplates, 6, 0.12f);
                break;
        }
    }

    private void ValidateShops(ImmutableArray<string> templates, int minimumCount, float minimumCoverage)
    {
        ValidateAllowedTemplates(templates.AsSpan());
        ValidateBuildingDensity(minimumCount, minimumCoverage, Zone.cellCount);
    }

    /// <summary>
    /// Multiplies instead of dividing, so nothing is rounded: at 60 percent, 3 of 5 passes (300
    /// &gt;= 300) and 2 of 5 fails (200 &lt; 300). With no buildings both sides are 0 and the rule
    /// holds.
    /// </summary>
    private bool IsShareOfBuildings(int count, int percent) => count * 100 >= Buildings.Count * percent;

    private IEnumerable<int> AttachedTo(int index) =>
        Enumerable
            .Range(0, Buildings.Count)
            .Where(other => Buildings[other].footprint.IsAttachedTo(Buildings[index].footprint));

    private void ValidateRestaurants()
    {
        var (restaurants, cars) = (CountTemplate("restaurant"), CountProps(PropType.Car));
        Require(
            IsShareOfBuildings(restaurants, MinimumRestaurantPercent),
            $"식당가의 식당 비중이 60%보다 낮습니다. zone={Id}, restaurants={restaurants}, buildings={Buildings.Count}"
        );
        Require(Parking.Count > 0, $"식당가에 필수 주차장이 없습니다. zone={Id}");
        Require(
            cars >= MinimumRestaurantCars,
            $"식당가 주차 차량이 충분하지 않습니다. zone={Id}, cars={cars}, required={MinimumRestaurantCars}"
        );
    }

    private void ValidateDenseStreet()
    {
        for (var first = 0; first < Buildings.Count; first++)
        {
            // Taking higher indexes alone names a touching pair once: shops 1 and 3 are reported
            // as first=1, second=3 and not again from 3. It also keeps a shop from being compared
            // with itself.
            foreach (var second in AttachedTo(first).Where(other => other > first))
                Report($"밀집 상점가 건물이 서로 붙었습니다. zone={Id}, first={first}, second={second}");
        }
        var fences = Fences.Count(fence => fence.type == FenceType.Wood);
        Require(
            fences >= MinimumDenseFences,
            $"밀집 상점가 외곽의 목재 울타리가 부족합니다. zone={Id}, fences={fences}, required={MinimumDenseFences}"
        );
    }

    private void ValidatePlaza()
    {
        Require(
            Zone.cellCount >= MinimumPlazaZoneCells,
            $"광장 상점가가 일반 상점가보다 큰 최소 면적을 충족하지 않습니다. zone={Id}, cells={Zone.cellCount}"
        );
        var plazas = AreasOf(AreaType.CommercialPlaza);
        // Needs exactly one plaza with a short side of 14 or more. The return matters because the
        // rules below measure from plazas[0].
        if (
            !Require(
                plazas is [{ ShortSide: >= MinimumPlazaSide }],
                $"광장 상점가의 중앙 광장 계약이 잘못됐습니다. zone={Id}, plazas={plazas.Count}"
            )
        )
            return;

        var (plaza, trees) = (plazas[0], PropsOf(PropType.Tree));
        // A shop surrounds the plaza if it overlaps the plaza grown by 3 cells; of 8 shops, 6 must
        // do so (600 >= 600).
        var surrounding = Buildings.Count(building => building.footprint.Overlaps(plaza.Expand(PlazaRingWidth)));
        Require(
            IsShareOfBuildings(surrounding, MinimumSurroundingPercent),
            $"광장 주위를 둘러싼 상점 비중이 75%보다 낮습니다. zone={Id}, surrounding={surrounding}, buildings={Buildings.Count}"
        );
        foreach (var tree in trees)
        {
            var (x, y) = plaza.OffsetFromMiddle(tree.cell);
            // The smaller offset has to clear the axis, which keeps both arms of the cross free:
            // offsets (3, -4) pass with 3, while (6, 2) fail with 2.
            Require(
                plaza.Contains(tree.cell) && Math.Min(Math.Abs(x), Math.Abs(y)) > PlazaAxisHalfWidth,
                $"광장 나무가 십자 보행축 또는 분수 구역을 침범했습니다. zone={Id}, cell={tree.cell}"
            );
        }
        Require(
            trees.Count is >= 3 and <= 5,
            $"광장 상점가 나무 개수가 3~5 범위를 벗어났습니다. zone={Id}, trees={trees.Count}"
        );
    }

    private bool IsBrick(CellCoord cell) => SurfaceAt(cell) == Surface.Path;

    private void ValidateCommercialWalkwayNetwork()
    {
        var walkway = Cells.Where(IsBrick).ToList();
        if (!Require(walkway.Count > 0, $"상업 구역에 벽돌 보행로가 없습니다. zone={Id}"))
            return;

        // Steps only onto brick inside this zone, so two pieces joined through a neighbouring zone
        // still count as broken. What is reached is part of the walkway, so equal counts mean a
        // single piece.
        var reached = ContractGeometry.Flood(walkway[0], cell =>
            cell.Neighbours().Where(next => IsBrick(next) && Layout.IsInZone(next, Id))
        );
        // One cell at a road is enough, since the next rule ties the remaining bricks to it.
        Require(
            walkway.Exists(cell => Layout.HasAdjacentSurface(cell, Surface.Road)),
            $"상업 구역의 벽돌 보행망이 외부 도로에 연결되지 않았습니다. zone={Id}"
        );
        Require(
            reached.Count == walkway.Count,
            $"상업 구역의 벽돌 보행로가 여러 조각으로 끊겨 있습니다. zone={Id}, connected={reached.Count}, total={walkway.Count}"
        );
        ValidateShopAccess();
    }

    /// <summary>
    /// The ring around the footprint only narrows the search; a brick cell must also pass
    /// IsAttachedTo as a rectangle of one cell.
    /// </summary>
    private bool IsAccessible(CellRect footprint) =>
        footprint.Expand(1).Any(cell => IsBrick(cell) && cell.Square(0).IsAttachedTo(footprint));

    private void ValidateShopAccess()
    {
        var indexes = Enumerable.Range(0, Buildings.Count);
        var accessible = indexes.Where(index => IsAccessible(Buildings[index].footprint)).ToHashSet();
        Require(
            IsShareOfBuildings(accessible.Count, MinimumAccessiblePercent),
            $"상업 보행망에 직접 닿는 건물이 너무 적습니다. zone={Id}, accessible={accessible.Count}, buildings={Buildings.Count}"
        );
        // Flooding from each building yields the same group once per member, and its lowest index
        // keeps one copy: attached shops 2 and 5 both give {2, 5}, tested once. A shop without
        // brick passes here when another in its group has it.
        foreach (
            var cluster in indexes
                .Select(index => ContractGeometry.Flood(index, AttachedTo))
                .DistinctBy(cluster => cluster.Min())
        )
            Require(
                cluster.Overlaps(accessible),
                $"상업 건물군이 벽돌 보행망에서 고립됐습니다. zone={Id}, clusterStart={cluster.Min()}, size={cluster.Count}"
            );
    }
}
