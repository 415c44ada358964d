namespace Ashgrove.CityGen;

/// <summary>What one special zone rule has been given so far while a plan is made.</summary>
internal sealed class RuleState(ZoneRule rule)
{
    public ZoneRule Rule => rule;
    public List<RandomClassicEnvelopeVariantRule> Envelopes { get; } = [];
    public long TargetArea { get; set; }
    public bool OccurrenceActivated { get; set; }
    public int BossRequiredCount { get; init; }

    /// <summary>One more instance failed to pack, so the rule is not tried again.</summary>
    public bool PackingBlocked { get; set; }

    public long CurrentArea => Envelopes.Sum(envelope => envelope.Area);

    public bool CanGrow =>
        OccurrenceActivated
        && !PackingBlocked
        && rule.growthMode == RandomClassicZoneGrowthMode.RepeatPreferredSize
        && Envelopes.Count < rule.EffectiveMaximumCount;

    /// <summary>How many millionths of a preferred instance the rule is short of its target.</summary>
    public long Shortfall => (TargetArea - CurrentArea) * 1_000_000 / Math.Max(1, rule.preferredAreaPerInstance);
}
