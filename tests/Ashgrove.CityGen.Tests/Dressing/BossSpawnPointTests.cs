namespace Ashgrove.CityGen.Tests;

public class BossSpawnPointTests
{
    [Theory]
    [InlineData(
        RandomClassicBossHabitatKind.ResidentialGround,
        false,
        "Random(Classic) residential boss zone is missing."
    )]
    [InlineData(
        RandomClassicBossHabitatKind.ResidentialGround,
        true,
        "Random(Classic) residential boss cell is missing."
    )]
    [InlineData(RandomClassicBossHabitatKind.SchoolField, true, "Random(Classic) school boss spawn point is missing.")]
    [InlineData(
        RandomClassicBossHabitatKind.ParkCombatGround,
        true,
        "Random(Classic) park boss spawn point is missing."
    )]
    [InlineData(
        RandomClassicBossHabitatKind.ResidentialHelipad,
        true,
        "Random(Classic) helipad boss spawn point is missing."
    )]
    public void ABossWithoutItsHabitatEndsTheBuildRatherThanTryingAnotherSeed(
        RandomClassicBossHabitatKind habitat,
        bool withHouses,
        string error
    )
    {
        var city = new HandMadeCity(1);
        if (withHouses)
        {
            var zone = city.AddZone(ZoneType.Residential, Strategy.Residential, 20, 20);
            city.Build.MarkOccupied(zone.bounds);
        }
        city.Layout.GenerationPlan.AddBossRule(new() { ruleStableId = "boss", habitatKind = habitat });

        var thrown = Assert.Throws<InvalidOperationException>(new BossSpawnPoints(city.Build).Run);
        Assert.Equal(error, thrown.Message);
    }

    [Fact]
    public void AnUnknownHabitatIsRefusedByName()
    {
        var city = new HandMadeCity(1);
        city.Layout.GenerationPlan.AddBossRule(
            new() { ruleStableId = "boss", habitatKind = (RandomClassicBossHabitatKind)9 }
        );

        var thrown = Assert.Throws<ArgumentOutOfRangeException>(new BossSpawnPoints(city.Build).Run);
        Assert.Equal("habitatKind", thrown.ParamName);
        Assert.Contains("boss=boss, habitat=9", thrown.Message);
    }
}
