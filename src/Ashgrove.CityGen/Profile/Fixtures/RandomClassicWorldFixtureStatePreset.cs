namespace Ashgrove.CityGen;

/// <summary>The state that a fixture starts in.</summary>
public sealed class RandomClassicWorldFixtureStatePreset : ProfileRule
{
    public RandomClassicWorldFixtureValueRule hp = new();
    public RandomClassicWorldFixtureValueRule fuel = new();
    public RandomClassicWorldFixtureChestLootPreset chestLoot = new();
}
