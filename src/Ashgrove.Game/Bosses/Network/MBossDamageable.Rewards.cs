namespace Ashgrove.Game.Bosses;

// What the host hands out when the boss falls: items where each player stands, by share, and experience to each
// player's own device. The records are the host's.
public partial class MBossDamageable
{
    /// <summary>On the host: pays every credited player by share, and enters the victory in the host's records.</summary>
    protected virtual void GiveBossRewards(OrderedDictionary<PlayerHandle, float> contributionRatios)
    {
        if (BossRewards.SpawnerOf(Entity) is not { } spawner)
            return;
        BossRewards.DistributeItems(
            spawner,
            BossName_Kor,
            life.Level,
            contributionRatios,
            BossShares.TopContributor(contributionRatios, HostPlayer),
            GetPlayerPosition
        );
        DistributeExperience(contributionRatios, BossRewards.ExperienceAt(life.Level));
        BossRewards.PayCoins();
        BossDefeat.Record(BossName_Kor);
    }

    /// <summary>Each player's share goes to its own device; the host's own runs at once.</summary>
    private void DistributeExperience(OrderedDictionary<PlayerHandle, float> ratios, int total)
    {
        foreach (var (player, ratio) in ratios)
            MPlayerRewards.Existing?.RPC_ApplyBossReward(
                player,
                BossShares.ExperienceOf(ratio, total),
                ratio,
                questBossKill: Participants.Contains(player)
            );
    }

    /// <summary>Where a player's avatar stands; the host's own character for the host and for the unknown.</summary>
    private static Vector2 GetPlayerPosition(PlayerHandle player) =>
        PlayerTargets.PositionOf(player) ?? PlayerTargets.Credited?.Position ?? default;
}
