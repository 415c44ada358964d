namespace Ashgrove.Game.Bosses;

/// <summary>Walks at the player and dashes at intervals, harder once it is wounded.</summary>
public sealed class Giant : NormalBossDefault
{
    private const float VeteranDashFactor = 1.2f;

    /// <summary>The hitbox's radius, alone and in a room.</summary>
    public const float Radius = 1.15f;

    /// <summary>How long before each dash its lane is marked on the ground.</summary>
    private const float DashWarningSeconds = 0.8f;

    private GiantDash dash = null!;

    public static Template Template { get; } = new(nameof(Giant), root =>
        {
            BossParts.AddWalker(root, Radius);
            var health = BossParts.AddHealth(root, new BossDamageable(Numbers));
            var look = new GiantLook(root);
            root.Add(
                new Giant
                {
                    bossDamageable = health,
                    Look = look,
                    Temper = new(look, root.Add(new ContactAttack(Numbers.attackInterval, Numbers.meleeDamage))),
                }
            );
        });

    public required GiantLook Look { get; init; }
    public required GiantTemper Temper { get; init; }
    public bool isAngry => Temper.isAngry;

    private static GiantBalance Numbers => BossBalance.Current.Giant;

    public static float DashDurationAt(int level) =>
        Numbers.dashDuration * (level >= BossRules.VeteranLevel ? VeteranDashFactor : 1);

    /// <summary>How long before each dash its lane is marked on the ground, no longer than the walk between dashes.</summary>
    public static float DashWarningLead => MathF.Min(DashWarningSeconds, Numbers.dashInterval);

    /// <summary>Marks the lane of the coming dash until the dash begins, ahead of the parent or of the pose given each frame.</summary>
    public static Wait WarnDash(
        Entity parent,
        float dashSpeed,
        int level,
        Func<(Vector2 Position, float Angle)>? pose = null
    ) =>
        GroundWarning
            .Lane(parent, (Numbers.moveSpeed + dashSpeed) * DashDurationAt(level), 2 * Radius)
            .Show(DashWarningLead, pose);

    /// <summary>Shows a dash for as long as it lasts, where the giant is shown from what a room's host says of it.</summary>
    public static IEnumerable<Wait> ShowDash(GiantLook look, int level)
    {
        look.ShowDash(true);
        yield return Wait.Seconds(DashDurationAt(level));
        look.ShowDash(false);
    }

    protected override void OnStart()
    {
        Temper.Watch(bossDamageable);
        dash = new GiantDash(DashDurationAt(BossLevel));
        StartRoutine(GiantRoar.Repeat(Entity, BossLevel));
    }

    protected override void OnFrame()
    {
        // The dash changes the rate only after the frame's turn, though it charges from its first frame.
        var turnRate = dash.TurnRate;
        var change = dash.Step(Time.Delta);
        if (change == GiantDash.Change.Warned)
            StartRoutine([WarnDash(Entity, Temper.dashSpeed, BossLevel)]);
        else if (change != GiantDash.Change.None)
            Look.ShowDash(dash.IsDashing);
        BossRules.Steer(Entity, TargetPosition, turnRate, Numbers.moveSpeed + (dash.IsDashing ? Temper.dashSpeed : 0));
    }
}
