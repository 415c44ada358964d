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

        var boss = BossRewards.Find(BossName_Kor);
        DistributeItems(
            spawner,
            contributionRatios,
            BossRewards.RandomItemCount(boss, bossLevel),
            BossRewards.RollFixedItems(boss, bossLevel)
        );
        DistributeSingleItem(
            spawner,
            contributionRatios,
            BossRewards.EnergyOreItem.id,
            BossRewards.RollOreCount(bossLevel)
        );
        DistributeExperience(contributionRatios, BossRewards.ExperienceAt(bossLevel));
        BossRewards.PayCoins();
        BossDefeat.Record(BossName_Kor);
    }

    private void DistributeItems(
        ImmediateItemSpawn spawner,
        OrderedDictionary<PlayerHandle, float> ratios,
        int randomItemCount,
        IEnumerable<ItemStack> fixedItems
    )
    {
        foreach (var (player, ratio) in ratios)
        {
            if (BossShares.RollsOf(ratio, randomItemCount) is > 0 and var rolls)
                spawner.SpawnRandomItem(rolls, false, GetPlayerPosition(player), 1, BossRewards.DisappearSeconds);
        }
        var top = GetPlayerPosition(BossShares.TopContributor(ratios, HostPlayer));
        foreach (var (item, count) in fixedItems)
            spawner.SpawnItem(item.id, count, false, top);
    }

    private void DistributeSingleItem(
        ImmediateItemSpawn spawner,
        OrderedDictionary<PlayerHandle, float> ratios,
        int itemId,
        int total
    )
    {
        foreach (var (player, count) in BossShares.Split(ratios, total, BossShares.TopContributor(ratios, HostPlayer)))
        {
            if (count > 0)
                spawner.SpawnItem(itemId, count, false, GetPlayerPosition(player));
        }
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
