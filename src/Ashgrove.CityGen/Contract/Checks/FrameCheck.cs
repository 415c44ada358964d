/*
 * Compares the finished layout with its resolved plan and with the profile's limits.
 * ValidateHeader tests version, size and signatures, ValidateCaps tests the totals, and neither
 * uses a result of the other.
 */
namespace Ashgrove.CityGen;

/// <summary>The city's header, and the profile's caps on all it holds.</summary>
internal sealed class FrameCheck(ContractRun run) : ContractCheck(run)
{
    public void ValidateHeader()
    {
        const int current = RandomClassicMapConstants.GenerationVersion;
        var (version, size) = (Layout.GenerationVersion, Layout.Width);
        Require(version == current, $"생성 버전이 현재 계약과 다릅니다. expected={current}, actual={version}");
        // The version test above covers only the layout, so the plan's version is tied to it here.
        Require(
            Plan.MapSize == size && Plan.GenerationVersion == version,
            $"레이아웃과 해결된 계획의 헤더가 다릅니다. layout={version}/{size}, plan={Plan.GenerationVersion}/{Plan.MapSize}"
        );
        // The size is looked up by the plan's preset.
        var expected = Profile.GetMapSizePresetOrThrow(Plan.SizePreset).mapSize;
        Require(
            expected == size,
            $"레이아웃의 프리셋 또는 크기가 프로필과 다릅니다. preset={Layout.SizePreset}/{Plan.SizePreset}, expected={expected}, actual={size}"
        );
        Require(
            Layout.ProfileHash == Plan.ProfileHash && Layout.PlanSignature == Plan.PlanSignature,
            $"레이아웃에 보존된 프로필/계획 서명이 해결된 계획과 다릅니다."
        );
    }

    public void ValidateCaps()
    {
        // Zones that aren't special don't count towards this cap.
        RequireAtMost("특수 지역", Layout.Zones.Count(IsSpecial), Profile.maximumZoneCount);
        RequireAtMost("건물", Layout.Buildings.Count, Profile.maximumBuildingCount);
        // Outdoor and indoor props share one cap: with a maximum of 100, 60 and 41 fail together.
        RequireAtMost("소품", Layout.Props.Count + Layout.InteriorProps.Count, Profile.maximumPropCount);
        RequireAtMost("월드 설치물", Layout.WorldFixtures.Count, Profile.maximumWorldFixtureCount);
    }

    private void RequireAtMost(string subject, int count, int maximum) =>
        Require(count <= maximum, $"{subject} 수가 프로필 상한을 초과했습니다. actual={count}, maximum={maximum}");
}
