namespace Ashgrove.Game.Bosses;

/// <summary>What a field boss pays the player credited with it.</summary>
public static class BossRewards
{
    private const int Coins = 2;
    private const int Experience = 2000;
    private const string RadioactiveMaterial = "radioactive_material";
    private const string EnergyOre = "energy_ore";

    /// <summary>The keys of the items that some boss always drops.</summary>
    public static IEnumerable<string> CertainItems =>
        BossBalance
            .Current.FieldBosses.SelectMany(boss => boss.Rewards.Keys)
            .Concat(FinalBossBalance.Current.rewardItems.Keys)
            .Append(EnergyOre);

    /// <summary>In seconds: the random items wait this long to be picked up.</summary>
    public const float DisappearSeconds = 120;

    private static Item EnergyOreItem => Catalogue.Item(EnergyOre);

    /// <summary>The spawner of a fallen boss's items, alone and in a room; null, with an error, where it has none.</summary>
    public static ImmediateItemSpawn? SpawnerOf(Entity boss)
    {
        var spawner = boss.Find<ImmediateItemSpawn>();
        if (spawner is null)
            Log.Error("보스 보상 줘야 하는데 아이템 스포너가 없어요..");
        return spawner;
    }

    /// <summary>Drops the items at the player's feet, where they can be reached wherever the boss fell.</summary>
    public static void Drop(ImmediateItemSpawn spawner, string bossNameKor, int level)
    {
        var point = PlayerTargets.Credited?.Position ?? spawner.Position;
        DistributeItems(spawner, bossNameKor, level, new() { [PlayerHandle.None] = 1 }, PlayerHandle.None, _ => point);
    }

    /// <summary>
    /// Drops the items among the boss's fighters by their shares of its damage, each where it stands: each rolls the
    /// loot table by its share, the boss's own items go whole to the top fighter, and the energy ore is split.
    /// </summary>
    public static void DistributeItems(
        ImmediateItemSpawn spawner,
        string bossNameKor,
        int level,
        OrderedDictionary<PlayerHandle, float> ratios,
        PlayerHandle top,
        Func<PlayerHandle, Vector2> positionOf
    )
    {
        var boss = Find(bossNameKor);
        var randomItemCount = RandomItemCount(boss, level);
        foreach (var (player, ratio) in ratios)
        {
            if (BossShares.RollsOf(ratio, randomItemCount) is > 0 and var rolls)
                spawner.SpawnRandomItem(rolls, false, positionOf(player), 1, DisappearSeconds);
        }
        foreach (var (item, count) in RollFixedItems(boss, level))
            spawner.SpawnItem(item.id, count, false, positionOf(top));
        DistributeSingleItem(spawner, ratios, EnergyOreItem.id, RollOreCount(level), top, positionOf);
    }

    public static void Credit(int level)
    {
        PayCoins();
        PlayerTargets.Credited?.PlayerLevel.IncreasePlayerExp(ExperienceAt(level));
    }

    /// <summary>The boss's numbers by its Korean name; null, with an error, for a name that no boss has.</summary>
    private static FieldBossBalance? Find(string bossNameKor)
    {
        var boss = BossBalance.Current.FieldBosses.FirstOrDefault(candidate => candidate.Name == bossNameKor);
        if (boss is null)
            Log.Error("보스 이름과 맞는 보상을 넣어주세요..");
        return boss;
    }

    /// <summary>How many times the loot table is rolled; none for an unknown boss.</summary>
    private static int RandomItemCount(FieldBossBalance? boss, int level) =>
        boss is null ? 0 : Scale(boss.FewestRandomItems + Rng.Range(0, 2), level);

    public static int ExperienceAt(int level) => Scale(Experience, level);

    public static int RollOreCount(int level) => Scale(RollOre(), level);

    public static void PayCoins()
    {
        if (!SaveData.Current.isCheatEnabled)
            OtherData.Current.coin += Coins;
    }

    /// <summary>The boss's own items and the bonuses of its level, which go whole to one player.</summary>
    public static IEnumerable<ItemStack> RollFixedItems(FieldBossBalance? boss, int level)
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
    }

    /// <summary>Whole shares of a count where each fighter stands; what rounding leaves goes to the top fighter.</summary>
    private static void DistributeSingleItem(
        ImmediateItemSpawn spawner,
        OrderedDictionary<PlayerHandle, float> ratios,
        int itemId,
        int total,
        PlayerHandle top,
        Func<PlayerHandle, Vector2> positionOf
    )
    {
        foreach (var (player, count) in BossShares.Split(ratios, total, top))
        {
            if (count > 0)
                spawner.SpawnItem(itemId, count, false, positionOf(player));
        }
    }

    /// <summary>Nearest, halves to even.</summary>
    public static int Scale(float count, int level) =>
        Maths.RoundToInt(count * ChallengeSystem.GetBossRewardMultiplier(level));

    private static ItemStack Stack(string key, int count = 1) => new(Catalogue.Item(key), count);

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
