using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

/// <summary>The Gunner's health, which lives in the encounter's record, and his rewards.</summary>
public sealed class GunnerDamageable : Component, IEnemyDamageable
{
    public const int RewardPlayerExp = 100000;
    public const int RewardMExp = 150000;
    public const int RewardCoin = 200;
    private const string BossName = "???";

    private static readonly Color SecondPhaseHpBarColor = new(0.28f, 0.05f, 0.45f);

    private static Balance Numbers => Content.Load<Balance>("balance/gunner.yaml");
    private static ResearchFacilityGunnerEncounterData Data => ResearchFacilityGunnerEncounterController.EncounterData;

    public static float GetConfiguredMaxHp() => Numbers.MaxHp[(int)SaveData.Current.difficulty];

    public void GainDamage(
        float damage,
        float knockBackPower,
        float knockBackTime,
        float stunTime,
        IEnemyDamageable.AttackProperties attackProperties = default,
        Vector2? damagePos = null
    )
    {
        if (damage <= 0 || Data.state != State.Active)
            return;
        if (Entity.Find<MGunner>() is { } bridge)
            bridge.RequestDamage(damage, attackProperties);
        else if ((Data.bossHp -= damage) <= 0)
            Fall();
    }

    /// <summary>Each player gets his share, rounded down. What is left, and the suit, go to whoever did the most.</summary>
    public void SpawnWorldRewards(IReadOnlyList<(Vector2 Position, float Ratio)> contributors)
    {
        var (spawner, top) = (Entity.Get<ImmediateItemSpawn>(), contributors.MaxBy(player => player.Ratio).Position);
        foreach (var (item, count) in Numbers.Rewards.Stacks)
        {
            var shares = contributors.Select(player => (player.Position, Count: (int)(player.Ratio * count))).ToList();
            foreach (
                var (position, share) in shares
                    .Append((top, count - shares.Sum(share => share.Count)))
                    .Where(share => share.Item2 > 0)
            )
                spawner.SpawnItem(item.id, share, false, position);
        }
        spawner.SpawnItem(Catalogue.Loot["gunner"].Pick().item.id, 1, false, top);
    }

    protected override void OnStart()
    {
        FovVisibilityTarget.Ensure(Entity);
        BossHpBar.Instance.SetBossName(BossName);
    }

    protected override void OnFrame()
    {
        BossHpBar.Instance.SetHpBarActive(WorldSpatialContextService.LocalContext.IsUnderground);
        BossHpBar.Instance.SetFillAmount(Data.bossHp / Data.bossMaxHp);
        BossHpBar.Instance.SetBarColor(Data.isSecondPhase ? SecondPhaseHpBarColor : Theme.Danger);
    }

    protected override void OnDisable() => BossHpBar.Existing?.SetHpBarActive(false);

    private void Fall()
    {
        BossDefeat.Announce(BossName, level: 1, Position);
        PlayerGeneral.Instance.PlayerLevel.IncreasePlayerExp(RewardPlayerExp);
        PersistentMExpRewardService.QueueReward(RewardMExp);
        if (!SaveData.Current.isCheatEnabled)
            OtherData.Current.coin += RewardCoin;
        SpawnWorldRewards([(PlayerGeneral.Instance.Position, 1)]);
        ResearchFacilityGunnerEncounterController.Instance.HandleBossDefeated();
        DataManager.Instance.SaveGame();
    }

    private sealed class Balance
    {
        /// <summary>By difficulty.</summary>
        public required float[] MaxHp { get; init; }
        public required ItemCounts Rewards { get; init; }
    }
}
