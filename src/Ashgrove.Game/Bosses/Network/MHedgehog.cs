namespace Ashgrove.Game.Bosses;

/// <summary>
/// The hedgehog in a room. The host runs it straight ahead, then stands it to shoot, facing its target at each
/// change; every device that draws it stand fires its own needles there, which hurt only that device's player.
/// </summary>
public sealed partial class MHedgehog : MNormalBossDefault
{
    private float actualMoveSpeed;
    private HedgehogRun? run;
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

    /// <summary>How many rushes the host has begun since the first, wrapping: every device hears each as it goes up.</summary>
    [Replicated(OnChanged = nameof(OnRushed))]
    public partial byte RushNet { get; private set; }

    /// <summary>On while the fan of the coming volleys is marked, from its lead before the hedgehog stops to shoot.</summary>
    [Replicated(OnChanged = nameof(OnVolleyWarnedChanged))]
    public partial bool IsVolleyWarnedNet { get; private set; }

    /// <summary>While the fan is marked: the heading to the host's target, which the hedgehog turns to as it stops.</summary>
    [Replicated]
    public partial float VolleyAimNet { get; private set; }

    private static HedgehogBalance Numbers => BossBalance.Current.Hedgehog;

    public override void OnSpawned()
    {
        base.OnSpawned();
        actualMoveSpeed = Hedgehog.MoveSpeed;
        // Its first rush is heard as it appears on each device in the room, and every later one as the host counts it;
        // a guest that finds it mid-fight on joining hears none until the next, and sees it as it stands.
        if (MPlayerManager.Existing is { IsLocalPlayerReady: true })
            Look.Rush();
        else
            Look.Show(IsShootingNet);
        localIsShooting = false;
        if (!IsHost)
            return;
        StartTargeting();
        IsShootingNet = false;
    }

    /// <summary>
    /// It faces its target at each change but the first, whose walk goes along the heading it was placed with, and the
    /// fan's aim follows the target while it is marked.
    /// </summary>
    public override void OnNetworkTick()
    {
        if (!IsHost)
            return;
        // Its first walk is as long as each later one: it walks the crosswise-named shootTime and stands moveTime.
        run ??= new HedgehogRun(BossLevel, Numbers.shootTime);
        var change = run.Step(TickDelta);
        if (change is HedgehogRun.Change.Rushed)
            RushNet++;
        if (change is HedgehogRun.Change.Rushed or HedgehogRun.Change.Stood)
            LookAtTarget();
        (IsVolleyWarnedNet, IsShootingNet) = (run.IsWarned, run.IsShooting);
        if (run.IsWarned)
            VolleyAimNet = AimAtTarget;
        if (run.IsRunning)
            MoveForward();
    }

    private void LookAtTarget() => Entity.Rotation = AimAtTarget;

    private float AimAtTarget => (TargetPosition - Position).Angle;

    private void MoveForward() => BossRules.Advance(Entity, actualMoveSpeed, TickDelta);

    /// <summary>Every device marks the fan where and once it draws the hedgehog marking it, at the host's aim.</summary>
    private void OnVolleyWarnedChanged() => OnceShown(IsVolleyWarnedNet, WarnOfVolleys);

    private void WarnOfVolleys(bool warned)
    {
        if (warned)
            Hedgehog.WarnOfVolleys(this, Hedgehog.VolleyWarningLead(Numbers.shootTime), () =>
                (Pose.Position, VolleyAimNet)
            );
    }

    /// <summary>Every device hears a rush and lowers the spines as it draws the hedgehog setting off.</summary>
    private void OnRushed() => OnceShown(Look.Rush);

    private void OnShootingChanged() => OnceShown(IsShootingNet, ShowStand);

    private void ShowStand(bool shooting) =>
        Hedgehog.ShowStand(this, Look, localIsShooting = shooting, () => BossLevel);
}
