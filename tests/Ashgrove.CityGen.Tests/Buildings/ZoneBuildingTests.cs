/*
 * Runs the building phases on small hand-made cities and checks how many buildings a zone gets,
 * where they stand and how an impossible layout fails. A test makes a HandMadeCity from a seed,
 * adds a zone, then registers the areas and structure sets the phase will look up, and only after
 * that runs the phase. Results are read back from city.Layout, which keeps what was placed even
 * when a phase throws. Failures are matched by exact exception type, because a set that asks for
 * too much and a site that cannot be laid end in different types.
 */
namespace Ashgrove.CityGen.Tests;

public class ZoneBuildingTests
{
    /// <summary>
    /// The last column is the least number of buildings accepted for that strategy and variant. The
    /// bound is checked for each seed on its own, so one sparse city fails the row even if the
    /// average is high.
    /// </summary>
    [Theory]
    [InlineData(ZoneType.Residential, Strategy.Residential, "residential.default", 18)]
    [InlineData(ZoneType.Residential, Strategy.Residential, "residential.mixed", 12)]
    [InlineData(ZoneType.Residential, Strategy.Residential, "residential.sparse", 9)]
    [InlineData(ZoneType.Commercial, Strategy.Commercial, "", 10)]
    [InlineData(ZoneType.Commercial, Strategy.CommercialDense, "", 24)]
    [InlineData(ZoneType.Commercial, Strategy.CommercialRestaurant, "", 5)]
    [InlineData(ZoneType.Commercial, Strategy.CommercialPlaza, "", 8)]
    public void BlocksAreFilledAndEveryShopIsOnTheWalkways(
        ZoneType type,
        Strategy strategy,
        string variant,
        int leastBuildings
    )
    {
        // The same bounds must hold for all twelve seeds, 0 to 11, so a failure here may show up
        // for a single layout only.
        for (var seed = 0; seed < 12; seed++)
        {
            var city = new HandMadeCity(seed);
            var zone = city.AddZone(type, strategy, 40, 40, variant: variant);
            // The chain ends in an assignment to the third variant of the set alone: it may be
            // used up to 16 times in the zone, while the other two keep the limits they were made
            // with.
            city.AddSet(
                    "fill",
                    RandomClassicStructureSetPass.Fill,
                    BuildingRule.House2,
                    BuildingRule.House4,
                    BuildingRule.SmallStore
                )
                .variants[2]
                .maximumPerZone = 16;

            // The order matters: the structured areas come first, then the buildings, then the
            // paths. The walkway check below reads path surfaces, so it means something only after
            // the path phase has run.
            new StructuredZones(city.Build).Run();
            ZoneBuildingPhase.For(city.Build, zone)!.Run();
            PathPhase.For(city.Build, zone)!.Run();

            city.AssertNothingCollides();
            Assert.InRange(city.Layout.Buildings.Count, leastBuildings, 48);
            // Expand(1) yields the footprint and the ring of cells around it, so one path cell
            // touching the shop, even at a corner, is enough. The other strategies are held to the
            // building count and the collision check only.
            if (strategy is Strategy.CommercialDense or Strategy.CommercialPlaza)
                Assert.All(city.Layout.Buildings, shop =>
                    Assert.True(shop.footprint.Expand(1).Any(cell => city.Layout.IsSurface(cell, Surface.Path)))
                );
        }
    }

    /// <summary>
    /// The last column is the number of tents the 20 by 14 ground can take. The test tries exactly
    /// that number and then one more, so both sides of the limit are pinned.
    /// </summary>
    [Theory]
    [InlineData(ZoneType.Forest, Strategy.ForestCamping, AreaType.ForestCampingClearing, "forest.camping.tents", 4)]
    [InlineData(ZoneType.Park, Strategy.ParkReliefCamp, AreaType.ParkReliefCampGround, "park.relief_camp.tents", 5)]
    public void ACampTakesAsManyTentsAsItHasSlots(
        ZoneType type,
        Strategy strategy,
        AreaType ground,
        string setId,
        int slots
    )
    {
        // Each call builds a new city from seed 3 with the same zone and ground, so the requested
        // number of tents is the only difference between the call that succeeds and the one that
        // throws.
        HandMadeCity Pitch(int tents)
        {
            var city = new HandMadeCity(3);
            var zone = city.AddZone(type, strategy, 30, 30);
            city.Build.RegisterSpecialArea(zone, ground, new(14, 14, 20, 14));
            city.AddSet(
                setId,
                RandomClassicStructureSetPass.Required,
                BuildingRule.CampTentTiny,
                BuildingRule.CampTentLarge
            ).minimumCount = tents;
            ZoneBuildingPhase.For(city.Build, zone)!.Run();
            return city;
        }

        // Only buildings that came from the camp's own set are counted, so another building in the
        // zone could not make up for a missing tent.
        Assert.Equal(slots, Pitch(slots).Layout.Buildings.Count(tent => tent.sourceStructureSetStableId == setId));
        // One tent too many is reported as a fault of the profile, not as the
        // InvalidOperationException that an unusable site gives in the next test. Assert.Throws
        // accepts the exact type only.
        Assert.Throws<RandomClassicMapProfileException>(() => Pitch(slots + 1));
    }

    /// <summary>A site that cannot be laid ends the build: it is not the broken contract on which another seed is tried.</summary>
    [Theory]
    [InlineData(
        Strategy.ForestCamping,
        "no ground",
        "[RandomClassicMap] 캠핑존 텐트 배치에 필요한 중앙 공터가 없습니다. zone=0"
    )]
    [InlineData(
        Strategy.ParkReliefCamp,
        "no ground",
        "[RandomClassicMap] 구호 캠프 텐트 배치에 필요한 잔디 구역이 없습니다. zone=0"
    )]
    [InlineData(
        Strategy.ForestCamping,
        "no ground nor tiny tent",
        "[RandomClassicMap] 캠핑존 텐트 배치에 필요한 중앙 공터가 없습니다. zone=0"
    )]
    [InlineData(
        Strategy.ParkReliefCamp,
        "no ground nor tiny tent",
        "[RandomClassicMap] 구호 캠프 텐트 배치에 필요한 잔디 구역이 없습니다. zone=0"
    )]
    [InlineData(
        Strategy.ForestCamping,
        "taken ground",
        "[RandomClassicMap] 캠핑존 텐트를 예약 슬롯에 배치하지 못했습니다."
    )]
    [InlineData(
        Strategy.ParkReliefCamp,
        "paved ground",
        "[RandomClassicMap] 구호 캠프에 화로 지점 3~5개를 확보하지 못했습니다."
    )]
    [InlineData(
        Strategy.ForestAbandonedLogging,
        "no ground",
        "[RandomClassicMap] 폐벌목지 작업장 배치에 필요한 중앙 공터가 없습니다. zone=0"
    )]
    public void ACampThatCannotBePitchedEndsTheBuild(Strategy strategy, string fault, string message)
    {
        const string WorkshopSet = "forest.abandoned_logging.workshops";
        // True for the logging strategy as well, which therefore gets a forest zone and the forest
        // tent set besides its own workshops.
        var camping = strategy != Strategy.ParkReliefCamp;
        var city = new HandMadeCity(3);
        var zone = city.AddZone(camping ? ZoneType.Forest : ZoneType.Park, strategy, 30, 30);
        var ground = new CellRect(14, 14, 20, 14);
        // The prefix matches both "no ground" and "no ground nor tiny tent"; in either case the
        // zone exists but has no registered area.
        if (!fault.StartsWith("no ground"))
            city.Build.RegisterSpecialArea(
                zone,
                camping ? AreaType.ForestCampingClearing : AreaType.ParkReliefCampGround,
                ground
            );
        // The area stays registered but all its cells are taken, so the search for the ground
        // succeeds and the placing of tents fails.
        if (fault == "taken ground")
            city.Build.MarkOccupied(ground);
        // With each cell of the camp ground turned to path, the expected message says that the 3
        // to 5 fire points could not be secured.
        if (fault == "paved ground")
            foreach (var cell in ground.Cells)
                city.Layout.SetSurface(cell, Surface.Path);
        if (strategy == Strategy.ForestAbandonedLogging)
        {
            var workshops = city.AddSet(
                WorkshopSet,
                RandomClassicStructureSetPass.Required,
                new BuildingRule("LoggingWorkshop", 5, 4)
            );
            (workshops.minimumCount, workshops.maximumCount) = (2, 2);
        }
        // The missing ground is found before the missing tent size.
        city.AddSet(
            camping ? "forest.camping.tents" : "park.relief_camp.tents",
            RandomClassicStructureSetPass.Required,
            fault == "no ground nor tiny tent"
                ? [BuildingRule.CampTentLarge]
                : [BuildingRule.CampTentTiny, BuildingRule.CampTentLarge]
        );

        // For is evaluated before Assert.Throws is entered, and only Run is handed over. An
        // exception thrown while the phase is being chosen would escape the assertion and fail the
        // test.
        var failure = Assert.Throws<InvalidOperationException>(ZoneBuildingPhase.For(city.Build, zone)!.Run);
        // Only the start is compared, so a message may go on with further details after the text
        // in the table.
        Assert.StartsWith(message, failure.Message);
    }

    /// <summary>With the count fixed, the zone's first draw picks the third tent.</summary>
    [Fact]
    public void ACampingSetThatFixesItsTentCountDrawsNoCount()
    {
        // The same seed feeds the city and the stream rebuilt below; if they differ, the predicted
        // third tent means nothing.
        const int Seed = 1;
        var city = new HandMadeCity(Seed);
        var zone = city.AddZone(ZoneType.Forest, Strategy.ForestCamping, 30, 30);
        city.Build.RegisterSpecialArea(zone, AreaType.ForestCampingClearing, new(14, 14, 20, 14));
        var set = city.AddSet(
            "forest.camping.tents",
            RandomClassicStructureSetPass.Required,
            BuildingRule.CampTentTiny,
            BuildingRule.CampTentLarge
        );
        (set.minimumCount, set.maximumCount) = (3, 3);

        ZoneBuildingPhase.For(city.Build, zone)!.Run();

        // The zone's building stream; its variants sorted by id are the large tent, then the tiny one.
        var stream = new RandomMapStableRandom(Seed, 0x4255494C + (uint)(zone.id * 97));
        // An even first draw picks index 0, the large tent, and an odd one index 1, the tiny tent.
        // Had the phase drawn a count first, that value would already be spent. The expected count
        // of tiny tents, 2 or 1, follows if the first two tents are one of each size.
        var third = stream.NextUInt() % 2 == 0 ? BuildingRule.CampTentLarge : BuildingRule.CampTentTiny;
        Assert.Equal(
            third == BuildingRule.CampTentTiny ? 2 : 1,
            city.Layout.Buildings.Count(tent => tent.templateName == BuildingRule.CampTentTiny.Name)
        );
        Assert.Equal(3, city.Layout.Buildings.Count);
    }

    /// <summary>
    /// Both a plaza that is absent and one that is registered with a width of 0 must count as
    /// missing and give the same message.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlazaStreetWithoutItsPlazaEndsTheBuild(bool hasEmptyPlaza)
    {
        var city = new HandMadeCity(3);
        var zone = city.AddZone(ZoneType.Commercial, Strategy.CommercialPlaza, 40, 40);
        city.AddSet("commercial.fill", RandomClassicStructureSetPass.Fill, BuildingRule.SmallStore);
        // The entry goes straight into the layout's list, not through RegisterSpecialArea as in
        // the other tests, because it is the phase's own reading of an empty rectangle that is
        // under test.
        if (hasEmptyPlaza)
            city.Layout.SpecialAreas.Add(
                new()
                {
                    zoneId = zone.id,
                    type = AreaType.CommercialPlaza,
                    bounds = new(30, 30, 0, 8),
                }
            );

        var failure = Assert.Throws<InvalidOperationException>(ZoneBuildingPhase.For(city.Build, zone)!.Run);
        Assert.Equal("Random(Classic) commercial plaza reservation is missing.", failure.Message);
    }

    [Fact]
    public void RareBuildingsKeepTheirSpacingAndTheirLimit()
    {
        var city = new HandMadeCity(5);
        city.AddZone(ZoneType.Residential, Strategy.Residential, 60, 60);
        // The set asks for at least 3 houses while its only variant allows 2 on the map. The limit
        // wins, so the run must end with required=3 and actual=2.
        var set = city.AddSet("rare", RandomClassicStructureSetPass.OptionalRare, BuildingRule.House4);
        (set.minimumCount, set.minimumSpacing, set.variants[0].maximumPerMap) = (3, 30, 2);

        // Not the broken contract on which another seed is tried: the build ends.
        Assert.Equal(
            "[RandomClassicMap] 활성화된 희귀 Structure Set의 최소 개수를 배치하지 못했습니다. set=rare, required=3, actual=2",
            Assert.Throws<InvalidOperationException>(new RareStructures(city.Build).Run).Message
        );

        // The two houses placed before the exception remain in the layout, which lets their number
        // and spacing be checked afterwards.
        Assert.Equal(2, city.Layout.Buildings.Count);
        // The lower bound is the set's minimumSpacing, measured between centres along the axes.
        // The upper one is 60 + 60, which two centres inside a 60 by 60 zone cannot exceed.
        Assert.InRange(
            city.Layout.Buildings[0].footprint.Center.ManhattanTo(city.Layout.Buildings[1].footprint.Center),
            30,
            120
        );
    }
}
