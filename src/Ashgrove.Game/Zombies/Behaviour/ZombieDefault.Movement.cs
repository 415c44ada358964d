namespace Ashgrove.Game.Zombies;

public partial class ZombieDefault
{
    private const float KnockbackImpulseScale = 15000;
    private const float WaterFlowInfluence = 0.1f;

    private readonly float[] speedModifiers = new float[Enum.GetValues<SpeedModifierType>().Length];
    private readonly List<(Vector2 Velocity, float EndTime)> pushes = [];
    private readonly List<WaterArea2D> activeWaterAreas = [];
    private Vector2 waterFlowVelocity;
    private float stunEndTime;
    private int trapCount;

    public enum SpeedModifierType
    {
        MoveEnabled,
        DroneDebuff,
        Trap,
        BossRoar,
        Water,
    }

    public float CurrentMoveSpeed { get; private set; }
    public bool IsInWater => activeWaterAreas.Count > 0;
    public bool IsStunned => Time.Now < stunEndTime;

    protected virtual float BaseSpeed => Status.Speed;
    protected virtual bool IsSlowedByTraps => Walks;
    protected virtual bool IsWaterEffectSuppressed => false;

    /// <summary>False for the kinds that pass over water as if it were not there.</summary>
    protected virtual bool CanBeAffectedByWater => true;

    /// <summary>Whether hits leave the zombie where and as it is.</summary>
    private bool IsUnshakeable => IsUnshakeableIn(Status.ZombieType, Stance);

    public void SetSpeedModifier(SpeedModifierType type, float factor)
    {
        speedModifiers[(int)type] = factor;
        CurrentMoveSpeed = BaseSpeed;
        foreach (var modifier in speedModifiers)
            CurrentMoveSpeed *= modifier;
        Agent.Speed = CurrentMoveSpeed;
    }

    public void ApplyBossRoarSpeedBuff(float factor) => SetSpeedModifier(SpeedModifierType.BossRoar, factor);

    public void UpdateSpeedByDroneDebuff() =>
        SetSpeedModifier(
            SpeedModifierType.DroneDebuff,
            speedModifiers[(int)SpeedModifierType.DroneDebuff] * DroneDebuffFactor
        );

    public void SetZombieMove(bool willMove) => SetSpeedModifier(SpeedModifierType.MoveEnabled, willMove ? 1 : 0);

    /// <summary>Overlapping traps slow a zombie once, by the rate of the first.</summary>
    public void DecelerateOnTrap(bool isEntering, float rate)
    {
        if (!IsSlowedByTraps || !IsRunning || !isEntering && trapCount == 0)
            return;
        trapCount += isEntering ? 1 : -1;
        if (trapCount != (isEntering ? 1 : 0))
            return;
        StopWandering();
        SetSpeedModifier(SpeedModifierType.Trap, isEntering ? rate : 1);
    }

    public void KnockBack(Strike strike, Vector2 source)
    {
        Struck?.Invoke(IsUnshakeable ? 0 : strike.StunTime);
        if (IsUnshakeable)
            return;
        var towardsSource = Position.DirectionTo(source);
        Entity.Rotation = towardsSource.Angle;
        pushes.Add((-towardsSource * KnockBackSpeed(strike.KnockBackPower, Rb.Mass), Time.Now + strike.KnockBackTime));
        stunEndTime = MathF.Max(stunEndTime, Time.Now + strike.StunTime);
    }

    /// <summary>
    /// Whether hits leave a zombie of a kind in a stance where and as it is, on the host and on a guest's copy alike: a
    /// bird, a dog at the highest challenge level, a charge and a hop.
    /// </summary>
    public static bool IsUnshakeableIn(ZombieType type, ZombieStance stance) =>
        type == ZombieType.Bird
        || type == ZombieType.Dog && Enhancement == ChallengeLevel.Extinction
        || stance is ZombieStance.Charging or ZombieStance.Hopping;

    /// <summary>How fast a knock-back of a power throws a body of a mass, for the knock-back's time.</summary>
    public static float KnockBackSpeed(float power, float mass) => power * KnockbackImpulseScale / mass;

    /// <summary>False when the water has no hold on this zombie.</summary>
    public bool NotifyWaterEnter(WaterArea2D area)
    {
        if (!CanBeAffectedByWater)
            return false;
        if (activeWaterAreas.Contains(area))
            return true;
        activeWaterAreas.Add(area);
        RefreshWaterSurfaceEffect();
        if (activeWaterAreas.Count == 1)
            OnWaterStateChanged(true);
        return true;
    }

    public void NotifyWaterExit(WaterArea2D area)
    {
        if (!activeWaterAreas.Remove(area))
            return;
        RefreshWaterSurfaceEffect();
        if (!IsInWater)
            OnWaterStateChanged(false);
    }

    public void RefreshWaterSurfaceEffect()
    {
        var (factor, flow) = (1f, Vector2.Zero);
        foreach (var area in IsWaterEffectSuppressed ? [] : activeWaterAreas)
        {
            factor = MathF.Min(factor, area.MoveSpeedFactor);
            flow = area.FlowVelocity.Length() > flow.Length() ? area.FlowVelocity : flow;
        }
        waterFlowVelocity = flow * WaterFlowInfluence;
        SetSpeedModifier(SpeedModifierType.Water, factor);
    }

    protected virtual void OnWaterStateChanged(bool isInWater) { }

    private void InitializeSpeedModifiers()
    {
        Array.Fill(speedModifiers, 1);
        SetSpeedModifier(SpeedModifierType.DroneDebuff, Status.IsSpeedDebuffApplied ? DroneDebuffFactor : 1);
    }

    private Vector2 KnockBackVelocity()
    {
        var velocity = Vector2.Zero;
        for (var index = pushes.Count - 1; index >= 0; index--)
        {
            if (Time.Now < pushes[index].EndTime)
                velocity += pushes[index].Velocity;
            else
                pushes.RemoveAt(index);
        }
        return velocity;
    }

    /// <summary>A knock-back ends where the zombie runs into a wall or anything built.</summary>
    private void EndKnockBacks() => pushes.Clear();

    private void ForgetEffects()
    {
        pushes.Clear();
        foreach (var area in activeWaterAreas)
            area.ForgetZombie(this);
        activeWaterAreas.Clear();
        (waterFlowVelocity, stunEndTime, trapCount) = (Vector2.Zero, 0, 0);
    }
}
