namespace Ashgrove.CityGen;

/// <summary>A feature rule that passed its activation chance, with the stream its instances draw from.</summary>
internal sealed class FeatureRoll(FeatureRule rule, RandomMapStableRandom random)
{
    public const uint DecorationStream = 0x4445434F; // DECO

    private readonly RandomClassicWeightedFeatureVariant[] variants =
    [
        .. rule.variants.OrderBy(variant => variant.stableId, StringComparer.Ordinal),
    ];
    private RandomMapStableRandom random = random;

    public FeatureRule Rule => rule;
    public ref RandomMapStableRandom Random => ref random;

    /// <summary>How far around an instance the rule keeps other objects away.</summary>
    public int Clearance => Math.Max(0, rule.minimumSpacing - 1);

    /// <summary>Rolls the rule for one zone, or with no zone for the whole map; null when it is missing or inactive.</summary>
    public static FeatureRoll? TryActivate(FeatureRule? rule, int seed, Zone? zone = null)
    {
        if (rule is null)
            return null;
        var random = new RandomMapStableRandom(
            seed,
            DecorationStream + (uint)(rule.randomSalt + (zone?.instanceRandomSalt ?? 0))
        );
        return random.Occurs(rule.activationChanceBasisPoints) ? new(rule, random) : null;
    }

    public int ResolveFeatureCount(int area)
    {
        var (minimum, maximum) = (rule.minimumCount, rule.maximumCount);
        var count =
            rule.countMode == RandomClassicFeatureCountMode.AreaDensity
                ? Math.Max(minimum, rule.cellsPerInstance < 1 ? 0 : area / rule.cellsPerInstance)
            : maximum > minimum ? random.Range(minimum, maximum + 1)
            : minimum;
        return maximum > 0 ? Math.Min(count, maximum) : count;
    }

    /// <summary>The template of the next instance. A valid profile gives every rule a variant.</summary>
    public string PickFeatureVariant() =>
        random.PickWeighted(variants, variant => variant.selectionWeight)!.templateName;

    /// <summary>Tries until <paramref name="count"/> instances stand or the rule's attempts run out; returns how many stand.</summary>
    public int Attempt(int count, Func<bool> tryPlace, int alreadyPlaced = 0) =>
        Enumerable.Range(0, count * rule.placementAttemptsPerInstance).PlaceUpTo(count - alreadyPlaced, _ => tryPlace())
        + alreadyPlaced;

    /// <summary>The same over a list of slots, one attempt each.</summary>
    public int Attempt<T>(int count, IEnumerable<T> slots, Func<T, bool> tryPlace) =>
        slots.Take(count * rule.placementAttemptsPerInstance).PlaceUpTo(count, tryPlace);
}
