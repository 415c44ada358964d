/*
 * Runs ZoningPhase on a small hand-built city and checks both how it fails and how it shares out
 * basic land. HomesAndShops supplies a profile with one residential and one commercial rule and a
 * plan without reservations; Facility adds a school to the generation plan, and the failure test
 * reserves land for it. Damage then breaks the setup in the way the row's text names, before the
 * phase runs. City, plan and profile are shared mutable objects, so the phase sees whatever Damage
 * changed.
 */
namespace Ashgrove.CityGen.Tests;

public class ZoningTests
{
    /// <summary>
    /// Covers cells 10 to 29 on both axes, 400 cells in all. Several rows rest on this: the road at
    /// y = 20 must cut it in two, and the 6400 cells of the map less these 400 give the
    /// envelopeArea=6000 in an expected message.
    /// </summary>
    private static readonly CellRect School = new(10, 10, 20, 20);

    /// <summary>A plan or profile that the zones cannot honour ends the build with its own error.</summary>
    [Theory]
    [InlineData("a road across the facility", "Random(Classic) reserved facility envelope was fragmented.")]
    [InlineData("the facility under a road", "Random(Classic) reserved district materialization failed.")]
    [InlineData("two reservations of one facility", "Random(Classic) resolved zone instance was not materialized.")]
    [InlineData("a facility without reservation", "Random(Classic) reserved district count mismatch.")]
    [InlineData(
        "a reservation of no planned facility",
        "[RandomClassicMap] 비주거 예약 구역의 해결된 계획 인스턴스가 없습니다. district=0, type=School"
    )]
    [InlineData("land kept on a road", "Random(Classic) protected basic component reservation was lost.")]
    [InlineData("land kept for two rules", "Random(Classic) protected basic component reservation conflicted.")]
    [InlineData(
        "land that cannot stand as remainder",
        "[RandomClassicMap] 해결 가능한 기본 구역 variant가 없습니다. zone=homes, variant=homes.default, envelopeArea=6000",
        true
    )]
    [InlineData("no residential rule", "[RandomClassicMap] 주거 잔여 구역에 적용할 Zone Rule이 없습니다.", true)]
    [InlineData(
        "a residential rule among the facilities only",
        "[RandomClassicMap] Basic 지역 배정에 사용할 Residential fallback이 없습니다.",
        true
    )]
    public void ADamagedPlanOrProfileEndsTheBuild(string damage, string message, bool isProfileFault = false)
    {
        var (city, plan) = HomesAndShops();
        var school = Facility(city, 0);
        plan.districts.Add(new(school, School));
        Damage(damage, city, plan, school);

        // ThrowsAny also accepts derived exceptions, so plan faults and profile faults can share
        // this line; the last assertion tells them apart.
        var error = Assert.ThrowsAny<InvalidOperationException>(new ZoningPhase(city.Build, plan).Run);
        Assert.Equal(message, error.Message);
        Assert.Equal(isProfileFault, error is RandomClassicMapProfileException);
    }

    /// <summary>Each piece of basic land goes to the rule furthest below its share of the area.</summary>
    [Fact]
    public void BasicLandGoesToTheRuleFurthestBelowItsShare()
    {
        var (city, plan) = HomesAndShops(homesWeight: 6000, shopsWeight: 4000);
        // The roads leave pieces of 26, 25 and 25 columns by 80 rows: 2080, 2000 and 2000 cells.
        // Of these 6080, homes are due 3648 and shops 2432. Homes lack more and take the first
        // piece, which leaves them 1568 short; shops now lack more and take the second, which
        // leaves them 432 short; so the third goes back to homes as instance 1.
        city.AddRoad(new(26, 0, 2, 80));
        city.AddRoad(new(53, 0, 2, 80));
        new ZoningPhase(city.Build, plan).Run();
        Assert.Equal(
            [("homes", 0, 2080), ("shops", 0, 2000), ("homes", 1, 2000)],
            city.Layout.Zones.Select(zone => (zone.ruleStableId, zone.instanceOrdinal, zone.cellCount))
        );
    }

    private static (HandMadeCity City, DistrictPlan Plan) HomesAndShops(int homesWeight = 5000, int shopsWeight = 5000)
    {
        var city = new HandMadeCity(1);
        // Damage reaches into this list and the variant list by index, so homes must stay at 0 and
        // shops at 1.
        city.Profile.basicZoneRules.AddRange(
            Rule("homes", ZoneType.Residential, homesWeight),
            Rule("shops", ZoneType.Commercial, shopsWeight)
        );
        city.Profile.zoneVariantRules.AddRange(
            Variant("homes", ZoneType.Residential),
            Variant("shops", ZoneType.Commercial)
        );
        return (city, new DistrictPlan(city.Layout.Bounds));
    }

    /// <summary>
    /// A name that matches no case changes nothing, so a mistyped row shows up as a build that does
    /// not throw.
    /// </summary>
    private static void Damage(
        string damage,
        HandMadeCity city,
        DistrictPlan plan,
        RandomClassicResolvedZoneInstance school
    )
    {
        var profile = city.Profile;
        switch (damage)
        {
            case "a road across the facility":
                // Rows 20 and 21 lie inside the school's rows 10 to 29, so its land falls into two
                // pieces.
                city.AddRoad(new(0, 20, 80, 2));
                break;
            case "the facility under a road":
                city.AddRoad(School);
                break;
            case "two reservations of one facility":
                // The second facility keeps the totals equal, two planned and two reserved, so the
                // failure is that facility 1 gets no zone and not a count mismatch.
                Facility(city, 1);
                plan.districts.Add(new(school, new(40, 40, 20, 20)));
                break;
            case "a facility without reservation":
                Facility(city, 1);
                break;
            case "a reservation of no planned facility":
                // The generation plan holds no instance with id 7, while the number of
                // reservations still matches.
                plan.districts[0] = new(new() { planInstanceId = 7, zoneType = ZoneType.School }, School);
                break;
            case "land kept on a road":
                city.AddRoad(new(0, 50, 80, 2));
                plan.basicRuleReservations[new(5, 50)] = profile.basicZoneRules[1];
                break;
            case "land kept for two rules":
                // No road divides the map here, so the land around the school is one connected
                // piece, and these two cells claim it for different rules.
                plan.basicRuleReservations[new(0, 0)] = profile.basicZoneRules[1];
                plan.basicRuleReservations[new(70, 70)] = profile.basicZoneRules[0];
                break;
            case "land that cannot stand as remainder":
                // The shops take all basic land, yet every piece of it is first residential remainder.
                (profile.basicZoneRules[0].areaWeightBasisPoints, profile.zoneVariantRules[0].minimumZoneArea) = (
                    0,
                    9999
                );
                break;
            case "no residential rule":
                profile.basicZoneRules.RemoveAt(0);
                break;
            case "a residential rule among the facilities only":
                profile.specialZoneRules.Add(profile.basicZoneRules[0]);
                profile.basicZoneRules.RemoveAt(0);
                break;
        }
    }

    private static RandomClassicResolvedZoneInstance Facility(HandMadeCity city, int id)
    {
        RandomClassicResolvedZoneInstance instance = new()
        {
            planInstanceId = id,
            ruleStableId = "school",
            variantStableId = "school.default",
            zoneType = ZoneType.School,
            layoutStrategy = Strategy.School,
        };
        city.Layout.GenerationPlan.AddZoneInstance(instance);
        return instance;
    }

    /// <summary>
    /// The default variant id is built from the same text as the stableId in Variant; the two must
    /// agree for a rule to find its variant.
    /// </summary>
    private static ZoneRule Rule(string id, ZoneType type, int weight) =>
        new()
        {
            stableId = id,
            randomSalt = id.Length,
            zoneType = type,
            areaWeightBasisPoints = weight,
            defaultVariantId = $"{id}.default",
        };

    private static RandomClassicZoneVariantRule Variant(string rule, ZoneType type) =>
        new() { stableId = $"{rule}.default", zoneType = type };
}
