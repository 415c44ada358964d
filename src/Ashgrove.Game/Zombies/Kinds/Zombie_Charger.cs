namespace Ashgrove.Game.Zombies;

/// <summary>Rushes in a straight line at a target that it can see, and hits twice as hard while it does.</summary>
public sealed class Zombie_Charger : ZombieDefault
{
    private const float ChargingCooldown = 5;
    private const float ChargingMaxDistance = 9;
    private const float ChargingSpeed = 11;
    private const float SpeedUpSeconds = 1;
    private const float LongestCharge = SpeedUpSeconds + 3;

    private (Vector2 Origin, Vector2 Direction, float StartTime) charge;
    private float restEndTime;

    /// <summary>A charge has ended against an obstacle.</summary>
    public sealed record ChargeImpacted : ZombieMoment;

    public bool IsCharging { get; private set; }

    protected override bool IsHeld => IsCharging;
    protected override ZombieStance Stance => IsCharging ? ZombieStance.Charging : ZombieStance.None;

    private bool CanCharge =>
        Status.Agro
        && !Agent.IsStopped
        && !IsInWater
        && Time.Now >= restEndTime
        && Position.IsWithin(ChargingMaxDistance, Goal)
        && !Physics.IsBlocked(Position, Goal, Layers.Static);

    protected override void OnEnable()
    {
        base.OnEnable();
        (IsCharging, restEndTime) = (false, 0);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsCharging && CanCharge)
            StartCharging();
        else if (!Position.IsWithin(ChargingMaxDistance, charge.Origin) || Time.Now >= charge.StartTime + LongestCharge)
            StopCharging();
    }

    protected override Vector2 OwnVelocity() =>
        IsCharging
            ? charge.Direction * Maths.Lerp(Status.Speed, ChargingSpeed, (Time.Now - charge.StartTime) / SpeedUpSeconds)
            : base.OwnVelocity();

    protected override void OnContactEnter(Collider other)
    {
        if (IsCharging && Layers.Obstacles.Contains(other.Entity.Layer))
        {
            StopCharging();
            Raise(new ChargeImpacted());
            ShowImpact(Position);
        }
        base.OnContactEnter(other);
    }

    /// <summary>The jolt and the thud of a charge that has ended against an obstacle, alone and on a guest's copy.</summary>
    public static void ShowImpact(Vector2 at)
    {
        ZombieLook.JoltCamera();
        Sfx.PlayAt("charger_impact", at);
    }

    protected override float OnPlayerHit(PlayerGeneral player, float damage) =>
        ChargeContact(player, damage, IsCharging);

    /// <summary>A charge hits twice as hard and, at the highest challenge level, throws the player back and slows him.</summary>
    public static float ChargeContact(PlayerGeneral player, float damage, bool isCharging)
    {
        if (isCharging && Enhancement == ChallengeLevel.Extinction)
        {
            player.PlayerStatus.SoftKnockbackPlayer(6.36f, 0.4f);
            player.PlayerBuffManager.ApplyBuff(BuffEnum.Decel, 1.5f, 3);
        }
        return isCharging ? 2 * damage : damage;
    }

    protected override void OnBeforePortalTransfer() => StopCharging();

    protected override void OnWaterStateChanged(bool isInWater)
    {
        if (isInWater)
            StopCharging();
    }

    private void StartCharging()
    {
        charge = (Position, Position.DirectionTo(Goal), Time.Now);
        Entity.Rotation = charge.Direction.Angle;
        IsCharging = true;
    }

    private void StopCharging()
    {
        if (!IsCharging)
            return;
        restEndTime = Time.Now + ChargingCooldown * (Enhancement >= ChallengeLevel.Savage ? 0.8f : 1);
        IsCharging = false;
    }
}
