/*
 * Builds a small city by hand, so that a test decides the ground and the rules that generation
 * code works on. The constructor makes a CityBuild with a fresh profile, AddZone lays the zone
 * with its sidewalk and road, and AddSet and AddFeature put rules for that zone's type into the
 * profile. These two and AssertNothingCollides read Layout.Zones[0], so AddZone has to be called
 * first. A test then runs the step it checks on Build and looks at the layout.
 */
namespace Ashgrove.CityGen.Tests;

/// <summary>A build whose roads, zones and rules a test lays out itself.</summary>
internal sealed class HandMadeCity
{
    public HandMadeCity(
        int seed,
        int size = 80,
        RandomClassicMapSizePreset preset = RandomClassicMapSizePreset.Normal,
        IGenerationLog? log = null
    ) =>
        Build = new(
            new(seed, RandomClassicMapConstants.GenerationVersion, size, size, new() { SizePreset = preset }),
            new(),
            log
        );

    public CityBuild Build { get; }
    public RandomClassicMapLayout Layout => Build.Layout;
    public RandomClassicMapGenerationProfile Profile => Build.Profile;

    /// <summary>
    /// The road is stored twice, as a strip in Layout.Roads and as painted cells, and both must
    /// describe the same rectangle.
    /// </summary>
    public void AddRoad(CellRect bounds)
    {
        // A square counts as vertical, since only a width above the height makes a road
        // horizontal.
        var horizontal = bounds.width > bounds.height;
        // Once transposed, x runs along the road and y across it, so one set of assignments serves
        // both directions. Bounds at x 7, y 10, 3 wide and 20 high give start 7, width 3,
        // alongStart 10 and alongLength 20.
        var strip = horizontal ? bounds : bounds.Transposed;
        Layout.Roads.Add(
            new()
            {
                orientation = horizontal ? Orientation.Horizontal : Orientation.Vertical,
                type = RandomClassicRoadType.Street,
                start = strip.y,
                width = strip.height,
                alongStart = strip.x,
                alongLength = strip.width,
            }
        );
        foreach (var cell in bounds.Cells)
            Layout.SetSurface(cell, Surface.Road);
    }

    /// <summary>The city's one zone, with a sidewalk all round and a road along one side.</summary>
    public Zone AddZone(
        ZoneType type,
        Strategy strategy,
        int length,
        int depth,
        ZoneSide roadSide = ZoneSide.Bottom,
        string variant = ""
    )
    {
        // Length runs along the road side and depth away from it, so a side along y swaps the two.
        var bounds = roadSide.RunsAlongY ? new CellRect(10, 10, depth, length) : new CellRect(10, 10, length, depth);
        var zone = new Zone
        {
            type = type,
            layoutStrategy = strategy,
            variantStableId = variant,
            bounds = bounds,
            buildableBounds = bounds.Inset(1),
            cellCount = bounds.Area,
        };
        Layout.Zones.Add(zone);
        var ground = type == ZoneType.Commercial ? Surface.Industrial : Surface.Grass;
        foreach (var cell in bounds.Cells)
        {
            Layout.SetZoneId(cell.x, cell.y, zone.id);
            // The outer ring, one cell deep, becomes sidewalk but still carries the zone's id.
            Layout.SetSurface(cell, zone.buildableBounds.Contains(cell) ? ground : Surface.Sidewalk);
        }

        // The end of the span is exclusive, hence end - 1 below. The two corners lie one and three
        // cells outside the zone, so a length of 20 gives a road 20 cells long and 3 wide that
        // touches the sidewalk.
        var (first, end) = bounds.SpanOf(roadSide);
        AddRoad(
            CellGeometry.BoundsOf([
                bounds.EdgeCell(roadSide, first) + roadSide.Outward,
                bounds.EdgeCell(roadSide, end - 1) + roadSide.Outward * 3,
            ])
        );
        return zone;
    }

    /// <summary>
    /// Returns the rule object held by the profile, so a test can still change what is left at its
    /// default here, such as the weights.
    /// </summary>
    public StructureSet AddSet(string id, RandomClassicStructureSetPass pass, params BuildingRule[] templates)
    {
        Profile.structureSetRules.Add(
            new()
            {
                stableId = id,
                zoneType = Layout.Zones[0].type,
                pass = pass,
                variants =
                [
                    .. templates.Select(rule => new RandomClassicWeightedStructureRule
                    {
                        stableId = rule.Name,
                        templateName = rule.Name,
                        width = rule.Width,
                        height = rule.Height,
                    }),
                ],
            }
        );
        return Profile.structureSetRules[^1];
    }

    /// <summary>
    /// With no templates given, the id doubles as the name of a single variant.
    /// </summary>
    public void AddFeature(string id, FeatureKind kind, int minimum, int maximum, params string[] templates) =>
        Profile.featureRules.Add(
            new()
            {
                stableId = id,
                featureKind = kind,
                zoneType = Layout.Zones[0].type,
                occurrenceScope = RandomClassicOccurrenceScope.PerZone,
                minimumCount = minimum,
                maximumCount = maximum,
                variants =
                [
                    .. templates
                        .DefaultIfEmpty(id)
                        .Select(name => new RandomClassicWeightedFeatureVariant
                        {
                            stableId = name,
                            templateName = name,
                        }),
                ],
            }
        );

    /// <summary>Buildings stand inside the zone, off the road and parking, and under no other building or outdoor prop.</summary>
    public void AssertNothingCollides()
    {
        // Kept as a list because both checks below go through the cells. A layout without
        // buildings passes the first one, so a test that expects buildings has to count them
        // itself.
        var built = Layout.Buildings.SelectMany(building => building.footprint.Cells).ToList();
        Assert.All(built, cell =>
            Assert.True(
                Layout.Zones[0].buildableBounds.Contains(cell) && Layout.GetSurface(cell) != Surface.Parking,
                $"{cell}"
            )
        );
        // Two props on one cell fail here as well, because prop cells join the same list.
        Assert.Distinct(built.Concat(Layout.Props.Select(prop => prop.cell)));
    }
}
