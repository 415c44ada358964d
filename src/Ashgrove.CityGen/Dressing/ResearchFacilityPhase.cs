/*
 * Picks a spot and rotation for the manhole pattern, then records the facility building, its
 * entrance areas and two storage fixtures in the layout. FindCandidates lists every anchor and
 * allowed rotation whose pattern cells are all usable, and Run draws one; with no candidate the
 * map is rejected. The building must be added before the storages, because AddStorage reads the
 * last building for its position, rotation and index. Only the entrances occupy city cells here.
 */
namespace Ashgrove.CityGen;

/// <summary>Hides the underground facility's manholes in the city and records the facility in its pocket beside the map.</summary>
internal sealed class ResearchFacilityPhase(CityBuild city) : BuildPhase(city)
{
    private const uint FacilityStream = 0xAC959B8D;
    private const int IronChestItemId = 43;

    private RandomClassicResearchFacilityGenerationSettings Settings => Profile.researchFacilityGeneration;

    public void Run()
    {
        var candidates = FindCandidates();
        if (candidates.Count == 0)
            throw Rejection(
                $"[RandomClassicMap] 필수 연구 시설 맨홀 패턴의 유효 후보가 없습니다. seed={Layout.Seed}, map={Layout.Width}x{Layout.Height}"
            );

        // The same generator picks the spot and then seeds both storages, so changing the order or
        // number of draws changes the outcome for a given seed.
        var random = OpenStream(FacilityStream, Settings.randomSalt);
        var (anchor, turns) = random.Pick(candidates);
        var template = BuildingRule.ResearchFacility;
        Layout.Buildings.Add(
            new()
            {
                templateName = template.Name,
                zoneType = ZoneType.ResearchFacility,
                spatialLayer = RandomClassicSpatialLayer.ResearchFacility,
                footprint = template.At(0, 0).Footprint,
                rotationQuarterTurns = turns,
                runtimePosition = RandomClassicResearchFacilityPocket.GetCenter(Layout),
            }
        );

        // Uses the same rotation the candidate was tested with, so these are exactly the cells
        // that were found usable.
        foreach (var cell in EntranceOffsets(turns).Select(offset => anchor + offset))
        {
            Layout.SpecialAreas.Add(
                new()
                {
                    zoneId = Layout.GetZoneId(cell),
                    type = AreaType.ResearchFacilityEntrance,
                    bounds = cell.Square(0),
                }
            );
            Occupy(cell);
        }
        AddStorage("specimen_storage_a", new(-16.99375f, 7.684375f), ref random);
        AddStorage("specimen_storage_b", new(-14.684375f, 7.696875f), ref random);
    }

    private List<(CellCoord Anchor, int QuarterTurns)> FindCandidates()
    {
        var usable = FindUsableCells();
        List<(CellCoord, int)> candidates = [];
        // Sorting the rotations keeps the candidate list, and with it the random pick, independent
        // of their order in the settings.
        foreach (var turns in Settings.allowedQuarterTurns.Order())
        {
            var offsets = EntranceOffsets(turns);
            var size = RandomClassicResearchFacilityGenerationSettings.GetRotatedPatternSize(turns);
            // The size is that of the rotated pattern, so that a pattern on its side is kept
            // within the map by its own width and height.
            foreach (var pattern in Map.Positions(size.x, size.y))
            {
                var anchor = new CellCoord(pattern.x, pattern.y);
                if (AreAllUsable(usable, anchor, offsets))
                    candidates.Add((anchor, turns));
            }
        }
        return candidates;
    }

    /// <summary>
    /// Indexes the grid without a bounds check, so the anchor must leave room for every offset. The
    /// grid is addressed by y first, then x.
    /// </summary>
    private static bool AreAllUsable(bool[,] usable, CellCoord anchor, CellCoord[] offsets)
    {
        foreach (var offset in offsets)
        {
            if (!usable[anchor.y + offset.y, anchor.x + offset.x])
                return false;
        }
        return true;
    }

    /// <summary>The cells that could hold a manhole, by row and column.</summary>
    private bool[,] FindUsableCells()
    {
        var usable = new bool[Layout.Height, Layout.Width];
        // This pass assigns every cell, so it has to come before the exclusions below, which only
        // ever clear cells.
        foreach (var cell in Map.Cells)
            usable[cell.y, cell.x] = !Layout.IsWaterCell(cell) && Settings.AllowsSurface(Layout.GetSurface(cell));

        var excluded = Layout
            .SpecialAreas.Where(area => Settings.ExcludesSpecialArea(area.type))
            .SelectMany(area => area.bounds.Cells);
        // Object and area cells may lie off the map, and would overrun the array without the
        // ContainsCell filter.
        foreach (var cell in Layout.ObjectCells().Concat(excluded).Where(cell => Layout.ContainsCell(cell)))
            usable[cell.y, cell.x] = false;
        return usable;
    }

    private CellCoord[] EntranceOffsets(int turns) =>
        [
            .. Settings.entranceOffsets.Select(offset =>
                RandomClassicResearchFacilityGenerationSettings.RotateOffset(offset, turns)
            ),
        ];

    /// <summary>
    /// Expects the facility to be the last building in the list. The offset is applied together
    /// with the building's quarter turns, and the fixture's rotation is the same turn in degrees, 3
    /// becoming 270. The generator comes by ref so that this draw carries over to the next call.
    /// </summary>
    private void AddStorage(string slot, WorldPoint offsetCells, ref RandomMapStableRandom random)
    {
        var facility = Layout.Buildings[^1];
        Layout.WorldFixtures.Add(
            new()
            {
                stableId = $"research_facility.storage/{slot}",
                ruleStableId = "research_facility.storage",
                patternStableId = "independent_pair",
                slotStableId = slot,
                buildingIndex = Layout.Buildings.Count - 1,
                itemId = IronChestItemId,
                position = facility.runtimePosition.OffsetBy(offsetCells, facility.rotationQuarterTurns),
                rotation = facility.rotationQuarterTurns * 90,
                statePresetStableId = "research_facility.storage.empty",
                stateSeed = (int)random.NextUInt(),
            }
        );
    }
}
