/*
 * Turns the worn armour into a damage factor for attacks, an answer to hits and one timed effect.
 * The suit is not stored but read from the save's armour id at each use. OnCreate restores charges
 * and effect and subscribes to equipment changes; OnFrame then recharges the worn suit before it
 * counts the effect down. After the restore, effect changes go through Begin, which keeps the
 * effect, its times and the recovery timer in step. A new suit ends the effect, while a new weapon
 * converts it.
 */
namespace Ashgrove.Game.Player;

/// <summary>The worn energy suit: its answers to hits and attacks, and the charges and effect of its skill.</summary>
public sealed partial class PlayerEnergySuitManager : Manager<PlayerEnergySuitManager>
{
    public enum SuitType
    {
        None,
        D,
        S,
        M,
        A,
        S2,
        D2,
        M2,
        A2,
    }

    /// <summary>Saves hold these as numbers.</summary>
    private enum Effect
    {
        /// <summary>
        /// Must stay 0: SuitCharges.Restore takes a saved type of 1 or more for a running effect.
        /// </summary>
        None,
        MeleeStorms,
        Penetration,
        DamageBoost,
        Recovery,
    }

    private const float IdleSecondsForRecovery = 30;
    private const float BonusAttackFactor = 3;
    private const float BoostAttackFactor = 2;

    /// <summary>The most that a suit multiplies an attack's damage by: a bonus attack while the damage boost lasts.</summary>
    public const float MostAttackFactor = BonusAttackFactor * BoostAttackFactor;

    /// <summary>The seconds before the D2's shockwave is ready again.</summary>
    public const float ShockwaveCooldown = 60;

    /// <summary>
    /// Holds only the suits that have a skill. Cooldowns are seconds per charge, so three spent S2
    /// charges need about 3 x 8 = 24 worn seconds to come back.
    /// </summary>
    private readonly Dictionary<int, SuitCharges> chargesByItem = new()
    {
        [ItemIds.EnergySuitS2] = new(maxCharges: 3, cooldown: 8),
        [ItemIds.EnergySuitD2] = new(maxCharges: 1, ShockwaveCooldown),
        [ItemIds.EnergySuitM2] = new(maxCharges: 1, cooldown: 120),
        [ItemIds.EnergySuitA2] = new(maxCharges: 1, cooldown: 300),
    };
    /// <summary>
    /// Armour and weapon events share one handler, which compares against this to tell a change of
    /// suit from a change of weapon.
    /// </summary>
    private SuitType lastSuit;
    private Effect effect;
    /// <summary>
    /// Counts attacks in an A or A2 only, and starts again at 0 with a change of suit.
    /// </summary>
    private int attackCounter;
    /// <summary>
    /// Negative infinity makes the idle time infinite, so an M2 is ready before any action has been
    /// noted.
    /// </summary>
    private float lastActionTime = float.NegativeInfinity;
    private float recoveryTickTimer;

    public SuitType CurrentSuit =>
        WornId switch
        {
            ItemIds.EnergySuitD => SuitType.D,
            ItemIds.EnergySuitS => SuitType.S,
            ItemIds.EnergySuitM => SuitType.M,
            ItemIds.EnergySuitA => SuitType.A,
            ItemIds.EnergySuitS2 => SuitType.S2,
            ItemIds.EnergySuitD2 => SuitType.D2,
            ItemIds.EnergySuitM2 => SuitType.M2,
            ItemIds.EnergySuitA2 => SuitType.A2,
            _ => SuitType.None,
        };

    /// <summary>Null when the worn armour has no skill.</summary>
    public SuitCharges? CurrentCharges => chargesByItem.GetValueOrDefault(WornId);
    public float ActiveEffectRemaining { get; private set; }
    /// <summary>
    /// FollowEquipment divides by this, so it must be above 0 while an effect runs.
    /// </summary>
    public float ActiveEffectDuration { get; private set; }

    /// <summary>Switching it off also ends every suit's running cooldown, worn or not.</summary>
    public bool debug_SuitCooldownEnabled
    {
        get;
        set
        {
            field = value;
            if (!value)
                foreach (var charges in chargesByItem.Values)
                    charges.EndCooldown();
        }
    } = true;
    public bool IgnoresWeaponDecel => CurrentSuit == SuitType.S2;
    public bool IsM2SelfRecoveryReady =>
        CurrentSuit == SuitType.M2 && Time.Now - lastActionTime > IdleSecondsForRecovery;

    /// <summary>While it is, guns pierce, and fire and reload faster.</summary>
    public bool IsPenetrationActive => effect == Effect.Penetration;

    private static int WornId => SaveData.Current.equipments.armorID;
    private static PlayerGeneral Player => PlayerGeneral.Instance;
    private static PlayerBuffManager Buffs => Player.PlayerBuffManager;

    /// <summary>The damage factor of the attack that begins now.</summary>
    public float OnPlayerAttack()
    {
        // Attacking ends a running Recovery and restarts the idle wait.
        NoteAction();
        var attacksPerBonus = CurrentSuit switch
        {
            SuitType.A => 11,
            SuitType.A2 => 7,
            _ => 0,
        };
        // The counter moves only if the suit has a bonus. With an A, attacks 11, 22 and so on give
        // 3, or 3 x 2 = 6 during DamageBoost.
        var isBonus = attacksPerBonus > 0 && ++attackCounter % attacksPerBonus == 0;
        return (isBonus ? BonusAttackFactor : 1) * (effect == Effect.DamageBoost ? BoostAttackFactor : 1);
    }

    /// <summary>Lets the suit react to a hit, and returns the damage that is left.</summary>
    public float AnswerHit(float damage)
    {
        var status = Player.PlayerStatus;
        switch (CurrentSuit)
        {
            // The one case that cancels the damage. With 200 MaxHp it also heals 10.
            case SuitType.D when Rng.Chance(0.1f):
                status.Heal(0.05f * status.MaxHp);
                return 0;
            case SuitType.S when Rng.Chance(0.1f):
                Buffs.ApplyBuffByTimeExtension(BuffEnum.PainKiller, 2, 1);
                Buffs.ApplyBuffByTimeExtension(BuffEnum.Accel, 2, 3);
                break;
            case SuitType.M when Rng.Chance(0.1f):
                Buffs.ApplyBuffByTimeExtension(BuffEnum.Regeneration, 5, 3);
                break;
            case SuitType.S2 when Rng.Chance(0.1f):
                Buffs.ApplyBuffByTimeExtension(BuffEnum.Accel, 3, 3);
                Buffs.ApplyBuffByTimeExtension(BuffEnum.PainKiller, 10, 1);
                break;
            // Depends on thresholds, not luck: with 100 MaxHp, a hit of 30 or more, or any hit
            // taken below 20 Hp. The damage still passes in full.
            case SuitType.D2 when damage >= 0.3f * status.MaxHp || status.Hp < 0.2f * status.MaxHp:
                Buffs.ApplyBuff(BuffEnum.DefenseUp, 3, 5);
                break;
            case SuitType.M2 when Rng.Chance(0.15f):
                Buffs.ApplyBuffByTimeExtension(BuffEnum.Regeneration, 5, 5);
                break;
        }
        return damage;
    }

    protected override void OnCreate()
    {
        // Set before the events are subscribed; left at None, it would make the first weapon
        // change look like a new suit and end the restored effect.
        lastSuit = CurrentSuit;
        foreach (var saved in SaveData.Current.energySuitActiveData)
        {
            chargesByItem.GetValueOrDefault(saved.suitItemId)?.Restore(saved);
            // Only the worn suit's effect resumes. It bypasses Begin to keep the saved remaining
            // time, and the maximum keeps the duration above 0 and the remaining share at most 1.
            if (saved.suitItemId == WornId && saved.activeEffectRemaining > 0)
                (effect, ActiveEffectRemaining, ActiveEffectDuration) = (
                    (Effect)saved.activeEffectType,
                    saved.activeEffectRemaining,
                    MathF.Max(saved.activeEffectDuration, saved.activeEffectRemaining)
                );
        }
        DataManager.Instance.BeforeSavingData += SaveActiveStates;
        PlayerEquipment.Instance.OnArmorChanged += _ => FollowEquipment();
        PlayerEquipment.Instance.OnWeaponChanged += _ => FollowEquipment();
    }

    protected override void OnFrame()
    {
        if (Player.IsSpectating)
            return;
        // Runs before the countdown below, so a cooldown held back by an effect starts on the
        // frame after the effect ends. With cooldowns off, the huge step brings one charge per
        // frame.
        CurrentCharges?.Recharge(
            debug_SuitCooldownEnabled ? Time.Delta : float.MaxValue,
            isEffectRunning: effect != Effect.None
        );
        // Walking counts as an action, so it also ends Recovery.
        if (Player.PlayerControl.Dir.Length() > 0.01f)
            NoteAction();
        if (effect != Effect.None && (ActiveEffectRemaining -= Time.Delta) <= 0)
            Begin(Effect.None);

        if (effect != Effect.Recovery || (recoveryTickTimer += Time.Delta) < 1)
            return;
        // Subtracts one rather than resetting, so the excess carries over: 1.02 becomes 0.02 and
        // ticks stay one second apart on average. At zero hunger the tick passes without healing.
        recoveryTickTimer--;
        if (SaveData.Current.hunger > 0)
            Player.PlayerStatus.Heal(0.01f * Player.PlayerStatus.MaxHp);
    }

    /// <summary>
    /// A railgun is also recognised by its id. No weapon at all gives DamageBoost.
    /// </summary>
    private static Effect BoostFor(Item? weapon) =>
        weapon switch
        {
            { type_detailed: Item.ItemType_Detailed.Weapon_Melee } => Effect.MeleeStorms,
            { type_detailed: Item.ItemType_Detailed.Weapon_Ranged } or { id: ItemIds.Railgun } => Effect.Penetration,
            _ => Effect.DamageBoost,
        };

    /// <summary>
    /// The share scales only the remaining time, never the duration. None sets both to 0.
    /// </summary>
    private void Begin(Effect next, float share = 1)
    {
        ActiveEffectDuration = next switch
        {
            Effect.None => 0,
            Effect.MeleeStorms => 30,
            Effect.Recovery => 60,
            _ => 10,
        };
        (effect, ActiveEffectRemaining, recoveryTickTimer) = (next, ActiveEffectDuration * share, 0);
    }

    private void NoteAction()
    {
        lastActionTime = Time.Now;
        if (effect == Effect.Recovery)
            Begin(Effect.None);
    }

    /// <summary>
    /// A new weapon keeps the share of time left, not the seconds: MeleeStorms with 15 of 30
    /// seconds left becomes Penetration with 5 of 10. Recovery does not depend on the weapon and
    /// runs on.
    /// </summary>
    private void FollowEquipment()
    {
        if (CurrentSuit != lastSuit)
        {
            (lastSuit, attackCounter) = (CurrentSuit, 0);
            Begin(Effect.None);
        }
        else if (effect is not (Effect.None or Effect.Recovery))
            Begin(BoostFor(PlayerEquipment.Weapon), ActiveEffectRemaining / ActiveEffectDuration);
    }

    /// <summary>
    /// Rebuilds the whole list before each save. There is one running effect and it belongs to the
    /// worn suit, so the other entries carry only cooldown and charges.
    /// </summary>
    private void SaveActiveStates() =>
        SaveData.Current.energySuitActiveData = [
            .. chargesByItem.Select(suit =>
                suit.Key == WornId
                    ? new EnergySuitActiveData(
                        suit.Key,
                        suit.Value.CooldownRemaining,
                        suit.Value.Charges,
                        ActiveEffectRemaining,
                        ActiveEffectDuration,
                        (int)effect
                    )
                    : new EnergySuitActiveData(suit.Key, suit.Value.CooldownRemaining, suit.Value.Charges)
            ),
        ];
}
