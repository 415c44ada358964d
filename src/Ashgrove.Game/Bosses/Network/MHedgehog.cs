namespace Ashgrove.Game.Bosses;

/// <summary>
/// The hedgehog in a room. The host runs it straight ahead, then stands it to shoot, facing its target at each
/// change; every device that sees it stand fires its own needles, which hurt only that device's player.
/// </summary>
public sealed partial class MHedgehog : MNormalBossDefault
{
    private float actualMoveSpeed;
    private float lastStateChangeTime;
    private int moveSegmentIndex;
    private bool isMovePaused;
    private float movePauseEndTime;
    private bool localIsShooting;

    public static Template Template { get; } = new(nameof(MHedgehog), root =>
        {
            var pose = BuildRoot(root);
            BossParts.AddHitbox(root, Hedgehog.Radius, isSolid: false);
            BossParts.AddHealth(root, new MBossDamageable(Numbers));
            root.Add(new ContactAttack(Numbers.AttackInterval, Numbers.meleeDamage));
            root.Add(new MHedgehog { Look = new HedgehogLook(pose) });
        });

    public required HedgehogLook Look { get; init; }

    [Replicated(OnChanged = nameof(OnShootingChanged))]
    public partial bool IsShootingNet { get; private set; }

    public int BossLevel => Entity.Find<MBossDamageable>()?.BossLevel ?? 1;

    private static HedgehogBalance Numbers => BossBalance.Current.Hedgehog;

    public override void OnSpawned()
    {
        base.OnSpawned();
        actualMoveSpeed = BossRules.IsApocalypse ? Numbers.moveSpeed_Apocalypse : Numbers.moveSpeed;
        Look.Show(isShooting: false);
        localIsShooting = false;
        if (!IsHost)
            return;
        StartTargeting();
        lastStateChangeTime = SimulationTime;
        IsShootingNet = false;
        (moveSegmentIndex, isMovePaused) = (0, false);
    }

    public override void OnNetworkTick()
    {
        if (!IsHost)
            return;
        var now = SimulationTime;
        var elapsed = now - lastStateChangeTime;
        if (IsShootingNet)
        {
            if (elapsed >= Numbers.ShootSeconds)
                ChangePhase(shooting: false, now);
            return;
        }
        if (BossLevel < BossRules.ChampionLevel)
        {
            if (elapsed >= Numbers.RunSeconds)
                ChangePhase(shooting: true, now);
            else
                MoveForward();
            return;
        }
        if (isMovePaused)
        {
            if (now < movePauseEndTime)
                return;
            (isMovePaused, lastStateChangeTime, elapsed) = (false, now, 0);
            LookAtTarget();
        }
        if (elapsed < Numbers.RunSeconds)
            MoveForward();
        else if (++moveSegmentIndex < Hedgehog.ChampionRushes)
            (isMovePaused, movePauseEndTime) = (true, now + Hedgehog.ChallengeTripleRushGap);
        else
            ChangePhase(shooting: true, now);
    }

    private void ChangePhase(bool shooting, float now)
    {
        (IsShootingNet, lastStateChangeTime) = (shooting, now);
        (moveSegmentIndex, isMovePaused) = (0, false);
        LookAtTarget();
    }

    private void LookAtTarget() => Entity.Rotation = (TargetPosition - Position).Angle;

    private void MoveForward() => BossRules.Advance(Entity, actualMoveSpeed, TickDelta);

    private void OnShootingChanged()
    {
        localIsShooting = IsShootingNet;
        Look.Show(localIsShooting);
        if (localIsShooting)
            HedgehogNiddle.ShootVolleys(this, () => BossLevel);
    }
}
