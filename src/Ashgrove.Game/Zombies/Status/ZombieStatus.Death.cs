/*
 * Ends a zombie's life in one of two ways. KillZombie, which TakeHit calls when health runs out,
 * shows the death, rolls the drops, pays the reward and then calls DisableActions. DisableActions
 * alone removes the zombie with no drops or reward, as when it retires far from the players. Both
 * do nothing on a zombie that is not running.
 */
namespace Ashgrove.Game.Zombies;

public sealed partial class ZombieStatus
{
    private const int ResearchFacilityKillExpMultiplier = 2;
    private const float ResearchFacilityItemDropRateMultiplier = 2.5f;
    private const float LootSeconds = 360;
    private const float EnergyOreSeconds = 720;
    private const int BloodSplatCount = 8;

    /// <summary>A death, with its drops and rewards.</summary>
    public void KillZombie()
    {
        if (!IsRunning)
            return;
        ShowDeath(Position);
        DropLoot();
        TryDropResearchMaterials();
        Reward();
        // This must stay last: the steps above read the position, the flags and the last
        // attacker's slot, and the released entity can be given a new life.
        DisableActions();
    }

    /// <summary>The splats and the cry of a death here, alone and on a guest's copy.</summary>
    public static void ShowDeath(Vector2 at)
    {
        Effects.BloodSplats(at, BloodSplatCount);
        Sfx.PlayAt("zombie_death", at);
    }

    /// <summary>Takes the zombie out of the world without a death.</summary>
    public void DisableActions()
    {
        if (!IsRunning)
            return;
        ZombieManager.Instance.RemoveZombieFromList(this);
        ReleaseObject();
    }

    private void DropLoot()
    {
        var rate = IsResearchFacilityEnhanced ? ResearchFacilityItemDropRateMultiplier : 1;
        // Each Scavenger level adds 5% to the chance of a second roll, so level 4 gives 20%. The
        // second roll must still pass the table's own rate.
        if (Kind.Loot is { } loot)
            Drop(loot, Rng.Chance(0.05f * Skill.LevelOf(SkillId.Scavenger)) ? 2 : 1, rate, LootSeconds);
        // The ore's rate grows with the day up to day 60: a factor of 1.5 on day 30 and 2.5 from
        // day 60, times 2.5 again for an enhanced zombie.
        if (Kind.DropsEnergyOre)
            Drop(
                "energy_ore",
                1,
                rate * (Math.Min(SaveData.Current.day, 60) / 30f + 0.5f),
                EnergyOreSeconds,
                willStopMovingAtObstacle: false
            );
    }

    private void Drop(string lootTable, int rolls, float rate, float seconds, bool willStopMovingAtObstacle = true)
    {
        var table = Catalogue.Loot[lootTable];
        for (var roll = 0; roll < rolls; roll++)
        {
            if (Rng.Chance(table.Rate * rate))
                ItemDrops.Scatter(table.Pick(), Position, willStopMovingAtObstacle, seconds);
        }
    }

    private void TryDropResearchMaterials()
    {
        if (!IsResearchFacilityEnhanced || !ResearchMaterialDropEligible || Kind.Loot is null)
            return;
        var isNormalDifficulty = SaveData.Current.difficulty == SaveData.Difficulty.Normal;
        // A research kind has the same chances on every difficulty, and for the others Normal
        // gives the higher ones. Tissue and serum are rolled separately, so one zombie can drop
        // both.
        var (tissue, serum) =
            type.IsResearchKind ? (0.06f, 0.04f)
            : type.IsSpecial ? (isNormalDifficulty ? (0.04f, 0.005f) : (0.02f, 0.003f))
            : (isNormalDifficulty ? (0.01f, 0.002f) : (0.005f, 0.001f));
        if (Rng.Chance(tissue))
            ItemDrops.Scatter(new(Catalogue.Item(ItemIds.MutatedTissue), 1), Position, willStopMovingAtObstacle: true);
        if (Rng.Chance(serum))
            ItemDrops.Scatter(
                new(Catalogue.Item(ItemIds.ConcentratedSerum), 1),
                Position,
                willStopMovingAtObstacle: true
            );
    }

    private void Reward()
    {
        var multiplier = IsResearchFacilityEnhanced ? ResearchFacilityKillExpMultiplier : 1;
        if (Session.IsMultiplayer)
        {
            // In a room the reward goes by the slot of the last hit: 0 for the host's, -1 if this
            // life was never hit. The return below skips the local experience and statistics.
            MPlayerRewards.Existing?.DistributeZombieKillReward(
                Kind.Experience * multiplier,
                lastDamageSlotIndex,
                type.IsSpecial,
                multiplier
            );
            return;
        }
        PlayerTargets.Credited?.PlayerLevel.IncreasePlayerExp(Kind.Experience * multiplier);
        // Counted even when no player is credited. A special zombie raises both statistics.
        OtherData.Current.IncreaseStatsValue(StatNames.ZombieDefeatedCount, 1);
        if (type.IsSpecial)
            OtherData.Current.IncreaseStatsValue(StatNames.SpecialTypeZombieDefeatedCount, 1);
    }
}
