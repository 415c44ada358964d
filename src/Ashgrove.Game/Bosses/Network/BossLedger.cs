namespace Ashgrove.Game.Bosses;

/// <summary>
/// On the host, who has dealt what to a boss that a room fights: each player's raw damage, in the order they first
/// struck, and the players whose damage has reached the share of the boss's health that makes them take part. The more
/// take part, the less each hit removes; at the fall each player is paid by its share of the damage.
/// </summary>
/// <param name="participationThreshold">The share of the boss's maximum health, in raw damage, that makes a participant.</param>
public sealed class BossLedger(float participationThreshold)
{
    private readonly OrderedDictionary<PlayerHandle, float> damageContributions = [];
    private readonly HashSet<PlayerHandle> participatingPlayers = [];
    private float totalDamageDealt;

    public IReadOnlySet<PlayerHandle> Participants => participatingPlayers;

    /// <summary>
    /// Credits a player's hit and gives what it removes, softened by how many take part, the player whom it makes one
    /// included. A heal is the boss's own and credits nobody, so that the shares stay within the whole.
    /// </summary>
    public float Strike(PlayerHandle player, float damage, float maxHp)
    {
        if (damage >= 0)
        {
            var contribution = damageContributions[player] = damageContributions.GetValueOrDefault(player) + damage;
            totalDamageDealt += damage;
            if (contribution >= participationThreshold * maxHp)
                participatingPlayers.Add(player);
        }
        return (1 - BossShares.Reduction(participatingPlayers.Count)) * damage;
    }

    /// <summary>Each credited player's share at the fall, which the result banner shows on every screen.</summary>
    public OrderedDictionary<PlayerHandle, float> Settle(string bossName, int level, PlayerHandle host, string noBanner)
    {
        var ratios = CalculateContributionRatios(host);
        if (BossfightResultUI.Existing is { } banner)
            banner.SendBossfightResult(bossName, level, ratios);
        else
            Log.Error(noBanner);
        return ratios;
    }

    /// <summary>A fight begun again, which nobody has yet struck.</summary>
    public void Clear()
    {
        damageContributions.Clear();
        participatingPlayers.Clear();
        totalDamageDealt = 0;
    }

    /// <summary>The shares of the damage; those of players who have left the room go to the host's own.</summary>
    private OrderedDictionary<PlayerHandle, float> CalculateContributionRatios(PlayerHandle host)
    {
        var roster = MPlayerManager.Existing;
        return BossShares.ContributionRatios(damageContributions, totalDamageDealt, host, player =>
            roster?.FindSlotIndexByPlayerHandle(player) >= 0
        );
    }
}
