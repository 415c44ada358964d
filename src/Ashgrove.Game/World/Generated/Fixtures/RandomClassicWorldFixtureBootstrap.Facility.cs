/*
 * Brings the saved facility objects in data.placedObjects in line with the current layout, editing
 * the list and its records in place. BootstrapPending calls NormalizeResearchFacilityFixtures
 * first, which merges duplicate storage units, moves fixtures from their former places and drops
 * old light switches. EnsureResearchFacilityStorageFixtures follows only when the city's fixtures
 * were added earlier. It looks for a unit at its present place alone, so without the first pass it
 * would miss one at a former place and add a second.
 */
namespace Ashgrove.Game.World;

// Keeps the research facility's saved objects where the layout has them.
public static partial class RandomClassicWorldFixtureBootstrap
{
    private const string FacilityRulePrefix = "research_facility.";
    private const string ResearchFacilityStorageRuleStableId = "research_facility.storage";
    private const string StorageMarker = "research_facility_storage";
    private const int ResearchFacilityLightSwitchItemId = 44;
    private const int LegacyResearchFacilitySurfaceGapCells = 28;
    private const int LegacyResearchFacilityPocketWidthCells = 72;
    /// <summary>
    /// Half the widening, because growth on both sides of the pocket moves a spot by half of it: a
    /// width of 80 cells would give (80 - 72) / 2 = 4.
    /// </summary>
    private const int WidthShift =
        (RandomClassicResearchFacilityPocket.WidthCells - LegacyResearchFacilityPocketWidthCells) / 2;
    private const int GapShift =
        RandomClassicResearchFacilityPocket.SurfaceGapCells - LegacyResearchFacilitySurfaceGapCells;
    /// <summary>
    /// Under half a cell, so that the circles around spots one cell apart do not overlap: 0.35 +
    /// 0.35 = 0.7.
    /// </summary>
    private const float MatchRadius = 0.35f * RandomClassicMapConstants.CellSize;

    /// <summary>In cells from the pocket's centre. The facility now has its own switches there.</summary>
    private static WorldPoint[] SwitchSpots => [new(12.0625f, -7.5f), new(14.6667f, -10), new(15.8889f, -10)];

    private static bool IsStorage(RandomClassicWorldFixturePlacement fixture) =>
        fixture.ruleStableId == ResearchFacilityStorageRuleStableId;

    /// <summary>
    /// The order matters, since other methods here read the lock flag at index 0 and the marker at
    /// index 2.
    /// </summary>
    private static List<string> CreateResearchFacilityStorageStringArgs(RandomClassicWorldFixturePlacement fixture) =>
        [
            Unlocked,
            fixture.slotStableId == "specimen_storage_a" ? "Specimen Storage A" : "Specimen Storage B",
            StorageMarker,
        ];

    /// <summary>
    /// Needs at least three arguments with the marker third, so a chest of the same item without
    /// the marker is not merged as a storage unit.
    /// </summary>
    private static bool IsResearchFacilityStorageData(PlaceableObjectData record, int itemId) =>
        record.id == itemId && record.stringArgs is [_, _, StorageMarker, ..];

    /// <summary>A spot, then the places that it had while the pocket was narrower or nearer to the city.</summary>
    private static IEnumerable<Vector2> PlacesOf(WorldPoint spot) =>
        new[] { 0, WidthShift, GapShift, WidthShift + GapShift }.Select(cells =>
            spot.OffsetBy(new(-cells, 0)).ToVector()
        );

    private static bool IsAtAnyPlaceOf(PlaceableObjectData record, WorldPoint spot) =>
        PlacesOf(spot).Any(place => record.pos.IsWithin(MatchRadius, place));

    /// <summary>
    /// Takes the first match in saved order and does not look at the marker, so an unmarked object
    /// of the same item at that spot counts too.
    /// </summary>
    private static PlaceableObjectData? FindPlacedObjectAt(
        List<PlaceableObjectData> records,
        int itemId,
        Vector2 position
    ) => records.Find(record => record.id == itemId && record.pos.IsWithin(MatchRadius, position));

    private static void NormalizeResearchFacilityFixtures(SaveData data, RandomClassicMapLayout layout)
    {
        var records = data.placedObjects;
        foreach (var fixture in layout.WorldFixtures.Where(IsStorage))
        {
            var units = records.FindAll(record =>
                IsResearchFacilityStorageData(record, fixture.itemId) && IsAtAnyPlaceOf(record, fixture.position)
            );
            // One at its place wins; else the earliest saved at any former place, which is brought home.
            var home = fixture.position.ToVector();
            // With A saved first at a former place and B at home, B is kept and A goes. With both
            // at former places, A is kept and moved.
            var keeper = units.Find(unit => unit.pos.IsWithin(MatchRadius, home)) ?? units.FirstOrDefault();
            if (keeper is not null && !keeper.pos.IsWithin(MatchRadius, home))
                (keeper.pos, keeper.rot) = (home, fixture.rotation);
            records.RemoveAll(record => record != keeper && units.Contains(record));
        }
        // The prefix covers the storage rule as well; a unit brought home above is found at its
        // place and stays there.
        foreach (
            var fixture in layout.WorldFixtures.Where(fixture =>
                fixture.ruleStableId.StartsWith(FacilityRulePrefix, StringComparison.Ordinal)
            )
        )
            BringToPlace(records, fixture);

        if (
            layout.Buildings.Find(building => building.spatialLayer == RandomClassicSpatialLayer.ResearchFacility)
            is not { } facility
        )
            return;
        foreach (var offset in SwitchSpots)
        {
            var spot = RandomClassicResearchFacilityPocket
                .GetCenter(layout)
                .OffsetBy(offset, facility.rotationQuarterTurns);
            records.RemoveAll(record => record.id == ResearchFacilityLightSwitchItemId && IsAtAnyPlaceOf(record, spot));
        }
    }

    /// <summary>The fixture's record, which is moved if it stands at a former place.</summary>
    private static PlaceableObjectData? BringToPlace(
        List<PlaceableObjectData> records,
        RandomClassicWorldFixturePlacement fixture
    )
    {
        var position = fixture.position.ToVector();
        // The present place is tried first and the search stops at the first hit, so a former
        // place counts only when nothing stands at the present one.
        var found = PlacesOf(fixture.position)
            .Select(place => FindPlacedObjectAt(records, fixture.itemId, place))
            .FirstOrDefault(record => record is not null);
        if (found is not null && !found.pos.IsWithin(MatchRadius, position))
            (found.pos, found.rot) = (position, fixture.rotation);
        return found;
    }

    private static void EnsureResearchFacilityStorageFixtures(SaveData data, RandomClassicMapLayout layout)
    {
        foreach (var fixture in layout.WorldFixtures.Where(IsStorage))
        {
            if (FindPlacedObjectAt(data.placedObjects, fixture.itemId, fixture.position.ToVector()) is { } record)
                NormalizeResearchFacilityStorageData(record, fixture);
            else
                data.placedObjects.Add(ResolveFixtureData(fixture, GeneratedCities.Profile));
        }
    }

    private static void NormalizeResearchFacilityStorageData(
        PlaceableObjectData record,
        RandomClassicWorldFixturePlacement fixture
    )
    {
        var args = CreateResearchFacilityStorageStringArgs(fixture);
        // Of the first three arguments only the lock state survives from the save; an empty list
        // or any first value but "1" ends up unlocked.
        if (record.stringArgs is [Locked, ..])
            args[0] = Locked;
        record.rot = fixture.rotation;
        // Later arguments are kept: ["1", "x", marker, "y"] gets its proper name and keeps the
        // "y".
        record.stringArgs = [.. args, .. record.stringArgs.Skip(args.Count)];
        if (record.chestSlots is not { } slots)
            return;

        var chest = new ChestData(ChestData.ResearchFacilityStorageSlotCount);
        chest.FromSaveData(slots);
        record.chestSlots = chest.ToSaveData();
    }
}
