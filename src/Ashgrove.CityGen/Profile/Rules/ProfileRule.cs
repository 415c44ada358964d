namespace Ashgrove.CityGen;

/// <summary>A row of one of the profile's lists. Lists are walked in the order of these ids, never in stored order.</summary>
public abstract class ProfileRule
{
    public string stableId = "";
}
