/*
 * Changes the saved health and hunger each frame and when an item is used. OnFrame writes the pose
 * to the save, counts down the hit cooldown, then runs hunger, damage over time and the
 * regeneration buff in that order. Healing goes through Heal, which caps at MaxHp, while losses
 * are subtracted directly and may take health below zero. Buff changes reapply the cap and start
 * or stop the burn flames.
 */
namespace Ashgrove.Game.Player;

/// <summary>The player's health and hunger, which live in the save. Whether he is dead is for <see cref="PlayerGameover"/> to say.</summary>
public sealed partial class PlayerStatus : Component
{
    public const float MaxHunger = 100;

    /// <summary>The health that the console's immortality gives, far above anything a blow takes away.</summary>
    public const float ImmortalHealth = 1.8e9f;

    private const float BurnDamagePerSecondPerLevel = 7;
    private const float BurnVisualSpawnInterval = 0.06f;
    private const float BurnVisualInitialDelayMax = 0.08f;

    private float bleedingDamageTimer;
    private Routine? burnFlames;

    public float Hp => Data.hp;
    public float MaxHpBeforeBleeding => MaxHpOf(Data);
    public float MaxHp => MaxHpBeforeBleeding * Buff.GetBleedingMaxHpFactor(Level(BuffEnum.Bleeding));

    private static SaveData Data => SaveData.Current;
    private static PlayerGeneral Player => PlayerGeneral.Instance;
    private static PlayerBuffManager Buffs => Player.PlayerBuffManager;
    private static PlayerBalance Balance => PlayerBalance.Current;
    /// <summary>
    /// Indexed by the numeric value of the difficulty, as HungerRates is: the least hunger at which
    /// health recovers by itself.
    /// </summary>
    private static ReadOnlySpan<float> HungerToHeal => [0, 50, 70, 80];
    private static ReadOnlySpan<float> HungerRates => [1, 1.1f, 1.3f, 1.6f];

    public static float MaxHpOf(SaveData data) => 100 + 10 * data.skillLevels[(int)SkillId.Vitality];

    /// <summary>Unlimited health is left alone.</summary>
    public void Heal(float amount)
    {
        // The minimum also lowers health that already stands above MaxHp.
        if (Data.hp < SaveData.UnlimitedHealth)
            Data.hp = MathF.Min(Data.hp + amount, MaxHp);
    }

    /// <summary>Eats or applies one of a consumable from the inventory. False when that is not possible.</summary>
    public bool TryUse(Item item)
    {
        if (Buffs.HasBuff(BuffEnum.UseableRestriction))
            UIMessage.Show("디버프로 인해 소비 아이템을 사용할 수 없습니다!");
        if (Buffs.HasBuff(BuffEnum.UseableRestriction) || InventoryFunctions.Instance.GetItemCount(item) < 1)
            return false;

        InventoryFunctions.Instance.IncreaseItemCount(item, -1);
        Heal(item.hpRecovery);
        Data.hunger = MathF.Min(Data.hunger + item.hungerRecovery, MaxHunger);
        foreach (var buff in item.buffs)
        {
            // The pain killer lifts the slow and the gas mask lifts poison, before the buff itself
            // is applied.
            if (buff.buffId is BuffEnum.PainKiller or BuffEnum.GasMask)
                Buffs.RemoveBuff(buff.buffId == BuffEnum.PainKiller ? BuffEnum.Decel : BuffEnum.Poison);
            Buffs.ApplyBuffByTimeExtension(buff.buffId, buff.remainingTime, buff.level);
        }
        Player.ChallengeBleedingHandler.TryCureByItem(item);
        Sfx.Play("eating");
        return true;
    }

    protected override void OnStart()
    {
        // MaxHp depends on the bleeding level, so healing by 0 at each buff change cuts health
        // down to the new cap.
        Buffs.OnBuffStateChanged += () => Heal(0);
        Buffs.OnBuffStateChanged += KeepBurnFlames;
        KeepBurnFlames();
    }

    /// <summary>Flames wrap a burning player from a moment after he catches fire until the fire goes out.</summary>
    private void KeepBurnFlames()
    {
        // Buffs can change while the flames already run, so a new routine starts only when none is
        // running.
        if (!Buffs.HasBuff(BuffEnum.Burn))
            StopRoutine(ref burnFlames);
        else if (burnFlames is not { IsRunning: true })
            burnFlames = StartRoutine(BurnFlames());
    }

    protected override void OnFrame()
    {
        if (Player.IsSpectating)
            return;
        (Data.playerPos, Data.playerRot) = (Position, Maths.Repeat(Entity.Rotation, 360));
        hitCoolDown = MathF.Max(0, hitCoolDown - Time.Delta);
        // Past this point a dead player neither heals nor starves; only the pose and the cooldown
        // above still change.
        if (Data.hp <= 0)
            return;

        Digest(Time.Delta);
        SufferOverTime(Time.Delta);
        if (Level(BuffEnum.Regeneration) is var level and > 0)
            Heal(Time.Delta * Balance.hpRecoveryRegenerationBuff * level);
    }

    private static int Level(BuffEnum kind) => Buffs.GetActiveBuffLevel(kind);

    private void Digest(float seconds)
    {
        var isApocalypse = Data.difficulty == SaveData.Difficulty.Apocalypse;
        // Empty hunger skips both natural recovery and further hunger loss, and takes health
        // instead, twice as fast in Apocalypse.
        if (Data.hunger <= 0)
        {
            Data.hp -= seconds * Balance.hpDecreaseAmountWhenStarving * (isApocalypse ? 2 : 1);
            return;
        }

        var isHindered =
            Buffs.HasBuff(BuffEnum.Poison)
            || Buff.StopsNaturalRegenerationByBleeding(Level(BuffEnum.Bleeding))
            || ColdWaveSystem.StopsNaturalRegeneration();
        if (!isHindered && Data.hunger >= HungerToHeal[(int)Data.difficulty])
            Heal(
                seconds
                    * Balance.hpRecoveryAmount
                    * (1 + 0.1f * Skill.LevelOf(SkillId.Recovery))
                    * (isApocalypse ? 0.7f : 1)
            );
        // With SmallAppetite at 3 and the highest rate of 1.6, hunger falls at 1.6 * 0.7 = 1.12
        // times the base amount.
        if (!Buffs.HasBuff(BuffEnum.Fullness))
            Data.hunger -=
                seconds
                * Balance.hungerDecreaseAmount
                * HungerRates[(int)Data.difficulty]
                * (1 - 0.1f * Skill.LevelOf(SkillId.SmallAppetite));
    }

    private void SufferOverTime(float seconds)
    {
        // Poison and burn grow with their levels, burn by 7 health a second for each, while cold
        // takes a share of MaxHp. Three levels of Antibodies leave 10% of the poison damage.
        Data.hp -=
            seconds
            * (
                Balance.hpDecreaseAmountPoison * Level(BuffEnum.Poison) * (1 - 0.3f * Skill.LevelOf(SkillId.Antibodies))
                + BurnDamagePerSecondPerLevel * Level(BuffEnum.Burn)
                + ColdWaveSystem.GetColdDamageRatePerSecond() * MaxHp
            );

        var bleedingRate = Buff.GetBleedingDamageRatePerSecond(Level(BuffEnum.Bleeding));
        // Bleeding strikes once per whole second: a timer at 0.9 plus a frame of 0.25 gives one
        // strike and keeps 0.15. A long frame can strike several times, and the timer returns to 0
        // when the rate is 0.
        for (
            bleedingDamageTimer = bleedingRate > 0 ? bleedingDamageTimer + seconds : 0;
            bleedingDamageTimer >= 1;
            bleedingDamageTimer--
        )
            Data.hp -= bleedingRate * MaxHp;
    }

    private IEnumerable<Wait> BurnFlames()
    {
        yield return Wait.Seconds(Rng.Range(0, BurnVisualInitialDelayMax));
        while (Buffs.HasBuff(BuffEnum.Burn))
        {
            Effects.FireEmber(
                Position + new Vector2(Rng.Range(-0.22f, 0.22f), Rng.Range(-0.3f, 0.3f)),
                Rng.Range(0f, 360),
                Rng.Range(1.6f, 2.6f)
            );
            yield return Wait.Seconds(BurnVisualSpawnInterval);
        }
        burnFlames = null;
    }
}
