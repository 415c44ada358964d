namespace Ashgrove.Game.World;

/// <summary>The players around whom loot appears, and how they share it.</summary>
public static class AmbientPlayers
{
    /// <summary>By number of players: how much faster loot appears when they are all far apart.</summary>
    private static ReadOnlySpan<float> PlayerMaxRMultipliers => [1, 1, 1.8f, 2.5f, 3, 3.4f];

    /// <summary>In the roster's order.</summary>
    public static List<Entity> Eligible() =>
        [
            .. (
                Session.IsSinglePlayer
                    ? [PlayerGeneral.Instance.Entity]
                    : MPlayerManager.Instance.ActivePlayers.Select(player => player.playerTransform).OfType<Entity>()
            ).Where(player => WorldSpawnStrategyProvider.Current.IsAmbientSpawnTargetEligible(player.Position)),
        ];

    /// <summary>Each player's share of the base rate. Players within reach of each other divide theirs.</summary>
    public static float[] Weights(IReadOnlyList<Vector2> positions, float reach)
    {
        // With no reach to speak of nobody is near anybody: each player keeps a whole share.
        if (reach <= 0.0001f)
            return [.. positions.Select(_ => 1f)];
        // A player is at distance 0 from itself, which gives each sum its leading 1.
        float[] weights =
        [
            .. positions.Select(own =>
                1 / positions.Sum(other => MathF.Max(0, 1 - Vector2.DistanceSquared(own, other) / (reach * reach)))
            ),
        ];
        if (weights.Length < 2)
            return weights;

        var (sum, most) = (
            weights.Sum(),
            PlayerMaxRMultipliers[Math.Min(weights.Length, PlayerMaxRMultipliers.Length) - 1]
        );
        var total = (most - 1) * (sum - 1) / (weights.Length - 1) + 1;
        return Array.ConvertAll(weights, weight => weight * total / sum);
    }

    /// <summary>
    /// The weights of a spawner's players, worked out again after a second of real time or as soon as the number of
    /// players changes; in between, players who move keep the shares they had.
    /// </summary>
    public sealed class Shares(float reach)
    {
        public const float SecondsBetweenRecalculations = 1;

        private float[] weights = [];
        private int playerCount = -1;
        private float nextRecalculation;

        public float[] Of(IReadOnlyList<Vector2> positions)
        {
            if (positions.Count == playerCount && Time.RealNow < nextRecalculation)
                return weights;
            (weights, playerCount) = (Weights(positions, reach), positions.Count);
            nextRecalculation = Time.RealNow + SecondsBetweenRecalculations;
            return weights;
        }
    }

    /// <summary>An index, each as likely as its weight.</summary>
    public static int PickByWeight(IReadOnlyList<float> weights)
    {
        var roll = Rng.Value * weights.Sum();
        var index = 0;
        while (index < weights.Count - 1 && (roll -= weights[index]) >= 0)
            index++;
        return index;
    }

    public static bool MaySpawnAt(Vector2 position, float margin) =>
        MapSpawnPositionUtility.IsInsidePlayableBounds(position, margin)
        && WorldSpawnStrategyProvider.Current.IsAmbientSpawnPositionAllowed(position);
}
