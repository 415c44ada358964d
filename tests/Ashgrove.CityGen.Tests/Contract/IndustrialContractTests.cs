/*
 * Applies one damage to an industrial zone of a shipped city and counts how often chosen
 * violations appear for that zone. The counts show two things: that a fault in the path stops the
 * later checks, and that a fault spread over many cells or plants is written once. Unlike a plain
 * search for a message, this also catches lines that should be absent or are repeated.
 */
using Damage = System.Action<Ashgrove.CityGen.RandomClassicMapLayout, Ashgrove.CityGen.RandomClassicZone>;

namespace Ashgrove.CityGen.Tests;

/// <summary>Where an industrial estate's contract stops, and the faults it names only once however often they occur.</summary>
public class IndustrialContractTests
{
    /// <summary>
    /// A count of 0 is as much a part of the expectation as a 1: it says that the check behind that
    /// text must not have reported anything once the contract ended.
    /// </summary>
    private static readonly Dictionary<
        string,
        (string Variant, Damage Damage, (string Line, int Count)[] Expected)
    > Cases = new()
    {
        ["a path of another kind ends the contract"] = (
            "industrial.heavy_industry",
            (city, zone) => PathOf(city, zone).type = AreaType.IndustrialCrossPath,
            [("경로 종류가 다릅니다", 1), ("실제 표면/형상이", 0), ("IronWorks 4동과", 0), ("대칭 배치되지", 0)]
        ),
        ["two paths end it before its occupancy"] = (
            "industrial.refinery",
            (city, zone) => city.SpecialAreas.Add(PathOf(city, zone)),
            [("체크무늬 길이 정확히 하나 필요합니다", 1), ("점유율", 0), ("정유", 0)]
        ),
        ["a cross painted over is one wrong cell"] = (
            "industrial.default",
            (city, zone) =>
            {
                // Wipes the whole cross, so many cells are wrong at once while a single line is
                // expected.
                foreach (var cell in zone.bounds.Cells)
                    city.SetSurface(cell, Surface.Grass);
            },
            [("실제 표면/형상이", 1)]
        ),
        ["a plant out of the row is named alone"] = (
            "industrial.power_facility",
            (city, zone) =>
            {
                var plant = city.Buildings.FindLast(building =>
                    building.zoneId == zone.id && building.templateName == "NuclearPowerPlant"
                )!;
                // The shift on both axes takes the plant out of line whether the row runs across
                // or down.
                plant.footprint = plant.footprint with { x = plant.footprint.x + 1, y = plant.footprint.y + 1 };
            },
            [("한 줄로 정렬되지", 1)]
        ),
    };

    public static TheoryData<string> Damages => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Damages))]
    public void TheContractNamesWhatItFindsOnce(string damage)
    {
        var (variant, harm, expected) = Cases[damage];
        var city = ShippedCities.With(sample => sample.Zones.Exists(zone => zone.variantStableId == variant));
        var zone = city.Zones.First(zone => zone.variantStableId == variant);
        harm(city, zone);

        // The comma or the end of the line closes the number, so zone=3 doesn't also match lines
        // about zone=30.
        var lines = ShippedCities
            .Violations(city)
            .FindAll(line =>
                line.Contains($"zone={zone.id},", StringComparison.Ordinal)
                || line.EndsWith($"zone={zone.id}", StringComparison.Ordinal)
            );

        Assert.All(expected, pair =>
            Assert.Equal(pair.Count, lines.Count(line => line.Contains(pair.Line, StringComparison.Ordinal)))
        );
    }

    /// <summary>
    /// Returns the layout's own entry, not a copy: setting its type changes the city, and adding it
    /// again makes the list hold the same path twice.
    /// </summary>
    private static RandomClassicSpecialAreaPlacement PathOf(RandomClassicMapLayout city, Zone zone) =>
        city.SpecialAreas.First(area => area.zoneId == zone.id && SpecialAreaRules.IsIndustrialPath(area.type));
}
