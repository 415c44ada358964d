/*
 * Turns the movement keys into the body's velocity once per physics step. OnPhysicsStep first
 * settles Speed from the vehicle or from the walking bonuses, then rotates the input to the
 * player's facing, lets ApplyWater bend it to the surface and adds the water's flow. Speed, Dir
 * and SpeedRatio keep the outcome for others, such as the feet.
 */
namespace Ashgrove.Game.Player;

/// <summary>Sets the body's velocity each physics step from the movement keys, relative to where the player faces.</summary>
public sealed partial class PlayerControl : Component
{
    private const float ExtinctionWebSeconds = 1.5f;

    /// <summary>
    /// A count, not a flag, because webs can overlap: the slowdown lasts until the last one is
    /// left, but is no stronger for several.
    /// </summary>
    private int spiderWebCount;

    /// <summary>The speed of the vehicle that is being ridden, or null on foot.</summary>
    public float? RideSpeed { get; set; }
    public bool IsRiding => RideSpeed is not null;

    /// <summary>The factor of the weapon that is being fired.</summary>
    public float WeaponDecel { get; set; } = 1;
    public float Speed { get; private set; }

    /// <summary>This step's movement, with y forward.</summary>
    public Vector2 Dir { get; private set; }
    public float SpeedRatio => Speed > 0 ? Maths.Clamp01(Dir.Length() / Speed) : 0;

    private static PlayerGeneral Player => PlayerGeneral.Instance;

    /// <summary>Adds a velocity for the next physics step only.</summary>
    public void AddExternalMoveDelta(Vector2 delta) => Player.Rb.Push(delta);

    public void NotifyWebEnter() => spiderWebCount++;

    public void NotifyWebExit()
    {
        // At Extinction the web is still counted for 1.5 s after the player leaves it, so the
        // slowdown lingers.
        if (ChallengeSystem.GetLevel(ChallengeType.ZombieEnhance) == ChallengeLevel.Extinction)
            After(ExtinctionWebSeconds, () => spiderWebCount--);
        else
            spiderWebCount--;
    }

    protected override void OnPhysicsStep()
    {
        var input = UICanvasManager.IsShowing(Screens.Play) ? KeyBindings.Stick : Vector2.Zero;
        // A vehicle only drives forward or back, at full speed; sideways input is dropped.
        if (IsRiding)
            input = new Vector2(0, MathF.Sign(input.Y));
        // Must be set before ApplyWater, which scales its ramps by Speed. Reversing a vehicle of
        // speed 9 gives 3.
        Speed = CalculateMovementSpeed() / (IsRiding && input.Y < 0 ? 3 : 1);

        var velocity = ApplyWater((input * Speed).Rotated(Entity.Rotation));
        // Taken before the flow is added, so drifting in a current does not count as walking.
        Dir = velocity.Rotated(-Entity.Rotation);
        Player.Rb.Velocity = velocity + waterFlowVelocity;
    }

    private float CalculateMovementSpeed()
    {
        // A vehicle ignores buffs, webs and the water's speed factor, but stands still in liquid
        // water. The cold wave slows both.
        var speed = RideSpeed is { } rideSpeed ? (IsInLiquidWater ? 0 : rideSpeed) : WalkingSpeed();
        return MathF.Max(0, speed * ColdWaveSystem.GetMovementMultiplier(Position));
    }

    private float WalkingSpeed()
    {
        var buffs = Player.PlayerBuffManager;
        // Decel is subtracted, so the sum can fall below zero; CalculateMovementSpeed raises it to
        // 0.
        var speed =
            SaveData.Current.speed * (1 + 0.06f * Skill.LevelOf(SkillId.Agility))
            + (PlayerEquipment.Armor?.speed ?? 0)
            - 1.3f * buffs.GetActiveBuffLevel(BuffEnum.Decel)
            + buffs.GetActiveBuffLevel(BuffEnum.Accel)
            + 1.2f * buffs.GetActiveBuffLevel(BuffEnum.Adrenaline);
        // Without WebWalker, a web at Savage or above leaves 0.6 * 0.7 = 0.42 of the speed.
        if (spiderWebCount >= 1)
            speed *=
                WebSlowFactor()
                * (ChallengeSystem.GetLevel(ChallengeType.ZombieEnhance) >= ChallengeLevel.Savage ? 0.7f : 1);
        if (!PlayerEnergySuitManager.Instance.IgnoresWeaponDecel)
            speed *= WeaponDecel;
        return speed * Buff.GetBleedingSpeedFactor(buffs.GetActiveBuffLevel(BuffEnum.Bleeding)) * waterSpeedFactor;

        static float WebSlowFactor() => Skill.LevelOf(SkillId.WebWalker) > 0 ? 0.8f : 0.6f;
    }
}
