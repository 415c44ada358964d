namespace Ashgrove.CityGen;

/// <summary>A rule with random streams of its own.</summary>
public abstract class SaltedRule : ProfileRule
{
    public int randomSalt;
}
