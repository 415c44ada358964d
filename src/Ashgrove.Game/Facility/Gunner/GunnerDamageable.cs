namespace Ashgrove.Game.Facility;

/// <summary>The Gunner's health, which lives in the encounter's record, and his rewards.</summary>
public sealed partial class GunnerDamageable : Component, IEnemyDamageable
{
    public const int RewardPlayerExp = 100000;
    public const int RewardMExp = 150000;
    public const int RewardCoin = 200;
    public const string BossName = "???";

    private static readonly Color SecondPhaseHpBarColor = new(0.28f, 0.05f, 0.45f);

    private bool missingHpBarLogged;

    private static Balance Numbers => Content.Load<Balance>("balance/gunner.yaml");
    private static ResearchFacilityGunnerEncounterData Data => ResearchFacilityGunnerEncounterController.EncounterData;

    /// <summary>The difficulty's maximum health, and Normal's for a difficulty that a damaged save may hold; at least 1.</summary>
    public static float GetConfiguredMaxHp()
    {
        var (byDifficulty, difficulty) = (Numbers.MaxHp, (int)SaveData.Current.difficulty);
        return MathF.Max(1, byDifficulty[difficulty >= 0 && difficulty < byDifficulty.Length ? difficulty : 0]);
    }

    public void GainDamage(Strike strike)
    {
        var damage = strike.Damage;
        if (isInRoom)
            GainDamageInRoom(damage, strike.AttackProperties);
        else if (GunnerEncounterRules.Strike(Data, damage))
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

    /// <summary>
    /// Pays a player his part of the reward: experience to his player, room experience to come, and coins outside a
    /// cheat world. True when coins were paid, which the profile keeps.
    /// </summary>
    public static bool PayReward(PlayerGeneral? player, int playerExp, int multiplayerExp, int coin)
    {
        if (playerExp > 0 && player is not null)
            player.PlayerLevel.IncreasePlayerExp(playerExp);
        else if (playerExp > 0)
            Log.Error("[ResearchFacilityGunner] 플레이어 경험치를 지급할 대상을 찾지 못했습니다.");
        if (multiplayerExp > 0)
            PersistentMExpRewardService.QueueReward(multiplayerExp);
        if (coin <= 0 || SaveData.Existing is not { isCheatEnabled: false })
            return false;
        OtherData.Current.coin += coin;
        return true;
    }

    protected override void OnStart()
    {
        FovVisibilityTarget.Ensure(Entity);
        BossHpBar.Existing?.SetBossName(BossName);
    }

    protected override void OnFrame()
    {
        if (BossHpBar.Existing is not { } bar)
        {
            if (!missingHpBarLogged)
                Log.Error("[ResearchFacilityGunner] 보스 HP UI가 준비되지 않았습니다.");
            missingHpBarLogged = true;
            return;
        }
        var (hp, maxHp, isSecondPhase) = Shown;
        bar.SetHpBarActive(WorldSpatialContextService.LocalContext.IsUnderground && !IsDefeatShown, Entity);
        bar.SetFillAmount(hp / maxHp);
        bar.SetBarColor(isSecondPhase ? SecondPhaseHpBarColor : Theme.Danger);
    }

    protected override void OnDisable() => BossHpBar.Existing?.SetHpBarActive(false);

    private void Fall()
    {
        BossDefeat.Announce(BossName, level: 1, Position);
        PayReward(PlayerTargets.Credited, RewardPlayerExp, RewardMExp, RewardCoin);
        SpawnWorldRewards([(PlayerTargets.Credited?.Position ?? Position, 1)]);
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
