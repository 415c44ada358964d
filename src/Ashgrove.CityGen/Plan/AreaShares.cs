namespace Ashgrove.CityGen;

/// <summary>Divides an area among zone rules by their weights.</summary>
internal static class AreaShares
{
    /// <summary>The last rule takes what rounding leaves over.</summary>
    public static Dictionary<ZoneRule, long> Divide(IReadOnlyList<ZoneRule> rules, long totalArea)
    {
        var weightSum = Math.Max(1, rules.Sum(rule => (long)rule.areaWeightBasisPoints));
        var shares = rules.ToDictionary(rule => rule, rule => totalArea * rule.areaWeightBasisPoints / weightSum);
        if (rules.Count > 0)
            shares[rules[^1]] += totalArea - shares.Values.Sum();
        return shares;
    }
}
