/*
 * Checks StructuredZones, which lays the fixed floor plans of shops, depots, hospitals, schools,
 * compounds and parks. Each test adds a zone to a hand-built city, registers the structure sets
 * and feature rules the plan looks up by id, and runs the phase. Successful runs are judged by
 * collisions, counts, parking access and fences; failing runs have one input spoiled first and are
 * judged by exception type and message. Two tests go on to BossSpawnPoints or ZoneFences, which
 * work from what the phase has laid.
 */
namespace Ashgrove.CityGen.Tests;

public class StructuredZonesTests
{
    /// <summary>
    /// The two numbers after the zone size are the least number of buildings and of props. The
    /// remaining strings are the structure sets the plan needs, and a plan that needs none gives
    /// none.
    /// </summary>
    [Theory]
    [InlineData(ZoneType.Supermarket, Strategy.Supermarket, 30, 28, 3, 0, "supermarket.buildings")]
    [InlineData(
        ZoneType.Supermarket,
        Strategy.SupermarketDistributionCenter,
        30,
        28,
        3,
        2,
        "supermarket.distribution_center.retail",
        "supermarket.distribution_center.warehouse"
    )]
    [InlineData(ZoneType.Warehouse, Strategy.Warehouse, 34, 34, 3, 0, "warehouse.buildings")]
    [InlineData(ZoneType.Warehouse, Strategy.Warehouse, 34, 40, 4, 0, "warehouse.buildings")]
    [InlineData(
        ZoneType.Warehouse,
        Strategy.WarehouseContainerDepot,
        34,
        34,
        2,
        20,
        "warehouse.container_depot.buildings"
    )]
    [InlineData(
        ZoneType.Warehouse,
        Strategy.WarehouseContainerDepot,
        43,
        31,
        3,
        25,
        "warehouse.container_depot.buildings"
    )]
    [InlineData(ZoneType.Hospital, Strategy.Hospital, 34, 25, 3, 0, "hospital.buildings")]
    [InlineData(ZoneType.Hospital, Strategy.HospitalConvalescent, 30, 30, 3, 0, "hospital.convalescent.buildings")]
    [InlineData(
        ZoneType.Hospital,
        Strategy.HospitalMedicalDistrict,
        34,
        25,
        7,
        0,
        "hospital.medical_district.buildings",
        "hospital.medical_district.pharmacies"
    )]
    [InlineData(ZoneType.School, Strategy.School, 43, 31, 4, 0, "school.buildings")]
    [InlineData(
        ZoneType.School,
        Strategy.SchoolDormitory,
        43,
        31,
        8,
        0,
        "school.dormitory.school_buildings",
        "school.dormitory.dormitories"
    )]
    [InlineData(
        ZoneType.School,
        Strategy.SchoolDormitory,
        31,
        43,
        8,
        0,
        "school.dormitory.school_buildings",
        "school.dormitory.dormitories"
    )]
    [InlineData(
        ZoneType.School,
        Strategy.SchoolEvacuationCenter,
        43,
        31,
        5,
        2,
        "school.evacuation_center.school_buildings",
        "school.evacuation_center.tents"
    )]
    [InlineData(
        ZoneType.Military,
        Strategy.Military,
        42,
        34,
        5,
        4,
        "military.dormitories",
        "military.store",
        "military.armories"
    )]
    [InlineData(ZoneType.Industrial, Strategy.Industrial, 44, 32, 8, 0)]
    [InlineData(ZoneType.Industrial, Strategy.IndustrialHeavyIndustry, 44, 32, 6, 0)]
    [InlineData(ZoneType.Industrial, Strategy.IndustrialRefinery, 44, 32, 5, 4)]
    [InlineData(ZoneType.Industrial, Strategy.IndustrialPowerFacility, 44, 32, 8, 12)]
    [InlineData(ZoneType.Commercial, Strategy.CommercialRestaurant, 40, 30, 1, 0)]
    public void EveryFloorPlanFitsWhicheverSideTheRoadIsOn(
        ZoneType type,
        Strategy strategy,
        int length,
        int depth,
        int leastBuildings,
        int leastProps,
        params string[] sets
    )
    {
        for (var seed = 0; seed < 24; seed++)
        {
            var city = new HandMadeCity(seed);
            // The remainder walks through four road sides, so 24 seeds try each of them six times.
            var side = (ZoneSide)(seed % 4);
            city.AddZone(type, strategy, length, depth, side);
            Array.ForEach(sets, id => city.AddSet(id, RandomClassicStructureSetPass.Required));
            // These rules are registered for all rows, and a plan uses only those with its own
            // ids. In the container depot the least counts add up to 16 + 1 + 3 = 20, the lower
            // limit of its smaller row; the greatest add up to 21 + 2 + 5 = 28, the upper limit of
            // its larger one.
            city.AddFeature("supermarket.distribution_center.trucks", FeatureKind.SupermarketLogisticsObject, 2, 3);
            city.AddFeature(
                "warehouse.container_depot.containers",
                FeatureKind.WarehouseContainerObject,
                16,
                21,
                "CargoContainerLong",
                "CargoContainerShort"
            );
            city.AddFeature("warehouse.container_depot.forklifts", FeatureKind.WarehouseContainerObject, 1, 2);
            city.AddFeature("warehouse.container_depot.trucks", FeatureKind.SupermarketLogisticsObject, 3, 5);

            new StructuredZones(city.Build).Run();

            // Runs before the counts, so an overlap is reported as such and not as a wrong number.
            city.AssertNothingCollides();
            Assert.InRange(city.Layout.Buildings.Count, leastBuildings, leastBuildings + 2);
            Assert.InRange(city.Layout.Props.Count, leastProps, leastProps + 3);
            // Going outward from a lot's access cell there must be two parking cells and then the
            // road, whichever side it is on. Plans without a lot pass, since there is nothing to
            // check.
            Assert.All(city.Layout.ParkingPlacements, lot =>
                Assert.Equal(
                    [Surface.Parking, Surface.Parking, Surface.Road],
                    Enumerable.Range(1, 3).Select(step => city.Layout.GetSurface(lot.accessCell + side.Outward * step))
                )
            );
        }
    }

    /// <summary>
    /// Pins the sizes at which the diameter jumps: 28 and 30 both give 16, while 31 already gives
    /// 18. A change of rounding or float precision could move these steps.
    /// </summary>
    [Theory]
    [InlineData(27, 14)]
    [InlineData(28, 16)]
    [InlineData(30, 16)]
    [InlineData(31, 18)]
    [InlineData(33, 20)]
    public void ThePlazaGrowsInSinglePrecisionSteps(int shortSide, int diameter) =>
        Assert.Equal(diameter, CommercialPlazaLayout.DiameterFor(shortSide));

    /// <summary>
    /// A null error marks the row that must succeed. The others fail because the zone is too small
    /// at 14 cells or because there is no helipad rule.
    /// </summary>
    [Theory]
    [InlineData(30, true, null)]
    [InlineData(14, true, typeof(InvalidOperationException))]
    [InlineData(30, false, typeof(InvalidOperationException))]
    public void TheEagleNeedsAHelipadOrTheBuildEnds(int zoneSide, bool hasRule, Type? error)
    {
        var city = new HandMadeCity(1);
        city.AddZone(ZoneType.Residential, Strategy.Residential, zoneSide, zoneSide);
        city.Layout.GenerationPlan.AddBossRule(
            new()
            {
                bossType = RandomClassicBossType.Eagle,
                habitatKind = RandomClassicBossHabitatKind.ResidentialHelipad,
            }
        );
        if (hasRule)
            city.AddFeature("residential.helipad", FeatureKind.ResidentialHelipad, 0, 0);

        var failure = Record.Exception(new StructuredZones(city.Build).Run);
        // A run without an exception gives null on this side, so one comparison serves the
        // successful row and the failing ones.
        Assert.Equal(error, failure?.GetType());
        if (error is not null)
        {
            Assert.Equal(
                "[RandomClassicMap] 독수리 보스의 필수 헬기장을 배치하지 못했습니다. helipad=0/1",
                failure!.Message
            );
            return;
        }

        // Must come after StructuredZones, because the boss is placed on the helipad that phase
        // has laid.
        new BossSpawnPoints(city.Build).Run();
        var boss = Assert.Single(city.Layout.BossPlacements).cell;
        Assert.Equal(Assert.Single(city.Layout.SpecialAreas).bounds.Center, boss);
        // Helipad surface must also be found on the zone's first row in the boss's column, not
        // just under the boss.
        Assert.Equal(Surface.ResidentialHelipad, city.Layout.GetSurface(boss.x, city.Layout.Zones[0].bounds.yMin));
    }

    /// <summary>A lot or a hall that cannot be laid ends the build: it is not the broken contract on which another seed is tried.</summary>
    [Theory]
    [InlineData("lot on a lot", "Random(Classic) structured parking reservation failed.")]
    [InlineData("no road", "Random(Classic) structured parking reservation failed.")]
    [InlineData("taken ground", "Random(Classic) structured building placement failed.")]
    public void AFloorPlanThatCannotBeLaidEndsTheBuild(string obstacle, string message)
    {
        var city = new HandMadeCity(0);
        var zone = city.AddZone(ZoneType.Supermarket, Strategy.Supermarket, 30, 28);
        city.AddSet("supermarket.buildings", RandomClassicStructureSetPass.Required);
        switch (obstacle)
        {
            case "lot on a lot":
                // The whole zone already counts as a parking lot, so any lot the plan reserves
                // inside it overlaps.
                city.Layout.ParkingLots.Add(zone.bounds);
                break;
            case "no road":
                foreach (
                    var cell in city.Layout.Bounds.Cells.Where(cell => city.Layout.GetSurface(cell) == Surface.Road)
                )
                    city.Layout.SetSurface(cell, Surface.Grass);
                // One road cell goes back beside the zone's corner. The zone still touches a road
                // there, but that is not enough for the lot, and the reservation fails.
                city.Layout.SetSurface(zone.bounds.xMin, zone.bounds.yMin - 1, Surface.Road);
                break;
            default:
                // Occupied ground is reported by the building placement and not by the parking
                // reservation, hence the different message.
                city.Build.MarkOccupied(zone.buildableBounds);
                break;
        }

        var failure = Assert.Throws<InvalidOperationException>(new StructuredZones(city.Build).Run);
        Assert.Equal(message, failure.Message);
    }

    [Theory]
    [InlineData(
        "full props",
        typeof(InvalidOperationException),
        "[RandomClassicMap] 유통 센터 물류 트럭 슬롯을 예약하지 못했습니다."
    )]
    [InlineData(
        "taken yard",
        typeof(RandomClassicMapProfileException),
        "[RandomClassicMap] 충돌 없는 컨테이너 위치를 찾지 못했습니다."
    )]
    [InlineData(
        "inactive then missing",
        typeof(RandomClassicMapProfileException),
        "[RandomClassicMap] 컨테이너 창고 Feature Rule이 잘못됐습니다."
    )]
    public void ALogisticsYardThatCannotBeFilledEndsTheBuild(string fault, Type error, string message)
    {
        // Only the full props row uses the distribution centre; the other two faults concern the
        // container depot.
        var depot = fault != "full props";
        var city = new HandMadeCity(0);
        var zone = depot
            ? city.AddZone(ZoneType.Warehouse, Strategy.WarehouseContainerDepot, 34, 34)
            : city.AddZone(ZoneType.Supermarket, Strategy.SupermarketDistributionCenter, 30, 28);
        city.AddSet(
            depot ? "warehouse.container_depot.buildings" : "supermarket.distribution_center.retail",
            RandomClassicStructureSetPass.Required
        );
        city.AddSet("supermarket.distribution_center.warehouse", RandomClassicStructureSetPass.Required);
        city.AddFeature("supermarket.distribution_center.trucks", FeatureKind.SupermarketLogisticsObject, 2, 3);
        // The last switch case finds these rules by position: the containers are rule 1 and the
        // forklifts rule 2. A rule added above them would shift both.
        city.AddFeature("warehouse.container_depot.containers", FeatureKind.WarehouseContainerObject, 16, 21);
        city.AddFeature("warehouse.container_depot.forklifts", FeatureKind.WarehouseContainerObject, 1, 2);
        city.AddFeature("warehouse.container_depot.trucks", FeatureKind.SupermarketLogisticsObject, 3, 5);
        var area = zone.buildableBounds.Inset(1);
        // Copies the part of the yard the plan keeps for containers: all columns of the inner
        // area, without the first 4 rows and the last 8. If the plan's own split changes, this has
        // to follow.
        var containerRoom = new CellRect(area.xMin, area.yMin + 4, area.width, area.height - 8 - 4);
        switch (fault)
        {
            case "full props":
                // With no room for any prop, the first truck already fails. This gives a plain
                // InvalidOperationException, while the depot faults give a profile exception.
                city.Profile.maximumPropCount = 0;
                break;
            case "taken yard":
                city.Build.MarkOccupied(containerRoom);
                break;
            default:
                // The container rule is present but has no chance of being active, and the
                // forklift rule is gone. The missing rule must still be reported, although the
                // rule before it is inactive.
                city.Profile.featureRules[1].activationChanceBasisPoints = 0;
                city.Profile.featureRules.RemoveAt(2);
                break;
        }

        var failure = Record.Exception(new StructuredZones(city.Build).Run);
        // IsType compares the exact type, so a profile exception cannot pass for the
        // InvalidOperationException it derives from. StartsWith leaves room for details after the
        // message.
        Assert.IsType(error, failure);
        Assert.StartsWith(message, failure.Message);
    }

    [Fact]
    public void AParkWithoutItsCombatGroundEndsTheBuildAfterKeepingItsCourtAndFountain()
    {
        var city = new HandMadeCity(0);
        var zone = city.AddZone(ZoneType.Park, Strategy.ParkLoopGarden, 30, 30, variant: "park.loop");
        var (court, fountain) = (new CellRect(14, 14, 4, 3), new CellRect(24, 24, 2, 2));
        // The court and the fountain are the only special areas in this park, so the search for a
        // combat ground finds nothing.
        city.Layout.SpecialAreas.Add(
            new()
            {
                zoneId = zone.id,
                type = AreaType.ParkSportsCourt,
                bounds = court,
            }
        );
        city.Layout.SpecialAreas.Add(
            new()
            {
                zoneId = zone.id,
                type = AreaType.ParkLoopGardenFountain,
                bounds = fountain,
            }
        );

        var failure = Assert.Throws<InvalidOperationException>(new StructuredZones(city.Build).Run);
        Assert.Equal("[RandomClassicMap] 공원 중앙 전투 지형이 없습니다. zone=0, variant=park.loop", failure.Message);
        // Shows the order of work: the court and the fountain are marked before the combat ground
        // is looked for. The court keeps its own 4 by 3 cells, while the fountain also keeps a rim
        // of one cell, 4 by 4 in all.
        Assert.All(court.Cells.Concat(fountain.Expand(1).Cells), cell => Assert.False(city.Build.IsFree(cell)));
    }

    [Fact]
    public void AnEvacuationSchoolWhoseCheckpointIsTakenEndsTheBuild()
    {
        var city = new HandMadeCity(0);
        var zone = city.AddZone(ZoneType.School, Strategy.SchoolEvacuationCenter, 43, 31);
        city.AddSet("school.evacuation_center.school_buildings", RandomClassicStructureSetPass.Required);
        city.AddSet("school.evacuation_center.tents", RandomClassicStructureSetPass.Required);
        var area = zone.buildableBounds.Inset(1);
        // Repeats the plan's own sum for one barrier cell: two left of the middle column, with the
        // half width rounded down, and seven rows in from the inner edge. The message names the
        // cell, so a different sum in the plan makes this test fail.
        var checkpoint = new CellCoord(area.xMin + area.width / 2 - 2, area.yMin + 7);
        city.Build.MarkOccupied(new(checkpoint.x, checkpoint.y, 1, 1));

        var failure = Assert.Throws<InvalidOperationException>(new StructuredZones(city.Build).Run);
        Assert.Equal(
            $"[RandomClassicMap] 봉쇄 대피소 학교 검문 방벽 위치가 유효하지 않습니다. zone=0, cell={checkpoint}",
            failure.Message
        );
    }

    /// <summary>
    /// The number is how many cells of the compound's edge stay open in total, 1 for the military
    /// base and 5 for the evacuation school.
    /// </summary>
    [Theory]
    [InlineData(ZoneType.Military, Strategy.Military, 1, "military.dormitories", "military.store", "military.armories")]
    [InlineData(
        ZoneType.School,
        Strategy.SchoolEvacuationCenter,
        5,
        "school.evacuation_center.school_buildings",
        "school.evacuation_center.tents"
    )]
    public void ACompoundIsFencedAllRoundButForItsGates(
        ZoneType type,
        Strategy strategy,
        int gateCells,
        params string[] sets
    )
    {
        foreach (var side in Enum.GetValues<ZoneSide>())
        {
            var city = new HandMadeCity(1);
            var zone = city.AddZone(type, strategy, 42, 34, side);
            Array.ForEach(sets, id => city.AddSet(id, RandomClassicStructureSetPass.Required));
            // Has to run before ZoneFences, which needs the parking laid here and ends the build
            // for an evacuation school without it.
            new StructuredZones(city.Build).Run();
            new ZoneFences(city.Build, zone).Run();

            // The fence runs along the outermost ring of the buildable area, so any ring cell
            // without an object on it is an opening.
            var edge = zone.buildableBounds.Cells.Except(zone.buildableBounds.Inset(1).Cells);
            var gates = edge.Except(city.Layout.ObjectCells()).ToList();
            Assert.Equal(gateCells, gates.Count);
            // From the ring, one step outward is the zone's own margin and the second is the road.
            // At least one opening must face it, so the gate cannot end up on another side.
            Assert.Contains(gates, gate => city.Layout.GetSurface(gate + side.Outward * 2) == Surface.Road);
        }
    }
}
