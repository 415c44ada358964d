using Serilog.Events;

namespace Ashgrove.Game.Tests;

public sealed class GeneratedCitiesTests
{
    /// <summary>Slots 33 and 1 share a bit; a boss of the plan counts whether or not the city has a place for it.</summary>
    [Fact]
    public void TheBossMaskHasABitForEachBossOfThePlanBySlot()
    {
        var plan = new RandomClassicResolvedGenerationPlan();
        foreach (var slot in (int[])[1, 33, 4])
            plan.AddBossRule(new RandomClassicResolvedBossRule { sourcePrefabIndex = slot });
        var layout = new RandomClassicMapLayout(1, 13, 4, 4, plan);
        var data = new SaveData();

        GeneratedCities.Adopt(data, layout);

        Assert.Equal(0b10010, data.randomMapBossMask);
    }

    /// <summary>
    /// The generator's own lines reach the game's log at their levels: the rejected seed and the retry that found the
    /// next one, an unsupported version and a size the profile has no row for.
    /// </summary>
    [Fact]
    public void WhatTheGeneratorReportsIsWrittenInTheGamesLog()
    {
        List<string> lines = [];
        using var app = new HeadlessApp(options =>
            options with
            {
                Logger = LogLines.Into(lines, LogEventLevel.Warning),
            }
        );
        app.ExpectErrorLine(RejectedSeeds.AshgroveTiny);
        app.ExpectError("[RandomClassicMap] 지원하지 않는 생성 버전은");
        app.ExpectError("[RandomClassicMap] 맵 크기 프리셋 규칙을 찾지 못했습니다.");
        RandomMapSeedUtility.Resolve("ashgrove", out _, out var seed);
        var data = new SaveData
        {
            randomMapSeed = seed,
            randomMapGenerationVersion = 13,
            randomMapSizePreset = RandomClassicMapSizePreset.Tiny,
        };

        GeneratedCities.Resolve(data);
        data.randomMapGenerationVersion = 12;
        Assert.Throws<ArgumentOutOfRangeException>(() => GeneratedCities.Of(data));
        Assert.Throws<RandomClassicMapProfileException>(() =>
            NewGameChoices.ConfirmSeed("ashgrove", (RandomClassicMapSizePreset)9)
        );

        Assert.Equal(-38915584, data.randomMapSeed);
        Assert.Equal(
            [
                RejectedSeeds.AshgroveTiny,
                "[RandomClassicMap] 계약 검증 재시도 후 유효한 시드를 찾았습니다. "
                    + "requestedSeed=-38915585, resolvedSeed=-38915584, retries=1",
                "[RandomClassicMap] 지원하지 않는 생성 버전은 캐시하거나 현재 버전으로 대체할 수 없습니다. 요청=12, 현재=13",
                "[RandomClassicMap] 맵 크기 프리셋 규칙을 찾지 못했습니다. preset=9",
            ],
            lines
        );
    }
}
