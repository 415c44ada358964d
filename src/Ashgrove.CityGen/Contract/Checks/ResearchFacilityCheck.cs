/*
 * Tests the single research facility, a building in its own spatial layer with zone ID -1, and its
 * four manholes among the special areas. ValidateResearchFacility stops unless it finds exactly
 * one building and four entrances, because the later steps need the building's index and rotation
 * and pair each entrance with an offset. ValidateEntrances tests the pattern and passes each
 * manhole that fits to ValidateGround and ValidateClearance. ValidateFixtures ties the storage
 * fixtures to the building by its index.
 */
namespace Ashgrove.CityGen;

/// <summary>The research facility stands in its pocket with its two stores, and its four manholes lie free in their pattern.</summary>
internal sealed class ResearchFacilityCheck(ContractRun run) : ContractCheck(run)
{
    /// <summary>
    /// Entrances are paired with the profile's offsets by index, 0 to 3, so the profile must hold
    /// at least four.
    /// </summary>
    private const int EntranceCount = 4;
    private const int IronChestItemId = 43;

    private RandomClassicResearchFacilityGenerationSettings Settings => Profile.researchFacilityGeneration;

    public void ValidateResearchFacility()
    {
        foreach (var zone in Layout.Zones)
            Require(
                zone.type != ZoneType.ResearchFacility,
                $"연구 시설이 전용 지상 Zone을 소유하고 있습니다. zone={zone.id}"
            );

        var found = Layout
            .Buildings.Index()
            .Where(entry => entry.Item.spatialLayer == RandomClassicSpatialLayer.ResearchFacility)
            .ToList();
        if (!Require(found.Count == 1, $"연구 시설 분리 포켓 건물은 정확히 한 동이어야 합니다. actual={found.Count}"))
            return;
        var (index, building) = found[0];
        // A mismatch is reported but doesn't stop the check, as index and rotation can still be
        // used. The position stands outside the pattern because it is computed from the layout,
        // and a pattern takes only constants.
        Require(
            building
                is {
                    zoneId: -1,
                    zoneType: ZoneType.ResearchFacility,
                    templateName: "ResearchFacility",
                    footprint: { width: 36, height: 24 }
                }
                && building.runtimePosition.IsAt(RandomClassicResearchFacilityPocket.GetCenter(Layout)),
            $"연구 시설 분리 포켓 건물 계약이 잘못됐습니다. building={index}, zone={building.zoneId}, template={building.templateName}, footprint={building.footprint}, position={building.runtimePosition}"
        );

        var entrances = Layout.SpecialAreas.FindAll(area => area.type == AreaType.ResearchFacilityEntrance);
        if (
            !Require(
                entrances.Count == EntranceCount,
                $"연구 시설 지상 맨홀은 정확히 네 개여야 합니다. actual={entrances.Count}"
            )
        )
            return;
        ValidateEntrances(entrances, building.rotationQuarterTurns);
        ValidateFixtures(index);
    }

    private void ValidateEntrances(List<RandomClassicSpecialAreaPlacement> entrances, int quarterTurns)
    {
        // The offsets are turned with the building, so the expected pattern follows its rotation.
        var offsets = Settings.entranceOffsets.ConvertAll(offset =>
            RandomClassicResearchFacilityGenerationSettings.RotateOffset(offset, quarterTurns)
        );
        // Works back from the first entrance to the pattern's origin. With that entrance at (50,
        // 40) and a turned offset of (2, 3), the origin is (48, 37), and an offset of (6, 3) then
        // expects a manhole at (54, 40). The entrances must be listed in the order of the offsets.
        var origin = new CellCoord(entrances[0].bounds.x, entrances[0].bounds.y) - offsets[0];
        HashSet<CellCoord> taken = [];
        foreach (var (index, entrance) in entrances.Index())
        {
            var cell = origin + offsets[index];
            // The first entrance set the origin, so its cell fits by construction and only the
            // size of its bounds can fail. One out of place skips the steps below, which work from
            // the expected cell.
            if (
                !Require(
                    entrance.bounds == cell.Square(0),
                    $"연구 시설 맨홀의 고정 상대 배치가 다릅니다. index={index}, expected={cell}, actual={entrance.bounds}"
                )
            )
                continue;
            Require(taken.Add(cell), $"연구 시설 맨홀 셀이 중복됐습니다. cell={cell}");
            // The next two steps read the layout at this cell, so they are kept for cells on the
            // map.
            if (!Layout.ContainsCell(cell))
                continue;
            ValidateGround(index, entrance, cell);
            ValidateClearance(index, entrance, cell);
        }
    }

    private void ValidateGround(int index, RandomClassicSpecialAreaPlacement entrance, CellCoord cell)
    {
        var surface = Layout.GetSurface(cell);
        Require(
            Layout.IsInZone(cell, entrance.zoneId),
            $"연구 시설 맨홀의 실제 Zone 소유권이 다릅니다. index={index}, expected={Layout.GetZoneId(cell)}, actual={entrance.zoneId}"
        );
        Require(
            Settings.AllowsSurface(surface) && !Layout.IsWaterCell(cell),
            $"연구 시설 맨홀의 표면 또는 수역 계약이 잘못됐습니다. index={index}, cell={cell}, surface={surface}"
        );
        // The manhole's own area holds the cell too and has to be left out of the search.
        foreach (var area in Layout.SpecialAreas.Where(area => area != entrance && area.bounds.Contains(cell)))
            Require(
                !Settings.ExcludesSpecialArea(area.type),
                $"연구 시설 맨홀이 제외 특수 지형과 겹칩니다. index={index}, cell={cell}, area={area.type}"
            );
    }

    /// <summary>
    /// Each Forbid call goes through one list and reports each thing in the way, so a manhole can
    /// give several reports.
    /// </summary>
    private void ValidateClearance(int index, RandomClassicSpecialAreaPlacement entrance, CellCoord cell)
    {
        // Buildings in other layers don't block a manhole, whatever their footprint.
        Forbid("지상 건물과", "building", Layout.Buildings, building =>
            IsOnSurface(building) && building.footprint.Contains(cell)
        );
        Forbid("지상 소품과", "prop", Layout.Props, prop => prop.cell == cell);
        Forbid("건물 내부 소품과", "interiorProp", Layout.InteriorProps, prop => prop.cell == cell);
        Forbid("보스 셀과", "boss", Layout.BossPlacements, boss => boss.cell == cell);
        // Tested against the manhole's area, while the other calls compare a single cell.
        Forbid("울타리와", "fence", Layout.Fences, fence => FenceIntersectsSpecialArea(fence, entrance));
        // A fixture without a building counts as on the surface, because IsOnSurface takes null as
        // surface. Fixtures of the facility itself are passed over.
        Forbid("지상 월드 설치물과", "fixture", Layout.WorldFixtures, fixture =>
            IsOnSurface(Layout.Buildings.ElementAtOrDefault(fixture.buildingIndex))
            && Layout.WorldToCell(fixture.position) == cell
        );
        // A layout without a sewer gives an empty list, and so no reports.
        Forbid("하수도 월드 입구와", "sewer", Layout.Sewer?.Entrances ?? [], manhole => manhole.cell == cell);
        Forbid("안전 스폰과", "spawn", Layout.SafeSpawnPositions, spawn => Layout.WorldToCell(spawn) == cell);

        static bool IsOnSurface(RandomClassicBuildingPlacement? building) =>
            building?.spatialLayer is null or RandomClassicSpatialLayer.Surface;

        // Takes the manhole's index from the enclosing method; number is the place of the blocking
        // thing in its own list.
        void Forbid<T>(string withWhat, string label, List<T> things, Func<T, bool> isInTheWay)
        {
            foreach (var (number, thing) in things.Index())
                Require(!isInTheWay(thing), $"연구 시설 맨홀이 {withWhat} 겹칩니다. index={index}, {label}={number}");
        }
    }

    private void ValidateFixtures(int buildingIndex)
    {
        List<string> slots = [];
        foreach (
            var (index, store) in Layout
                .WorldFixtures.Index()
                .Where(entry => entry.Item.ruleStableId == "research_facility.storage")
        )
        {
            Require(
                store is { zoneId: -1, itemId: IronChestItemId, statePresetStableId: "research_facility.storage.empty" }
                    && store.buildingIndex == buildingIndex,
                $"연구 시설 표본 보관함 소유권 또는 상태 계약이 잘못됐습니다. fixture={index}"
            );
            // Slots are gathered from faulty stores as well, so the count below covers every
            // storage fixture, not just the good ones.
            slots.Add(store.slotStableId);
        }

        var switches = Layout.WorldFixtures.Count(fixture => fixture.ruleStableId == "research_facility.switch");
        var (a, b) = (
            slots.Count(slot => slot == "specimen_storage_a"),
            slots.Count(slot => slot == "specimen_storage_b")
        );
        Require(
            switches == 0,
            $"연구 시설 조명 스위치는 시설 템플릿에 내장되므로 월드 설치물에 없어야 합니다. actual={switches}"
        );
        // All three numbers are needed: two stores in slot a give (2, 2, 0), and a third with
        // another slot name gives (3, 1, 1). Both fail.
        Require(
            (slots.Count, a, b) is (2, 1, 1),
            $"연구 시설에는 독립된 63칸 표본 보관함 슬롯이 두 개 필요합니다. actual={slots.Count}, storageA={a}, storageB={b}"
        );
    }
}
