/*
 * Checks that BossSpawnPoints stops with one logged error and an exception when a boss rule cannot
 * be met. Each test adds a single boss rule to the generation plan of a hand-built city, runs the
 * step and compares the exception with what the RecordingLog collected. The exception text and the
 * logged text differ, so both are pinned.
 */
namespace Ashgrove.CityGen.Tests;

public class BossSpawnPointTests
{
    [Theory]
    [InlineData(
        RandomClassicBossHabitatKind.ResidentialGround,
        false,
        "Random(Classic) residential boss zone is missing.",
        "[RandomClassicMap] 보스를 배치할 주거 구역이 없습니다."
    )]
    [InlineData(
        RandomClassicBossHabitatKind.ResidentialGround,
        true,
        "Random(Classic) residential boss cell is missing.",
        "[RandomClassicMap] 주거 구역 중심 부근에서 잔디/벽돌 보스 스폰 셀을 찾지 못했습니다."
    )]
    [InlineData(
        RandomClassicBossHabitatKind.SchoolField,
        true,
        "Random(Classic) school boss spawn point is missing.",
        "[RandomClassicMap] 학교 운동장 보스 지점을 찾지 못했습니다. boss=boss"
    )]
    [InlineData(
        RandomClassicBossHabitatKind.ParkCombatGround,
        true,
        "Random(Classic) park boss spawn point is missing.",
        "[RandomClassicMap] 공원 보스 지점을 찾지 못했습니다. boss=boss"
    )]
    [InlineData(
        RandomClassicBossHabitatKind.ResidentialHelipad,
        true,
        "Random(Classic) helipad boss spawn point is missing.",
        "[RandomClassicMap] 헬기장 보스 지점을 찾지 못했습니다. boss=boss"
    )]
    public void ABossWithoutItsHabitatEndsTheBuildRatherThanTryingAnotherSeed(
        RandomClassicBossHabitatKind habitat,
        bool withHouses,
        string error,
        string logged
    )
    {
        var log = new RecordingLog();
        var city = new HandMadeCity(1, log: log);
        if (withHouses)
        {
            var zone = city.AddZone(ZoneType.Residential, Strategy.Residential, 20, 20);
            // With the whole zone occupied, the residential zone exists but offers no cell, which
            // moves the failure from the missing zone to the missing cell. The other habitats fail
            // because no field, combat ground or helipad was laid.
            city.Build.MarkOccupied(zone.bounds);
        }
        city.Layout.GenerationPlan.AddBossRule(new() { ruleStableId = "boss", habitatKind = habitat });

        // Throws demands exactly this type; a derived exception would fail the test.
        var thrown = Assert.Throws<InvalidOperationException>(new BossSpawnPoints(city.Build).Run);
        Assert.Equal(error, thrown.Message);
        Assert.Equal([logged], log.Errors);
    }

    [Fact]
    public void AnUnknownHabitatIsRefusedByName()
    {
        var log = new RecordingLog();
        var city = new HandMadeCity(1, log: log);
        // The cast makes a value the enum does not name, so the log can only show it as the number
        // 9.
        city.Layout.GenerationPlan.AddBossRule(
            new() { ruleStableId = "boss", habitatKind = (RandomClassicBossHabitatKind)9 }
        );

        var thrown = Assert.Throws<ArgumentOutOfRangeException>(new BossSpawnPoints(city.Build).Run);
        Assert.Equal("habitatKind", thrown.ParamName);
        Assert.Equal(["[RandomClassicMap] 지원하지 않는 보스 서식지입니다. boss=boss, habitat=9"], log.Errors);
    }
}
