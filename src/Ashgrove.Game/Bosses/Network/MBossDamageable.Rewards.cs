namespace Ashgrove.Game.Bosses;

// What the host hands out when the boss falls: items where each player stands, by share, and experience to each
// player's own device. The records are the host's.
public partial class MBossDamageable
{
    /// <summary>On the host: pays every credited player by share, and enters the victory in the host's records.</summary>
    protected virtual void GiveBossRewards(OrderedDictionary<PlayerHandle, float> contributionRatios)
    {
        if (!isHost)
            return;
        if (Entity.Find<ImmediateItemSpawn>() is not { } spawner)
        {
            Log.Error("보스 보상 줘야 하는데 아이템 스포너가 없어요..");
            return;
        }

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

    private void DistributeExperience(OrderedDictionary<PlayerHandle, float> ratios, int total)
    {
        foreach (var (player, ratio) in ratios)
        {
            var exp = BossShares.ExperienceOf(ratio, total);
            var questKill = participatingPlayers.Contains(player);
            if (player == HostPlayer)
            {
                PlayerTargets.Credited?.PlayerLevel.IncreasePlayerExp(exp);
                MultiplayerLevel.Existing?.IncreaseExpByBossKill(ratio);
                if (questKill)
                    MultiplayerLevel.Existing?.RecordBossKillForQuest();
            }
            else
                MPlayerRewards.Existing?.RPC_ApplyBossReward(player, exp, ratio, questKill);
        }
    }

    /// <summary>Where a player's avatar stands; the host's own character for the host and for the unknown.</summary>
    private static Vector2 GetPlayerPosition(PlayerHandle player) =>
        MPlayerManager.Existing?.AvatarOf(player)?.Position ?? PlayerTargets.Credited?.Position ?? default;
}
