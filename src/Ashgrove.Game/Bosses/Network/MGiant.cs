namespace Ashgrove.Game.Bosses;

/// <summary>
/// The giant in a room. The host walks it at its target and dashes it at intervals; once wounded it turns angry for
/// good, which every device shows. Each device roars on its own clock and feels the fists on its own player.
/// </summary>
public sealed partial class MGiant : MNormalBossDefault
{
    private GiantDash? dash;

    public static Template Template { get; } = new(nameof(MGiant), root =>
        {
            var look = new GiantLook(BuildRoot(root));
            BossParts.AddHitbox(root, Giant.Radius, isSolid: false);
            root.Add(
                new MGiant
                {
                    mBossDamageable = BossParts.AddHealth(root, new MBossDamageable(Numbers)),
                    Look = look,
                    Temper = new(look, root.Add(new ContactAttack(Numbers.attackInterval, Numbers.meleeDamage))),
                }
            );
        });

    public required MBossDamageable mBossDamageable { get; init; }
    public required GiantLook Look { get; init; }
    public required GiantTemper Temper { get; init; }
    public bool isAngry => Temper.isAngry;

    [Replicated(OnChanged = nameof(SetAngryClient), AtSpawn = ChangedAtSpawn.OnGuests)]
    public partial bool IsAngryNet { get; private set; }

    /// <summary>On while the lane of the coming dash is marked, from its lead before the dash until the dash begins.</summary>
    [Replicated(OnChanged = nameof(OnDashWarnedChanged))]
    public partial bool IsDashWarnedNet { get; private set; }

    private static GiantBalance Numbers => BossBalance.Current.Giant;

    public override void OnSpawned()
    {
        base.OnSpawned();
        StartRoutine(GiantRoar.Repeat(Entity, BossLevel));
        if (!IsHost)
            return;
        Temper.Angered += () => IsAngryNet = true;
        Temper.Watch(mBossDamageable);
        dash = new GiantDash(Giant.DashDurationAt(BossLevel));
        StartTargeting();
    }

    public override void OnNetworkTick()
    {
        if (dash is null)
            return;
        dash.Step(TickDelta);
        IsDashWarnedNet = dash.IsWarned;
        if (dash.IsDashing)
            BossRules.Advance(Entity, Temper.dashSpeed, TickDelta);
        SmoothRotateAndMove();
    }

    private void SmoothRotateAndMove() =>
        BossRules.Steer(Entity, TargetPosition, dash!.TurnRate, Numbers.moveSpeed, TickDelta);

    /// <summary>Every device tints the giant as it draws it where the host's was angered.</summary>
    private void SetAngryClient() => ShowOnceShown(() => IsAngryNet, Temper.Show);

    /// <summary>
    /// Every device marks the lane ahead of the giant as it draws it between the host's ticks, and shows the dash that
    /// follows the mark, each from where it draws the giant as the host began it.
    /// </summary>
    private void OnDashWarnedChanged() => OnceShown(IsDashWarnedNet, ShowDashWarned);

    private void ShowDashWarned(bool warned)
    {
        if (warned)
            StartRoutine([Giant.WarnDash(Entity, Temper.dashSpeed, BossLevel, () => (Pose.Position, Pose.Rotation))]);
        else
            StartRoutine(Giant.ShowDash(Look, BossLevel));
    }
}
