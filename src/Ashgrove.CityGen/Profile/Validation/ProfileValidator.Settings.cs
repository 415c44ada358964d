/*
 * Checks the global waterways, the research facility and the sewer. Each of the three entry
 * methods makes a new settings record and compares the profile's values with its defaults, so
 * changing a default in a settings class also changes what passes here. The sewer check goes on to
 * its key routes and finally matches them with the routes named by the bosses, which ties those
 * two lists together.
 */
namespace Ashgrove.CityGen;

// Nearly all of these settings are pinned to the values of a newly made record.
internal sealed partial class ProfileValidator
{
    /// <summary>
    /// With four routes the small keys take 40024 to 40027 and the large keys start right after, at
    /// 40028. A fifth route would make the two ranges overlap.
    /// </summary>
    private const int FirstSmallKeyItemId = 40024;
    private const int FirstLargeKeyItemId = 40028;
    private const int RouteCount = RandomClassicSewerLayoutBuilder.RouteCount;

    /// <summary>
    /// Sorting both sides makes order irrelevant, but repeats still count: 0, 1, 1 does not equal
    /// 0, 1.
    /// </summary>
    private static bool HasSameValues<T>(List<T> actual, List<T> expected) =>
        actual.Order().SequenceEqual(expected.Order());

    /// <summary>
    /// Puts the numeric settings in one array so that two records can be compared at once. A new
    /// setting must be listed here, or a changed value will go unnoticed.
    /// </summary>
    private static int[] ShapeOf(RandomClassicGlobalWaterwayGenerationSettings water) =>
        [
            water.candidateAttemptsPerWaterway,
            water.engineeredCanalWidth,
            water.minimumNaturalRiverWidth,
            water.maximumNaturalRiverWidth,
            water.minimumNaturalBankWidth,
            water.maximumNaturalBankWidth,
            water.maximumTurnCount,
            water.naturalMeanderMaximumOffset,
            water.minimumNaturalMeanderRunLength,
            water.maximumNaturalMeanderRunLength,
            water.maximumSegmentShareBasisPoints,
            water.minimumWaterwaySeparation,
            water.supplementalBridgeMaximumSpacing,
            water.supplementalBridgeWidth,
        ];

    private void ValidateWaterways(RandomClassicGlobalWaterwayGenerationSettings water)
    {
        var pinned = new RandomClassicGlobalWaterwayGenerationSettings();
        FailIf(IsBlank(water.stableId) || water.randomSalt == 0, "전역 수계 안정 ID가 비었거나 randomSalt가 0입니다.");
        // The comparison uses the defaults, while the 50% in the message is fixed text and must be
        // edited by hand if they change.
        FailIf(
            water.engineeredCanalChanceBasisPoints != pinned.engineeredCanalChanceBasisPoints
                || water.reservoirEndpointChanceBasisPoints != pinned.reservoirEndpointChanceBasisPoints,
            "전역 수계 타입과 종점은 각각 50% 확률이어야 합니다."
        );
        FailIf(
            !ShapeOf(water).SequenceEqual(ShapeOf(pinned)),
            "전역 수계 폭·굴곡·분리·보행교 설정이 v13 계약과 다릅니다."
        );
        FailIf(IsBlank(water.canalWallTile), "정돈 수로에 사용할 하수구 벽 Tile이 없습니다.");
        // Order matters for these lists, unlike those that go through HasSameValues.
        FailIf(
            !water.naturalReservoirSizes.SequenceEqual(pinned.naturalReservoirSizes)
                || !water.engineeredReservoirSizes.SequenceEqual(pinned.engineeredReservoirSizes),
            "전역 수계 저수지 크기 목록이 v13 계약과 다릅니다."
        );
    }

    private void ValidateResearchFacility(RandomClassicResearchFacilityGenerationSettings facility)
    {
        var pinned = new RandomClassicResearchFacilityGenerationSettings();
        FailIf(IsBlank(facility.stableId), "연구 시설 전역 맨홀 생성 설정의 stableId가 비어 있습니다.");
        FailIf(
            facility.occurrenceChanceBasisPoints != Certain,
            "연구 시설은 모든 Random(Classic) 맵에 반드시 한 번 출현해야 합니다."
        );
        // The counts must agree first, because Zip stops at the shorter list and would pass over
        // missing or extra offsets.
        if (
            !FailIf(
                facility.entranceOffsets.Count != pinned.entranceOffsets.Count,
                "연구 시설 맨홀 오프셋은 순서가 고정된 네 개여야 합니다."
            )
        )
        {
            // Offsets are compared place by place, so the right four in another order fail.
            foreach (var (index, (expected, actual)) in pinned.entranceOffsets.Zip(facility.entranceOffsets).Index())
                FailIf(
                    actual != expected,
                    $"연구 시설 맨홀 오프셋 계약이 다릅니다. index={index}, expected={expected}, actual={actual}"
                );
        }
        FailIf(
            !HasSameValues(facility.allowedQuarterTurns, pinned.allowedQuarterTurns),
            "연구 시설 맨홀 패턴은 0/90/180/270도 회전을 모두 허용해야 합니다."
        );
        FailIf(
            !HasSameValues(facility.allowedSurfaces, pinned.allowedSurfaces),
            "연구 시설 맨홀 허용 표면 집합이 v13 계약과 다릅니다."
        );
        FailIf(
            !HasSameValues(facility.excludedSpecialAreaTypes, pinned.excludedSpecialAreaTypes),
            "연구 시설 맨홀 제외 특수 지형 집합이 v13 계약과 다릅니다."
        );
        // Checks that the map is at least as wide as the pattern, whether or not the rows passed
        // their own checks.
        foreach (var row in profile.mapSizePresets)
            FailIf(
                row.mapSize < RandomClassicResearchFacilityGenerationSettings.PatternWidth,
                $"연구 시설 맨홀 패턴이 맵 프리셋에 들어가지 않습니다. preset={row.stableId}, mapSize={row.mapSize}"
            );
    }

    private void ValidateSewer(RandomClassicSewerGenerationSettings sewer)
    {
        var pinned = new RandomClassicSewerGenerationSettings();
        FailIf(
            sewer.width != pinned.width || sewer.height != pinned.height,
            $"하수도는 원본 Classic과 유사한 고정 크기 156x119를 사용해야 합니다. actual={sewer.width}x{sewer.height}"
        );
        // These values have ranges of their own instead of being compared with the defaults.
        // Spacing may run from 12 to 16 and lights from 1 to 23, dead ends have no upper limit,
        // and the corridor must be exactly 2 wide.
        FailIf(
            sewer
                is not {
                    mazeSpacing: >= 12 and <= 16,
                    corridorWidth: 2,
                    minimumRouteDeadEnds: >= 4,
                    maximumLightCount: >= 1 and <= 23
                },
            $"하수도 미로/조명 설정이 잘못됐습니다. spacing={sewer.mazeSpacing}, corridor={sewer.corridorWidth}, "
                + $"deadEnds={sewer.minimumRouteDeadEnds}, lights={sewer.maximumLightCount}"
        );
        // The longer side decides: with 156x119 a map of 155 fails and one of 156 passes. Tiny is
        // exempt.
        foreach (var row in profile.mapSizePresets.Where(row => row.preset != RandomClassicMapSizePreset.Tiny))
            FailIf(
                row.mapSize < Math.Max(sewer.width, sewer.height),
                $"하수도 고정 크기가 프리셋에 들어가지 않습니다. preset={row.stableId}, mapSize={row.mapSize}, sewer={sewer.width}x{sewer.height}"
            );

        var routes = sewer.progressionRoutes;
        // A wrong number of routes skips the route checks, including the comparison with the
        // bosses.
        if (!FailIf(routes.Count != RouteCount, $"하수도 진행 루트는 정확히 4개여야 합니다. actual={routes.Count}"))
            ValidateSewerRoutes(routes);
    }

    private void ValidateSewerRoutes(List<RandomClassicSewerRouteRule> routes)
    {
        // Small and large key ids share the items set, so an id cannot serve as both or appear in
        // two routes.
        HashSet<int> salts = [],
            keys = [],
            items = [];
        foreach (var route in Identified(routes, "하수도 진행 루트"))
        {
            var (id, key, small, large) = (route.stableId, route.keyNumber, route.smallKeyItemId, route.largeKeyItemId);
            FailIf(
                !salts.Add(route.randomSalt),
                $"하수도 진행 루트 randomSalt가 중복됐습니다. route={id}, salt={route.randomSalt}"
            );
            // The range test comes first, so only valid numbers enter keys. Four routes with
            // distinct numbers from 1 to 4 use each number once.
            FailIf(
                key is < 1 or > RouteCount || !keys.Add(key),
                $"하수도 열쇠 번호가 범위를 벗어나거나 중복됐습니다. route={id}, key={key}"
            );
            // The ids follow from the key number: key 3 needs 40024 + 2 = 40026 and 40028 + 2 =
            // 40030. Ids are recorded only after both match.
            FailIf(
                small != FirstSmallKeyItemId + key - 1
                    || large != FirstLargeKeyItemId + key - 1
                    || !items.Add(small)
                    || !items.Add(large),
                $"하수도 작은/큰 열쇠 아이템 대응이 잘못됐습니다. route={id}, key={key}, small={small}, large={large}"
            );
        }
        // The sets must be equal in both directions: a boss naming an unknown route fails, and so
        // does a route that no boss names. Blank ids are dropped on both sides, since a boss may
        // have no route.
        var guarded = profile
            .bossRules.Select(boss => boss.progressionRouteStableId)
            .Where(id => !IsBlank(id))
            .ToHashSet();
        FailIf(
            !guarded.SetEquals(routes.Select(route => route.stableId).Where(id => !IsBlank(id))),
            "보스 진행 루트와 하수도 진행 루트 ID 집합이 다릅니다."
        );
    }
}
