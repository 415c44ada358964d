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
}
