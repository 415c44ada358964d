/*
 * Checks that the layout validator reports broken cities in the expected words. Most cases come
 * from a table that pairs a piece of the expected message with a change to the layout: a shipped
 * city is fetched, the change is applied, and the violations are searched for that piece. The
 * remaining tests need more than one change or a closer look at the result: the dogleg's
 * connector, number formatting, records outside the grid and a null layout. Messages are compared
 * as ordinal text, so rewording one in the validator means changing its key here.
 */
using System.Globalization;
using Damage = System.Action<Ashgrove.CityGen.RandomClassicMapLayout>;

namespace Ashgrove.CityGen.Tests;

/// <summary>Damages a sound city in one way at a time, and expects the validator to name the fault.</summary>
public class ContractTests
{
    /// <summary>
    /// A key is both the name of the test case and the text looked for. Indexer entries replace an
    /// earlier entry with the same key without an error, so a repeated text would silently drop a
    /// case. Where a value has to differ from the current one whatever it is, the change is
    /// relative: adding 2 modulo 6 turns topology 5 into 1 and can't leave it as it was, and the
    /// XOR entries flip a bit or a flag.
    /// </summary>
    private static readonly Dictionary<string, Damage> Damages = new()
    {
        ["어떤 구역에도 속하지 않은"] = city =>
            city.SetZoneId(city.Zones[0].bounds.Center.x, city.Zones[0].bounds.Center.y, -1),
        ["중복된 구역 ID"] = city => city.Zones[1].id = 0,
        ["메타데이터가 해결된 계획과 다릅니다"] = city => Park(city).isPrimary ^= true,
        ["shelf 좌우/상하 분배"] = city => city.FacilityShelfCountOnLowSide = 0,
        ["매크로 토폴로지의"] = city =>
            city.MacroTopology = (RandomClassicMacroTopology)(((int)city.MacroTopology + 2) % 6),
        ["선분이 서로 연결되지 않았습니다"] = city =>
            city.Roads.Find(road => road.residentialPattern > RoadPattern.Through)!.start += 500,
        ["전체 도로망이 하나로 연결되지"] = city => city.SetSurface(Park(city).bounds.Center, Surface.Road),
        ["도로 출구에 RoadBarrier가 없습니다"] = city => city.Props.ForEach(prop => prop.rotation += 90),
        ["건물 footprint가 겹칩니다"] = city => city.Buildings.Add(city.Buildings[0]),
        ["건물 수가 프로필 상한"] = city =>
            city.Buildings.AddRange(Enumerable.Range(0, 1024).Select(_ => new RandomClassicBuildingPlacement())),
        ["Required Structure Set 개수"] = city =>
            city.Buildings.Find(building => building.templateName == "MilitaryZone_Dormitory")!.templateName = "School",
        ["설치물 회전 값이"] = city => city.WorldFixtures[0].rotation = 360,
        ["설치물 위치가 맵 범위를"] = city => city.WorldFixtures[0].position = new(float.NaN, 0),
        ["실제 진입로가 없습니다"] = city =>
            city.ParkingPlacements[0]
                .accessCell.Neighbours()
                .ToList()
                .ForEach(cell => city.SetSurface(cell, Surface.Grass)),
        ["특수 지형 종류와 실제 표면이"] = city =>
            city.SetSurface(city.Area(AreaType.ResidentialHelipad).Center, Surface.Grass),
        ["주거 헬기장 수가"] = city => city.SpecialAreas.RemoveAll(area => area.type == AreaType.ResidentialHelipad),
        ["인접한 직교 셀로 이어지지"] = city => city.GlobalWaterways[0].centerline.RemoveAt(5),
        ["횡단 다리가 없습니다"] = city => city.GlobalWaterways[0].bridges.Clear(),
        // A footprint cell off the map claims nothing, so a course cell there is outside the footprint too.
        ["전역 수계 중심선이 footprint 밖에 있습니다. index=0, cell=(-1, -1)"] = city =>
            OffTheMap(city, way => way.centerline.Add(new(-1, -1))),
        ["전역 수계 시각 중심선이 footprint 밖에 있습니다. index=0, cell=(-1, -1)"] = city =>
            OffTheMap(city, way => way.visualCenterline[0] = new(-1, -1)),
        // The cell off the map counts in no stretch: the first is the two cells that follow it.
        ["전역 수계 직선 구간이 최소 길이보다 짧습니다. index=0, segment=0, actual=2,"] = city =>
            city.GlobalWaterways[0].centerline = [new(-1, 5), new(0, 5), new(1, 5), new(1, 6), new(1, 7), new(1, 8)],
        ["흐름에 직각이 아닙니다"] = city => city.GlobalWaterways[0].bridges[0].orientation ^= Orientation.Vertical,
        ["물 셀 마스크와 수역 목록이"] = city => city.Waters[0].cells.RemoveAt(0),
        ["보스 로스터와 실제 배치가"] = city => city.BossPlacements.RemoveAt(0),
        ["독수리는 헬기장"] = city =>
            city.BossPlacements.Find(boss => boss.type == RandomClassicBossType.Eagle)!.cell = OutsideHelipad(city),
        ["가로 또는 세로 선분"] = city => city.Fences[0].endCell = city.Fences[0].startCell + new CellCoord(1, 1),
        ["소품이 물 위에"] = city => city.Props[0].cell = city.Waters[0].cells[0],
        ["실내 상자가 중복"] = city => city.InteriorProps.Add(city.InteriorProps[0]),
        ["창고 실내 상자의 소유 건물이 창고 지역 또는 유통 센터의 Warehouse가 아닙니다. interiorProp=0,"] = city =>
        {
            // The owner zone becomes a park yet gets a warehouse strategy, so the fault is
            // reported only if the validator doesn't accept the strategy alone as proof of a
            // warehouse.
            var store = city.Zones.Find(zone => zone.id == city.InteriorProps[0].zoneId)!;
            (store.type, store.layoutStrategy) = (ZoneType.Park, Strategy.WarehouseContainerDepot);
        },
        ["맨홀이 안전 스폰과"] = city =>
            city.SafeSpawnPositions.Add(city.CellRectCenterToWorld(city.Area(AreaType.ResearchFacilityEntrance))),
        ["storageA=2, storageB=0"] = city =>
            city.WorldFixtures.ForEach(fixture => fixture.slotStableId = "specimen_storage_a"),
        ["set=military.dormitories, scope=zone=-1, actual=1,"] = city =>
        {
            // Takes one dormitory out of the count by renaming it. The building stays where it is
            // and keeps its zone id.
            city.Buildings.Find(building => building.templateName == "MilitaryZone_Dormitory")!.templateName = "School";
            // The damage gives no building the id -1, yet the expected text reports actual=1 for
            // the scope zone=-1. A change in how that id is matched to buildings would show up in
            // this number.
            city.Zones.Add(
                new()
                {
                    id = -1,
                    type = ZoneType.Military,
                    variantStableId = "military.default",
                }
            );
        },
        ["하수도"] = city => city.Sewer = null,
        ["레이아웃에 보존된 프로필/계획 서명"] = city => city.GenerationPlan.PlanSignature ^= 1,
    };

    /// <summary>
    /// Built from the table's keys, so a new entry becomes a test case without further
    /// registration.
    /// </summary>
    public static TheoryData<string> Violations => [.. Damages.Keys];

    [Theory]
    [MemberData(nameof(Violations))]
    public void DamageIsReported(string violation)
    {
        // The damages index the first waterway and the first interior prop directly, so a sample
        // lacking either would throw inside the damage instead of testing the validator.
        var city = ShippedCities.With(sample => sample.GlobalWaterways.Count > 0 && sample.InteriorProps.Count > 0);
        Damages[violation](city);
        // One change may break several rules at once. The test asks only that the expected
        // violation is among them, not that it is alone.
        Assert.Contains(ShippedCities.Violations(city), error => error.Contains(violation, StringComparison.Ordinal));
    }

    [Fact]
    public void ADoglegsConnectorStartsInsideTheCity()
    {
        var city = ShippedCities.With(sample =>
            sample.MacroTopology
                is RandomClassicMacroTopology.VerticalDogleg
                    or RandomClassicMacroTopology.HorizontalDogleg
        );
        // The axis is the direction the dogleg runs in. Avenues lying across it are its
        // connectors, and they are the ones changed below.
        var axis =
            city.MacroTopology == RandomClassicMacroTopology.VerticalDogleg
                ? Orientation.Vertical
                : Orientation.Horizontal;
        // Each connector is stretched back to one cell before the map while its end stays put. The
        // right side is evaluated before either field is written: with AlongEnd at 30 the road
        // gets start -1 and length 31, and -1 + 31 is 30 again.
        foreach (
            var road in city.Roads.FindAll(road =>
                road.type == RandomClassicRoadType.Avenue && road.orientation != axis
            )
        )
            (road.alongStart, road.alongLength) = (-1, road.AlongEnd + 1);

        // Both conditions must hold for the same error, so a dogleg violation that ends in
        // anything but a failed connector doesn't satisfy the test.
        Assert.Contains(ShippedCities.Violations(city), error =>
            error.Contains("굴절형 매크로 토폴로지", StringComparison.Ordinal)
            && error.EndsWith("connector=False", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void NumbersInAViolationAreWrittenAlikeInEveryCulture()
    {
        var city = ShippedCities.Build("abc", RandomClassicMapSizePreset.Normal);
        // Equal cell counts make the spread of block sizes zero, which gives a violation with a
        // known fraction in it, cv=0.000.
        city.Zones.FindAll(zone => zone.type == ZoneType.Residential).ForEach(zone => zone.cellCount = 1000);
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        // Proves that the culture in force writes a decimal comma. Without that, the test would
        // pass even if the validator formatted numbers by the current culture.
        Assert.Equal("0,5", $"{0.5}");
        try
        {
            // Under German formatting the same figure would read 0,000, so the point shows that
            // the message ignores the current culture.
            Assert.Contains(ShippedCities.Violations(city), error =>
                error.Contains("cv=0.000,", StringComparison.Ordinal)
            );
        }
        finally
        {
            // The culture belongs to the running thread and would otherwise leak into whatever
            // runs there next.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void RecordsOffTheGridAreAllListedInOneError()
    {
        var city = ShippedCities.Build("abc", RandomClassicMapSizePreset.Normal);
        // Nine cells from -40 end at -32, so the rectangle and its centre lie wholly outside the
        // grid on both axes.
        var nowhere = new CellRect(-40, -40, 9, 9);
        city.Zones.ForEach(zone => zone.bounds = zone.buildableBounds = nowhere);
        city.Buildings.ForEach(building => building.footprint = nowhere);
        city.ParkingPlacements.ForEach(lot => lot.bounds = nowhere);
        city.SpecialAreas.ForEach(area => area.bounds = nowhere);
        city.Props.ForEach(prop => prop.cell = nowhere.Center);
        city.Fences.ForEach(fence => fence.startCell = nowhere.Center);
        // The other records are moved away, but a body of water keeps its cells and gains one
        // outside the map, so valid and invalid cells stand in one list.
        city.Waters.ForEach(water => water.cells.Add(nowhere.Center));

        // Reading the grid at such cells must not end the validation early with an index error:
        // the exact type is demanded, and it has to carry the full list.
        var error = Assert.Throws<RandomClassicMapValidationException>(() =>
            RandomClassicMapLayoutContractValidator.ValidateOrThrow(city, ShippedCities.Profiles.Current)
        );

        // The header comes before the first separator and each violation after one, so three
        // violations give four pieces. That is why the count in the header is compared with the
        // length less one.
        var lines = error.Message.Split("\n- ");
        Assert.EndsWith($"seed={city.Seed}, errors={lines.Length - 1}", lines[0]);
        // Compares the order as well as the text, so the thrown message must list the violations
        // just as they are collected.
        Assert.Equal(ShippedCities.Violations(city), lines[1..]);
    }

    [Fact]
    public void NoCityIsOneViolationThatIsLoggedAndThrown()
    {
        // With no layout there is no seed to print, so the header says <null> and still counts one
        // error.
        const string expected =
            "[RandomMapValidation] 레이아웃 계약 검증에 실패했습니다. seed=<null>, errors=1\n- 레이아웃이 null입니다.";
        var log = new RecordingLog();

        // Collecting reports the null layout as an ordinary violation; only ValidateOrThrow turns
        // it into an exception.
        Assert.Equal(
            ["레이아웃이 null입니다."],
            RandomClassicMapLayoutContractValidator.CollectErrors(null, ShippedCities.Profiles.Current)
        );
        var error = Assert.Throws<RandomClassicMapValidationException>(() =>
            RandomClassicMapLayoutContractValidator.ValidateOrThrow(null, ShippedCities.Profiles.Current, log)
        );

        Assert.Equal(expected, error.Message);
        // The log must receive the exception's full text exactly once.
        Assert.Equal([expected], log.Errors);
    }

    /// <summary>
    /// Lists the cell in the footprint before the course is moved there. The violation then can't
    /// be put down to a cell that was merely left out of the list.
    /// </summary>
    private static void OffTheMap(RandomClassicMapLayout city, Action<RandomClassicGlobalWaterwayPlacement> move)
    {
        city.GlobalWaterways[0].footprintCells.Add(new(-1, -1));
        move(city.GlobalWaterways[0]);
    }

    private static Zone Park(RandomClassicMapLayout city) => city.Zones.First(zone => zone.type == ZoneType.Park);

    /// <summary>
    /// Picks a cell next to the pad but in the same zone, so the boss leaves the helipad without
    /// also landing in the wrong zone. First throws if the ring around the pad has no such cell.
    /// </summary>
    private static CellCoord OutsideHelipad(RandomClassicMapLayout city)
    {
        var helipad = city.Area(AreaType.ResidentialHelipad);
        return helipad
            .Expand(1)
            .Cells.First(cell => !helipad.Contains(cell) && city.IsInZone(cell, city.GetZoneId(helipad.Center)));
    }
}
