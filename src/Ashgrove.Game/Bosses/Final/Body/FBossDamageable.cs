namespace Ashgrove.Game.Bosses;

/// <summary>The final boss's health, and what a victory over it pays.</summary>
public sealed class FBossDamageable() : BossDamageable(FinalBossBalance.Current)
{
    private const float GroggyFactor = 2.5f;
    private const int Experience = 30000;
    private const int Coins = 30;

    /// <summary>The live final boss, if there is one.</summary>
    public static FBossDamageable? Instance => Scene.Current.InstanceOf<FBossDamageable>().OrNull();

    public bool Groggy { get; set; }

    public override void GainDamage(Strike strike) => base.GainDamage(Groggy ? strike.Scaled(GroggyFactor) : strike);

    /// <summary>Removes the boss without a reward.</summary>
    public void DeleteBoss()
    {
        BossHpBar.Instance.SetHpBarActive(false);
        Entity.Destroy();
    }

    protected override void OnCreate()
    {
        Scene.SetInstance(this);
        base.OnCreate();
    }

    protected override void GiveBossRewards()
    {
        var data = SaveData.Current;
        PlayerTargets.Credited?.PlayerLevel.IncreasePlayerExp(Experience);
        GrantItems(data, FinalBossBalance.Current.rewardItems);
        Sfx.Play("itemget");
        if (!data.isCheatEnabled)
            OtherData.Current.coin += Coins;

        (data.m_FinalBossDefeated, data.m_IsFightingFinalBoss) = (true, false);
        BossDefeat.Count(data);
        OtherData.Current.SetStatsValue(StatNames.FinalBossDefeatBest, 1);
        if (BossRules.IsApocalypse)
            OtherData.Current.SetStatsValue(StatNames.FinalBossDefeatBestApocalypse, 1);
        DataManager.Instance.SaveGame();
    }

    /// <summary>
    /// Gives the rewards in their order, passing over an entry that names no item or fewer than one, and notes that
    /// the keycard has been given, which opens the research facility.
    /// </summary>
    public static void GrantItems(SaveData data, IReadOnlyDictionary<string, int> rewardItems)
    {
        var isKeycardGranted = false;
        foreach (var (key, count) in rewardItems)
        {
            if (Catalogue.Find(key) is not { } item || count < 1)
            {
                Log.Error("[FBossDamageable] 최종 보스 보상에 유효하지 않은 아이템 또는 수량이 있습니다.");
                continue;
            }
            InventoryFunctions.Instance.IncreaseItemCount(item, count);
            isKeycardGranted |= item.id == ItemIds.Keycard;
        }

        if (isKeycardGranted)
            data.m_FinalBossKeycardRewardHandled = true;
        else
            Log.Error($"[FBossDamageable] 최종 보스 보상에 키카드 Item ID {ItemIds.Keycard}가 없습니다.");
    }
}
