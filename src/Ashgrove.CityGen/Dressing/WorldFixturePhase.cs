/*
 * Turns fixture rules into concrete objects with a position, heading and state seed. For each
 * rule, AnchorsOf lists the matching buildings, special areas or zones, and MatchesZone drops
 * those in unsuitable zones. PlaceWorldFixturePattern then rolls for activation, picks one
 * weighted pattern and adds a fixture for each of its slots. Limits per map and per rule are
 * counted on the shared fixture list, so rules handled earlier take room first. Rules, patterns
 * and slots are sorted by ordinal id, which keeps results independent of their order in the
 * profile.
 */
namespace Ashgrove.CityGen;

/// <summary>Sets out the placeable objects that a new game starts with, in patterns around buildings, areas and zones.</summary>
internal sealed class WorldFixturePhase(CityBuild city) : BuildPhase(city)
{
    private const uint WorldFixtureStream = 0x57464958; // WFIX
    /// <summary>
    /// The bases keep the salts of the three anchor kinds apart: building 3 has salt 3, special
    /// area 3 has 100003 and zone 3 has 200003. This holds while indexes stay below 100000.
    /// </summary>
    private const int SpecialAreaSaltBase = 100000;
    private const int ZoneSaltBase = 200000;

    public void Run()
    {
        foreach (var rule in Profile.worldFixtureRules.OrderBy(rule => rule.stableId, StringComparer.Ordinal))
        {
            foreach (var anchor in AnchorsOf(rule).Where(anchor => MatchesZone(rule, anchor.ZoneId)))
                PlaceWorldFixturePattern(rule, anchor);
        }
    }

    /// <summary>The same heading within 0 to 360 degrees; a heading that is no number faces 0.</summary>
    public static float WrapDegrees(float degrees)
    {
        // Floor rather than truncation handles negative headings: -90 gives -90 + 360 = 270, and
        // 450 gives 450 - 360 = 90. Infinite input turns into NaN here and ends as 0. Rounding can
        // lift a tiny negative heading to exactly 360, which the clamp permits.
        var wrapped = degrees - MathF.Floor(degrees / 360) * 360;
        return float.IsNaN(wrapped) ? 0 : Math.Clamp(wrapped, 0, 360);
    }

    private IEnumerable<Anchor> AnchorsOf(RandomClassicWorldFixtureRule rule) =>
        rule.anchorKind switch
        {
            RandomClassicWorldFixtureAnchorKind.BuildingCenter => Layout
                .Buildings.Index()
                .Where(entry =>
                    Allows(rule.sourceStructureSetStableId, entry.Item.sourceStructureSetStableId)
                    && Allows(rule.buildingTemplateName, entry.Item.templateName)
                )
                .Select(entry => new Anchor(
                    $"building:{entry.Index}",
                    entry.Index,
                    entry.Item.zoneId,
                    entry.Item.footprint,
                    entry.Index,
                    entry.Item.rotationQuarterTurns
                )),
            RandomClassicWorldFixtureAnchorKind.SpecialAreaCenter => Layout
                .SpecialAreas.Index()
                .Where(entry => entry.Item.type == rule.specialAreaType)
                .Select(entry => new Anchor(
                    $"special-area:{entry.Index}",
                    SpecialAreaSaltBase + entry.Index,
                    entry.Item.zoneId,
                    entry.Item.bounds
                )),
            RandomClassicWorldFixtureAnchorKind.ZoneCenter => Layout.Zones.Select(zone => new Anchor(
                $"zone:{zone.id}",
                ZoneSaltBase + zone.id,
                zone.id,
                zone.buildableBounds
            )),
            _ => [],
        };

    /// <summary>
    /// A null or empty filter in a rule places no restriction.
    /// </summary>
    private static bool Allows(string? filter, string? value) => string.IsNullOrEmpty(filter) || filter == value;

    /// <summary>
    /// Zone ids serve as indexes into Layout.Zones, so that list has to stay in id order. For a
    /// rule open to any type, the zone's own type is passed as the wanted one, which leaves the
    /// variant to decide.
    /// </summary>
    private bool MatchesZone(RandomClassicWorldFixtureRule rule, int zoneId) =>
        Layout.Zones.ElementAtOrDefault(zoneId) is { } zone
        && zone.Matches(rule.matchAnyZoneType ? zone.type : rule.zoneType, rule.zoneVariantId);

    private void PlaceWorldFixturePattern(RandomClassicWorldFixtureRule rule, Anchor anchor)
    {
        // Every pair of rule and anchor opens its own stream, so a skipped anchor does not shift
        // the draws of the next.
        var random = OpenStream(WorldFixtureStream, rule.randomSalt + anchor.Salt * 977);
        if (!random.Occurs(rule.activationChanceBasisPoints))
            return;
        var patterns = rule.patterns.OrderBy(pattern => pattern.stableId, StringComparer.Ordinal).ToList();
        // Room is checked only after the pick, and no smaller pattern is tried instead. With a
        // limit of 10 and 8 fixtures present, a pattern of 3 slots is dropped whole. A per-rule
        // maximum of zero or less means no such limit.
        if (
            random.PickWeighted(patterns, pattern => pattern.selectionWeight) is not { } pattern
            || !HasRoomFor(rule, pattern.slots.Count)
        )
            return;

        // Each slot draws its state seed in this order, so renaming a slot can change the seeds of
        // its neighbors.
        foreach (var slot in pattern.slots.OrderBy(slot => slot.stableId, StringComparer.Ordinal))
        {
            // Only building anchors carry quarter turns. They rotate the offset around the
            // anchor's center and also add to the heading: a slot at 200 degrees with 3 turns
            // gives 470, wrapped to 110.
            var turns = slot.rotateWithAnchor ? anchor.QuarterTurns : 0;
            var position = Layout.CellRectCenterToWorld(anchor.Bounds).OffsetBy(slot.localOffsetCells, turns);
            // A building anchor is meant to sit inside its own footprint and skips this test. For
            // areas and zones, a slot that lands on a building stops the build.
            if (
                anchor.BuildingIndex < 0
                && Layout.Buildings.FindIndex(building => Covers(building.footprint, position)) is >= 0 and var covering
            )
            {
                throw Failure(
                    "[RandomClassicMap] 비건물 앵커 World Fixture가 건물과 겹칩니다. "
                        + $"rule={rule.stableId}, slot={slot.stableId}, building={covering}, position={position}"
                );
            }

            Layout.WorldFixtures.Add(
                new()
                {
                    stableId = $"{rule.stableId}/{anchor.StableId}/{pattern.stableId}/{slot.stableId}",
                    ruleStableId = rule.stableId,
                    patternStableId = pattern.stableId,
                    slotStableId = slot.stableId,
                    zoneId = anchor.ZoneId,
                    buildingIndex = anchor.BuildingIndex,
                    itemId = slot.itemId,
                    position = position,
                    rotation = WrapDegrees(slot.rotationDegrees + turns * 90),
                    statePresetStableId = slot.statePresetStableId,
                    stateSeed = (int)random.NextUInt(),
                }
            );
        }
    }

    /// <summary>A pattern is placed whole or not at all.</summary>
    private bool HasRoomFor(RandomClassicWorldFixtureRule rule, int slots) =>
        Layout.WorldFixtures.Count + slots <= Profile.maximumWorldFixtureCount
        && (
            rule.maximumPerMap <= 0
            || Layout.WorldFixtures.Count(fixture => fixture.ruleStableId == rule.stableId) + slots
                <= rule.maximumPerMap
        );

    private bool Covers(CellRect footprint, WorldPoint position)
    {
        // Cell corners are converted to world positions, and xMax and yMax lie one past the last
        // cell, so they mark the far walls. Points exactly on a wall count as covered.
        var low = Layout.MinPosition.OffsetBy(new(footprint.xMin, footprint.yMin));
        var high = Layout.MinPosition.OffsetBy(new(footprint.xMax, footprint.yMax));
        return position.x >= low.x && position.x <= high.x && position.y >= low.y && position.y <= high.y;
    }

    /// <summary>
    /// StableId becomes part of the fixture's id, and Salt separates the random streams. A
    /// BuildingIndex of -1 marks an anchor that is not a building.
    /// </summary>
    private readonly record struct Anchor(
        string StableId,
        int Salt,
        int ZoneId,
        CellRect Bounds,
        int BuildingIndex = -1,
        int QuarterTurns = 0
    );
}
