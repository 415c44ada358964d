namespace Ashgrove.Game.Bosses;

/// <summary>
/// The centipede in a room. The host steers the head and releases the segments one by one; every device grows the
/// released segments itself and lays them along the path that the head takes there.
/// </summary>
public sealed partial class MCentipede : MNormalBossDefault
{
    private const float VeteranSpeedFactor = 1.1f;
    private const float FinishSeconds = 0.5f;
    private const float bodySpawnInterval = 1 / 30f;

    private float moveSpeed;
    private float speedAdjustment = 1;
    private float rotAdjustment = 1;
    private float bodySpawnTimer;
    private bool isRushing;
    private bool isFinishing;
    private float rushEndTime;
    private float goFarTime;

    public static Template Template { get; } = new(nameof(MCentipede), root =>
        {
            BuildRoot(root);
            var health = BossParts.AddHealth(root, new MBossDamageable(Numbers));
            root.Add(new MCentipedeDamageable { bossDamageable = health });
            root.Add(new MCentipede { Body = root.Add(new CentipedeBody { GrowsItself = false }) });
        });

    public required CentipedeBody Body { get; init; }

    /// <summary>How many segments behind the head the host has released.</summary>
    [Replicated(OnChanged = nameof(OnBodyCountChanged))]
    public partial int BodyCountNet { get; private set; }

    [Replicated]
    public partial bool AllBodySpawned { get; private set; }

    private static CentipedeBalance Numbers => BossBalance.Current.Centipede;
    private int BossLevel => Entity.Get<MBossDamageable>().BossLevel;

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (IsHost)
        {
            moveSpeed = Numbers.moveSpeed * (BossLevel >= BossRules.VeteranLevel ? VeteranSpeedFactor : 1);
            StartTargeting();
            BodyCountNet = 0;
        }
        OnBodyCountChanged();
    }

    public override void OnNetworkTick()
    {
        if (!IsHost)
            return;
        UpdateTargetState();
        BossRules.Steer(
            Entity,
            TargetPosition,
            Numbers.rotateSpeed * rotAdjustment,
            moveSpeed * speedAdjustment,
            TickDelta
        );
        ReleaseBody();
    }

    private void ReleaseBody()
    {
        var released = BodyCountNet + 1;
        if (released < Numbers.Segments && (bodySpawnTimer += TickDelta) >= bodySpawnInterval)
            (BodyCountNet, bodySpawnTimer) = (BodyCountNet + 1, 0);
        if (!AllBodySpawned && Body.IsComplete)
            AllBodySpawned = true;
    }

    private void OnBodyCountChanged()
    {
        while (Body.Segments.Count - 1 < BodyCountNet && !Body.IsComplete)
            Body.Grow();
    }

    private void UpdateTargetState()
    {
        var now = SimulationTime;
        if (isRushing && now >= rushEndTime)
            (isRushing, isFinishing, rotAdjustment, goFarTime) = (
                false,
                true,
                Numbers.rotAdjustWhenRushEnd,
                now + FinishSeconds
            );
        if (isFinishing && now >= goFarTime)
            (isFinishing, rotAdjustment) = (false, Numbers.rotAdjustWhenGoingFar);
        if (Position.DistanceTo(TargetPosition) < Numbers.distance1 && !isRushing && !isFinishing)
            StartRush(now);
        if (!AllBodySpawned)
            return;
        (speedAdjustment, rotAdjustment) = Body.IsAnySegmentWithin(Numbers.distance2, TargetPosition)
            ? (1, 1)
            : (Numbers.speedDecel, Numbers.rotAdjustWhenFar);
    }

    private void StartRush(float now)
    {
        (isRushing, rotAdjustment, rushEndTime) = (true, Numbers.rotAdjustWhenIsRushing, now + Numbers.rushDuration);
        if (BossLevel >= BossRules.EliteLevel)
            BossRules.MakeNoise(Position);
        Sfx.PlayAt("centipede_rush", Position);
    }
}
