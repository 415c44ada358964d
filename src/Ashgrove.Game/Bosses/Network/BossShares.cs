namespace Ashgrove.Game.Bosses;

/// <summary>How a boss fought by several players is shared: what each hit removes, and what each player is paid.</summary>
public static class BossShares
{
    public const float DAMAGE_REDUCTION_PER_PLAYER = 0.15f;
    public const float MAX_DAMAGE_REDUCTION = 0.45f;

    /// <summary>Of the boss's maximum health, in raw damage, that makes a player a participant.</summary>
    public const float PARTICIPATION_THRESHOLD = 0.05f;

    /// <summary>The share of each hit that the boss shrugs off, for so many participants.</summary>
    public static float Reduction(int participants) =>
        MathF.Min(DAMAGE_REDUCTION_PER_PLAYER * Math.Max(0, participants - 1), MAX_DAMAGE_REDUCTION);

    /// <summary>
    /// Each credited player's share of the damage, in the order they first struck. The shares of players who have
    /// left the room go to the host.
    /// </summary>
    public static OrderedDictionary<PlayerHandle, float> ContributionRatios(
        OrderedDictionary<PlayerHandle, float> contributions,
        float total,
        PlayerHandle host,
        Func<PlayerHandle, bool> isInRoom
    )
    {
        var ratios = new OrderedDictionary<PlayerHandle, float>();
        if (total <= 0)
        {
            ratios[host] = 1;
            return ratios;
        }
        var leftOver = 0f;
        foreach (var (player, damage) in contributions)
        {
            if (player == host || isInRoom(player))
                ratios[player] = damage / total;
            else
                leftOver += damage / total;
        }
        if (leftOver > 0)
            ratios[host] = ratios.GetValueOrDefault(host) + leftOver;
        return ratios;
    }

    /// <summary>The player with the greatest share, the earlier on a tie; the host when nobody has any.</summary>
    public static PlayerHandle TopContributor(OrderedDictionary<PlayerHandle, float> ratios, PlayerHandle host)
    {
        var (top, best) = (host, 0f);
        foreach (var (player, ratio) in ratios)
        {
            if (ratio > best)
                (top, best) = (player, ratio);
        }
        return top;
    }

    /// <summary>A player's rolls of the loot table: at least one for a tenth of the damage.</summary>
    public static int RollsOf(float ratio, int randomItemCount)
    {
        var rolls = Maths.RoundToInt(ratio * randomItemCount);
        return rolls < 1 && ratio >= 0.1f ? 1 : rolls;
    }

    public static int ExperienceOf(float ratio, int total) => Math.Max(1, Maths.RoundToInt(ratio * total));

    /// <summary>Whole shares of a count, rounded down; what rounding leaves goes to the top contributor.</summary>
    public static List<(PlayerHandle Player, int Count)> Split(
        OrderedDictionary<PlayerHandle, float> ratios,
        int total,
        PlayerHandle top
    )
    {
        var shares = new List<(PlayerHandle Player, int Count)>(ratios.Count);
        var sum = 0;
        foreach (var (player, ratio) in ratios)
        {
            var share = Maths.FloorToInt(ratio * total);
            shares.Add((player, share));
            sum += share;
        }
        var first = shares.FindIndex(share => share.Player == top);
        if (total - sum > 0 && first >= 0)
            shares[first] = (top, shares[first].Count + total - sum);
        return shares;
    }
}
