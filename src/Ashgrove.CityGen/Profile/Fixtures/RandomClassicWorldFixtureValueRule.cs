namespace Ashgrove.CityGen;

/// <summary>A starting value of a fixture.</summary>
public sealed class RandomClassicWorldFixtureValueRule
{
    public RandomClassicWorldFixtureValueMode mode;
    public RandomClassicWorldFixtureValueUnit unit;
    public int minimum;
    public int maximum;
    public int step = 1;
}
