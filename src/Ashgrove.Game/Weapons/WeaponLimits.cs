using System.Collections.Concurrent;

namespace Ashgrove.Game.Weapons;

/// <summary>
/// The most that a weapon can do in the best of hands: the strongest attack and action buffs that the game gives, the
/// suit's bonus attack during its damage boost, every skill that adds to it at its top, and a critical hit. The host
/// holds what a guest reports of its attacks to these, from the weapon's own rules.
/// </summary>
public static class WeaponLimits
{
    /// <summary>
    /// The level that a skill without a top is taken to reach at most: each character level brings one skill point, and
    /// the level curve ends at 300, beyond which every level costs the most experience.
    /// </summary>
    public const int HighestOpenSkillLevel = 300;

    /// <summary>How far beyond its own reach an explosion, a burst or a burning patch still touches a player.</summary>
    private const float BlastAllowance = 5;

    [SharedCache]
    private static readonly ConcurrentDictionary<Item, float> Intervals = new();

    [SharedCache]
    private static readonly ConcurrentDictionary<Item, Strike> MostStrikes = new();

    private static readonly Lazy<(int AttackUp, int Neural)> TopBuffLevels = new(() =>
        (TopBuffLevel(Buff.BuffEnum.AttackUp), TopBuffLevel(Buff.BuffEnum.NeuralAcceleration))
    );

    /// <summary>The largest factor on an attack's damage: the strongest attack buff and the suit at its best.</summary>
    public static float MostDamageMultiplier =>
        PlayerBuffManager.AttackDamageMultiplierAt(TopBuffLevels.Value.AttackUp)
        * PlayerEnergySuitManager.MostAttackFactor;

    /// <summary>The smallest factor on the time of every action, under the strongest neural acceleration.</summary>
    public static float LeastActionFactor => PlayerBuffManager.NeuralActionTimeMultiplierAt(TopBuffLevels.Value.Neural);

    /// <summary>A skill's top level, or <see cref="HighestOpenSkillLevel"/> for one without a top.</summary>
    public static int TopSkillLevel(SkillId skill) =>
        Math.Min(Catalogue.Skills.First(found => found.id == (int)skill).CalCulateMaxLevel(), HighestOpenSkillLevel);

    /// <summary>The most damage that one hit of the weapon deals a player, critical included.</summary>
    public static float MostHitDamage(Item weapon) => MostStrike(weapon).Damage;

    /// <summary>
    /// The strongest hit that the weapon lands on anything: a blade's with the strength and heavy blow skills, a gun's
    /// with the marksman's share of an arrow, which no bullet, blast or burst exceeds, the push of an explosion's
    /// centre and an ST36's burst, and a critical hit.
    /// </summary>
    public static Strike MostStrike(Item weapon) => MostStrikes.GetOrAdd(weapon, MeasureMostStrike);

    /// <summary>The strongest arrow or stone that the weapon throws, and how many things it may hit.</summary>
    public static (Strike Strike, int HitCount) MostArrow(Item weapon) =>
        (MostStrike(weapon), AttackDefault.ArrowHitCount(weapon.rangedData, TopSkillLevel(SkillId.Pierce)));

    /// <summary>The X14's storm at its strongest.</summary>
    public static (float Damage, float StunTime) MostStorm =>
        (Attack_X14.StormDamage(MostDamageMultiplier), Attack_X14.Storm.StunTime);

    /// <summary>How far from the shooter the weapon's hits can land on a player.</summary>
    public static float Reach(Item weapon) =>
        IsBlade(weapon)
            ? weapon.meleeData.effectiveRange * Attack_Melee.RangeFactor
            : MathF.Max(weapon.rangedData.effectiveRange, RocketSet.Range) + BlastAllowance;

    /// <summary>How many hits one shot of the weapon can land on one player: a flame burns once more where it stops.</summary>
    public static int HitsPerShot(Item weapon) =>
        IsBlade(weapon) ? 1
        : weapon.id == ItemIds.Flamethrower ? 2
        : Math.Max(1, weapon.rangedData.pelletAmount);

    /// <summary>
    /// The shortest time, on average, between two shots or swings: the cooldown of the weapon's rules at the fastest,
    /// a bow's draw, and a magazine's reload shared out over the shots it holds.
    /// </summary>
    public static float ShortestShotInterval(Item weapon) => Intervals.GetOrAdd(weapon, MeasureShotInterval);

    /// <summary>A melee weapon or the chainsaw, which cuts as a blade does though it burns oil.</summary>
    private static bool IsBlade(Item weapon) =>
        weapon.type_detailed == Item.ItemType_Detailed.Weapon_Melee || weapon.id == ItemIds.Chainsaw;

    private static Strike MeasureMostStrike(Item weapon)
    {
        var own = new Strike(
            weapon.damage * MostDamageMultiplier,
            weapon.knockBackPower,
            weapon.knockBackTime,
            weapon.stunTime
        );
        if (IsBlade(weapon))
            return (
                own.Scaled(MeleeWeapon.StrengthFactor(TopSkillLevel(SkillId.Strength))) with
                {
                    KnockBackPower = own.KnockBackPower * MeleeWeapon.HeavyBlowFactor(TopSkillLevel(SkillId.HeavyBlow)),
                }
            ).Critical();
        var marksman = TopSkillLevel(SkillId.Marksman);
        var aimed = AttackDefault.ArrowStrike(own, marksman).Critical();
        return AttackManager.CreateAttack(weapon) switch
        {
            Attack_RPG7 => aimed with { KnockBackPower = aimed.KnockBackPower * Blast.CentreFactor },
            Attack_ST36 => Strike.Larger(
                aimed,
                AttackDefault.ArrowStrike(
                    Attack_ST36.BurstStrike(MostDamageMultiplier, weapon.knockBackPower),
                    marksman
                )
            ),
            _ => aimed,
        };
    }

    private static float MeasureShotInterval(Item weapon)
    {
        var action = LeastActionFactor;
        if (IsBlade(weapon))
            return AttackDefault.CooldownSeconds(weapon.meleeData.swingDelay, action, slowFactor: 1);
        var ranged = weapon.rangedData;
        var kind = AttackManager.CreateAttack(weapon);
        var delay =
            kind is Attack_ST36 ? Attack_ST36.FastestShootDelay : Attack_Ranged.ShotDelay(ranged, isBoosted: true);
        var shot = AttackDefault.CooldownSeconds(delay, action, slowFactor: 1);
        if (kind is Attack_Bow)
            return shot + Attack_Bow.DrawSeconds;
        if (ranged.magAmount <= 0 || ranged.reloadTime <= 0)
            return shot;
        var reload = Attack_Ranged.ReloadSeconds(ranged, TopSkillLevel(SkillId.QuickReload), isBoosted: true, action);
        return MathF.Max(shot, ((ranged.magAmount - 1) * shot + reload) / ranged.magAmount);
    }

    /// <summary>The strongest level of a buff that an item gives; the wash room gives level 1 of its own.</summary>
    private static int TopBuffLevel(Buff.BuffEnum kind) =>
        Catalogue
            .Items.SelectMany(item => item.buffs)
            .Where(buff => buff.buffId == kind)
            .Select(buff => buff.level)
            .Append(1)
            .Max();
}
