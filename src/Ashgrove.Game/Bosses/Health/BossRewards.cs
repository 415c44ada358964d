namespace Ashgrove.Game.Bosses;

/// <summary>What a field boss pays the player credited with it.</summary>
public static class BossRewards
{
    private const int Coins = 2;
    private const int Experience = 2000;
    private const float DisappearSeconds = 120;
    private const string RadioactiveMaterial = "radioactive_material";
    private const string EnergyOre = "energy_ore";

    /// <summary>The keys of the items that some boss always drops.</summary>
    public static IEnumerable<string> CertainItems =>
        BossBalance
            .Current.FieldBosses.SelectMany(boss => boss.Rewards.Keys)
            .Concat(FinalBossBalance.Current.rewardItems.Keys)
            .Append(EnergyOre);

    /// <summary>Drops the items at the player's feet, where they can be reached wherever the boss fell.</summary>
    public static void Drop(ImmediateItemSpawn spawner, string bossNameKor, int level)
    {
        var point = PlayerTargets.Credited?.Position ?? spawner.Position;
        var boss = BossBalance.Current.FieldBosses.FirstOrDefault(candidate => candidate.Name == bossNameKor);
        if (boss is null)
            Log.Error("보스 이름과 맞는 보상을 넣어주세요..");
        else
            spawner.SpawnRandomItem(
                Scale(boss.FewestRandomItems + Rng.Range(0, 2), level),
                false,
                point,
                1,
                DisappearSeconds
            );

        foreach (var (item, count) in RollItems(boss, level))
            spawner.SpawnItem(item.id, count, false, point);
    }

    public static void Credit(int level)
    {
        if (!SaveData.Current.isCheatEnabled)
            OtherData.Current.coin += Coins;
        PlayerTargets.Credited?.PlayerLevel.IncreasePlayerExp(Scale(Experience, level));
    }

    /// <summary>The boss's own items, the bonuses of its level, and energy ore.</summary>
    public static IEnumerable<ItemStack> RollItems(FieldBossBalance? boss, int level)
    {
        foreach (var (key, count) in boss?.Rewards ?? [])
            yield return Stack(key, count);
        if (level >= BossRules.EliteLevel && Rng.Chance(0.5f))
            yield return Stack(RadioactiveMaterial);
        if (level >= BossRules.ChampionLevel)
        {
            yield return Stack(RadioactiveMaterial);
            yield return Stack(SpinRoulette());
        }
        yield return Stack(EnergyOre, Scale(RollOre(), level));
    }

    private static ItemStack Stack(string key, int count = 1) => new(Catalogue.Item(key), count);

    private static int Scale(int count, int level) =>
        Maths.RoundToInt(count * ChallengeSystem.GetBossRewardMultiplier(level));

    private static int RollOre() =>
        Rng.Value switch
        {
            < 0.1f => 1,
            < 0.6f => 2,
            _ => 3,
        };

    private static string SpinRoulette() =>
        Rng.Range(0, 116) switch
        {
            < 30 => "gold",
            < 100 => "blueprint",
            < 115 => "voltage_circuit",
            _ => "lemon",
        };
}
