/*
 * Holds one damage for each zone variant and checks that the validator answers with that variant's
 * own complaint. The table names the variant, the expected piece of the message and the change;
 * the small helpers at the end of the class carry out the common changes or build them from
 * parameters. The other tests look at details that one search can't show, such as the order of
 * lines, the sampled cell and which water is taken for the pond. They all work by changing a city
 * that contains the wanted variant and then reading its violations.
 */
using Damage = System.Action<Ashgrove.CityGen.RandomClassicMapLayout, Ashgrove.CityGen.RandomClassicZone>;

namespace Ashgrove.CityGen.Tests;

/// <summary>Damages one zone of each variant, and expects that variant's contract to name the fault.</summary>
public class ZoneContractTests
{
    /// <summary>
    /// Damages that name their zone parameter change only that zone, while those that discard it
    /// act on the city as a whole. Some rely on exact numbers: turning all the depot's containers
    /// to rotation 0 leaves a single direction, hence axes=1, and adding the refinery's first tank
    /// a second time makes it overlap itself.
    /// </summary>
    private static readonly Dictionary<string, (string Violation, Damage Damage)> Cases = new()
    {
        ["residential.default"] = ("건물 밀도가 너무 낮습니다", (city, _) =>
            city.Buildings.RemoveAll(building => building.zoneType == ZoneType.Residential)
        ),
        ["commercial.default"] = ("여러 조각으로 끊겨", (city, zone) => Isolate(city, zone.bounds.Center)),
        ["commercial.gun_street"] = ("대형 총기 상점이", (city, _) =>
            city.Buildings.RemoveAll(building => building.templateName == "LargeGunShop")
        ),
        ["commercial.restaurant"] = ("식당가 주차 차량이", RemoveProps),
        ["commercial.dense"] = ("목재 울타리가 부족합니다", (city, _) => city.Fences.Clear()),
        ["commercial.plaza"] = ("십자 보행축", MoveTreeInto(AreaType.CommercialPlaza)),
        ["supermarket.default"] = ("연속해서 붙어 있지", Nudge("BigConvenientStore")),
        ["supermarket.distribution_center"] = ("대형 물류 트럭이", RemoveProps),
        ["hospital.default"] = ("주차장이 너무 멉니다", (city, zone) =>
            city.ParkingPlacements.First(lot => lot.zoneId == zone.id).bounds = new(-20, -20, 20, 8)
        ),
        ["hospital.convalescent"] = ("53셀 정적 호수", Drain("hospital.convalescent.lake")),
        ["hospital.medical_district"] = ("2x2 군집이 아닙니다", Nudge("DrugStore", cells: 7)),
        ["school.default"] = ("학교 나무 수가", RemoveProps),
        ["school.dormitory"] = ("3x2 군집이 아닙니다", Nudge("General2Door")),
        ["school.evacuation_center"] = ("3셀 정문과 2셀 비상", RemoveFence),
        ["military.default"] = ("정확히 한 칸의 출입구", RemoveFence),
        ["industrial.default"] = ("중앙 8x8 자리에", Nudge("NuclearPowerPlant")),
        ["industrial.heavy_industry"] = ("대칭 배치되지", Nudge("IronWorks")),
        ["industrial.refinery"] = ("저장 탱크끼리 겹칩니다", (city, zone) =>
            city.Props.Add(Props(city, zone, PropType.IndustrialStorageTank)[0])
        ),
        ["industrial.power_facility"] = ("위쪽 벽과 평행하지", (city, _) =>
            city.WorldFixtures.ForEach(fixture => fixture.rotation++)
        ),
        ["park.default"] = ("정확한 + 형태가", (city, zone) => city.SetSurface(zone.bounds.Center, Surface.Grass)),
        ["park.loop_garden"] = ("분수의 4x4", (city, zone) =>
            Isolate(city, city.Area(AreaType.ParkLoopGardenFountain, zone).Center)
        ),
        ["park.sports_ground"] = ("축구 코트 안에", MoveTreeInto(AreaType.ParkSportsCourt)),
        ["park.relief_camp"] = ("진입 줄기가 끊겼습니다", (city, zone) =>
            Isolate(city, city.Area(AreaType.ParkReliefCampGround, zone).Center)
        ),
        ["park.lake"] = ("섬의 대칭 윤곽이", (city, zone) =>
            city.SetWaterCell(zone.bounds.Center.x, zone.bounds.Center.y, true)
        ),
        ["forest.default"] = ("숲 나무 밀도가", RemoveProps),
        ["forest.camping"] = ("텐트 중심에 있지", Nudge("CampTentTiny")),
        ["forest.abandoned_logging"] = ("각 작업장 앞에", Nudge("LoggingWorkshop")),
        ["forest.maple_grove"] = ("107셀 정적 수역이", Drain("forest.maple_grove.pond")),
        ["warehouse.default"] = ("적재 야드의 보급 상자가", RemoveProps),
        ["warehouse.container_depot"] = ("axes=1", (city, zone) =>
            Props(city, zone, PropType.WarehouseContainerObject).ForEach(prop => prop.rotation = 0)
        ),
    };

    public static TheoryData<string> Variants => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Variants))]
    public void DamageIsReported(string variant)
    {
        // The sample is chosen by the variant, which guarantees that the First call below finds a
        // zone.
        var city = ShippedCities.With(sample => sample.Zones.Exists(zone => zone.variantStableId == variant));
        var (violation, damage) = Cases[variant];
        damage(city, city.Zones.First(zone => zone.variantStableId == variant));
        // The search isn't tied to the damaged zone, so the piece of text has to be specific
        // enough to identify the variant's rule by itself.
        Assert.Contains(ShippedCities.Violations(city), error => error.Contains(violation, StringComparison.Ordinal));
    }

    [Fact]
    public void AnOpenBaseNamesTheLastGapOfItsRingWalkedRowsFirst()
    {
        var city = ShippedCities.With(sample => sample.Zones.Exists(zone => zone.type == ZoneType.Military));
        var zone = city.Zones.First(zone => zone.type == ZoneType.Military);
        // Turning the base's own fences into hedges opens the whole ring without removing a
        // record, so every cell of it counts as a gap.
        city.Fences.FindAll(fence => fence.zoneId == zone.id).ForEach(fence => fence.type = FenceType.Hedge);
        var ring = zone.buildableBounds;

        // The perimeter counts each corner once. A ring at (0, 0) of 10 by 8 has 2 * 18 - 4 = 32
        // cells. Its top and bottom rows are walked first, corners included, so the walk ends in
        // the right-hand column just before the corner, at (9, 6). Assert.Single also requires
        // that the open ring is reported once and not per gap.
        Assert.Contains(
            $"missing={2 * (ring.width + ring.height) - 4}, sample=({ring.xMax - 1}, {ring.yMax - 2})",
            Assert.Single(ShippedCities.Violations(city), error =>
                error.Contains("정확히 한 칸의 출입구", StringComparison.Ordinal)
            )
        );
    }

    [Fact]
    public void AReliefCampListsEveryTentsOwnerBeforeAnyTentsFacing()
    {
        var (city, zone) = CityWith("park.relief_camp");
        var tents = city.Buildings.FindAll(building => building.zoneId == zone.id);
        // Each tent loses its set id, which breaks the ownership rule, and is turned by its place
        // in the list: 0, 1, 2 and so on.
        foreach (var (index, tent) in tents.Index())
            (tent.templateName, tent.rotationQuarterTurns, tent.sourceStructureSetStableId) = (
                "CampTentTiny",
                index,
                ""
            );

        var lines = ShippedCities.Violations(city);
        var owners = lines.FindAll(line => line.Contains("Structure Set 소유권", StringComparison.Ordinal));
        var facings = lines.FindAll(line => line.Contains("작은 텐트 방향", StringComparison.Ordinal));

        // All tents fail on ownership, but exactly one is expected to face the right way by its
        // index. Five tents would give 5 owner lines and 4 facing lines.
        Assert.Equal([tents.Count, tents.Count - 1], [owners.Count, facings.Count]);
        // The last owner line stands before the first facing line only if the validator finishes
        // one check for all tents before it starts the other.
        Assert.True(lines.IndexOf(owners[^1]) < lines.IndexOf(facings[0]));
    }

    [Fact]
    public void AMapleGroveTakesAnyOtherFlowingWaterForARiverEvenOneNamedLikeItsPond()
    {
        const string pondId = "forest.maple_grove.pond";
        var (city, zone) = CityWith("forest.maple_grove");
        var pond = city.Waters.First(water => water.zoneId == zone.id && water.stableId == pondId);
        // Another water of the same zone takes the pond's id, so two waters now share it.
        city.Waters.First(water => water.zoneId == zone.id && water != pond).stableId = pondId;
        // Moving the real pond to the end of the list makes the renamed water the first one found
        // under that id.
        city.Waters.Remove(pond);
        city.Waters.Add(pond);

        var lines = ShippedCities.Violations(city);

        // The renamed water must not leave the grove short of its two river pieces; the only
        // complaint wanted is the one below, about the flow of the water found under the pond's
        // id.
        Assert.DoesNotContain(lines, line => line.Contains("양쪽 강 두 조각이 필요합니다", StringComparison.Ordinal));
        Assert.Contains(lines, line =>
            line.Contains($"물살이 잘못됐습니다. zone={zone.id}, id={pondId},", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void AWarehouseYardIsTooLargeForAZoneOfNoCells()
    {
        var (city, zone) = CityWith("warehouse.default");
        // A share between 2 and 8 percent can't be met by a yard in a zone without cells. The
        // expected line shows that a zero count is neither skipped nor allowed to end the
        // validation with a division error.
        zone.cellCount = 0;

        Assert.Contains(ShippedCities.Violations(city), line =>
            line.Contains($"국소 공간(2~8%)이어야 합니다. zone={zone.id},", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void AZoneWhoseIdWasRefusedHasNoBuildingsOfItsOwn()
    {
        var (city, _) = CityWith("forest.default");
        // The id -1 is also what a building without a valid zone may carry, so the two could be
        // matched by mistake.
        city.Zones.Add(
            new()
            {
                id = -1,
                type = ZoneType.Forest,
                layoutStrategy = Strategy.Forest,
            }
        );
        city.Buildings[0].zoneId = -1;

        var lines = ShippedCities.Violations(city);

        // The building's reference is reported as pointing to no zone, although a zone with the
        // same number is in the list.
        Assert.Contains(lines, line =>
            line.Contains("건물이 존재하지 않는 구역을 참조합니다. building=0,", StringComparison.Ordinal)
        );
        // A forest of this kind may not hold buildings. That rule must stay silent here, because
        // the building doesn't belong to the refused zone.
        Assert.DoesNotContain(lines, line =>
            line.Contains("건물을 배치할 수 없습니다. zone=-1,", StringComparison.Ordinal)
        );
    }

    private static (RandomClassicMapLayout City, Zone Zone) CityWith(string variant)
    {
        var city = ShippedCities.With(sample => sample.Zones.Exists(zone => zone.variantStableId == variant));
        return (city, city.Zones.First(zone => zone.variantStableId == variant));
    }

    /// <summary>
    /// Gives an empty list when the zone has no such prop, so callers that take element 0 throw
    /// rather than leave the city unharmed.
    /// </summary>
    private static List<RandomClassicPropPlacement> Props(RandomClassicMapLayout city, Zone zone, PropType type) =>
        city.Props.FindAll(prop => prop.type == type && prop.zoneId == zone.id);

    private static void RemoveProps(RandomClassicMapLayout city, Zone zone) =>
        city.Props.RemoveAll(prop => prop.zoneId == zone.id);

    /// <summary>
    /// Takes away a single fence record, which is enough to open the enclosure. First throws when
    /// the zone has none, so the damage can't pass unnoticed as no change.
    /// </summary>
    private static void RemoveFence(RandomClassicMapLayout city, Zone zone) =>
        city.Fences.Remove(city.Fences.First(fence => fence.zoneId == zone.id));

    /// <summary>Leaves one brick in a ring of grass.</summary>
    private static void Isolate(RandomClassicMapLayout city, CellCoord center)
    {
        // Nine cells are painted: the centre as path and the eight around it as grass, so the
        // brick touches no other path even at a corner.
        foreach (var cell in center.Square(1).Cells)
            city.SetSurface(cell, cell == center ? Surface.Path : Surface.Grass);
    }

    /// <summary>
    /// One cell less is enough where a rule asks for an exact size: a lake of 53 cells is left with
    /// 52, and a pond of 107 with 106.
    /// </summary>
    private static Damage Drain(string waterId) =>
        (city, zone) =>
            city.Waters.First(water => water.stableId == waterId && water.zoneId == zone.id).cells.RemoveAt(0);

    /// <summary>
    /// The tree is moved, not added, so the number of trees in the zone stays the same and only its
    /// place is wrong.
    /// </summary>
    private static Damage MoveTreeInto(AreaType area) =>
        (city, zone) => Props(city, zone, PropType.Tree)[0].cell = city.Area(area, zone).Center;

    /// <summary>
    /// Shifts the first matching building by the same distance towards lower x and y and keeps its
    /// size. One cell breaks an alignment; the drug store is moved by 7, since it has to leave its
    /// cluster.
    /// </summary>
    private static Damage Nudge(string template, int cells = 1) =>
        (city, zone) =>
        {
            var building = city.Buildings.First(building =>
                building.templateName == template && building.zoneId == zone.id
            );
            building.footprint = building.footprint with
            {
                x = building.footprint.x - cells,
                y = building.footprint.y - cells,
            };
        };
}
