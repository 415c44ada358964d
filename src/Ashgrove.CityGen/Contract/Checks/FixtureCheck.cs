/*
 * Tests each placed fixture for identity, origin, state, owner and position. ValidateWorldFixtures
 * keeps the IDs seen in one pass, and ValidateFixture does the rest for one fixture at a time. The
 * owning building's spatial layer picks the rules: on the surface a fixture needs a known zone and
 * a position within the map, elsewhere zone -1 and a finite position. A failed test doesn't end
 * the method, so one fixture can give several reports.
 */
namespace Ashgrove.CityGen;

/// <summary>Every fixture can be told apart, has a state, and stands where its anchor is.</summary>
internal sealed class FixtureCheck(ContractRun run) : ContractCheck(run)
{
    public void ValidateWorldFixtures()
    {
        HashSet<string> ids = [];
        foreach (var (index, fixture) in Layout.WorldFixtures.Index())
        {
            // The blank test runs first, so a blank ID isn't added to the set. Of two equal IDs,
            // the later one is reported.
            Require(
                !string.IsNullOrWhiteSpace(fixture.stableId) && ids.Add(fixture.stableId),
                $"월드 설치물 안정 ID가 비었거나 중복됐습니다. index={index}, id={fixture.stableId}"
            );
            ValidateFixture(index, fixture);
        }
    }

    private void ValidateFixture(int index, RandomClassicWorldFixturePlacement fixture)
    {
        var building = Layout.Buildings.ElementAtOrDefault(fixture.buildingIndex);
        // No building also gives null here, so a fixture with a bad building index is held to the
        // surface rules too.
        var isOnSurface = building?.spatialLayer is null or RandomClassicSpatialLayer.Surface;
        if (isOnSurface)
            Require(
                FindZone(fixture.zoneId) is not null,
                $"월드 설치물이 존재하지 않는 구역을 참조합니다. fixture={index}, zone={fixture.zoneId}"
            );
        else
            Require(
                fixture.zoneId == -1,
                $"분리 공간 월드 설치물의 구역 ID는 -1이어야 합니다. fixture={index}, zone={fixture.zoneId}"
            );

        string[] origin = [fixture.ruleStableId, fixture.patternStableId, fixture.slotStableId];
        Require(
            fixture.itemId >= 0 && !origin.Any(string.IsNullOrWhiteSpace),
            $"월드 설치물의 규칙/패턴/슬롯/아이템 정보가 잘못됐습니다. fixture={index}"
        );
        Require(
            Profile.FindWorldFixtureStatePreset(fixture.statePresetStableId) is not null,
            $"월드 설치물의 초기 상태 프리셋이 없습니다. fixture={index}, preset={fixture.statePresetStableId}"
        );

        var position = fixture.position;
        // A negative index means a fixture outside buildings, which must not stand on a footprint.
        // An index past the end of the list is an error instead.
        if (building is not null)
            Require(
                building.zoneId == fixture.zoneId,
                $"월드 설치물과 소유 건물의 구역이 다릅니다. fixture={index}, building={fixture.buildingIndex}"
            );
        else if (fixture.buildingIndex >= 0)
            Report($"월드 설치물이 존재하지 않는 건물을 참조합니다. fixture={index}, building={fixture.buildingIndex}");
        else if (FindBuildingAtWorldPosition(position) is { } covering)
            Report(
                $"건물 밖 앵커의 월드 설치물이 건물 footprint와 겹칩니다. fixture={index}, building={covering}, position={position}"
            );

        Require(
            isOnSurface ? position.IsBetween(Layout.MinPosition, Layout.MaxPosition) : position.IsFinite,
            $"월드 설치물 위치가 맵 범위를 벗어났습니다. fixture={index}, position={position}"
        );
        // A full turn must be stored as 0, since 360 itself fails.
        Require(
            fixture.rotation is >= 0 and < 360,
            $"월드 설치물 회전 값이 0~360 범위를 벗어났습니다. fixture={index}, rotation={fixture.rotation}"
        );
    }
}
