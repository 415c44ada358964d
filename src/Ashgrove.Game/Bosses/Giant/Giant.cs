namespace Ashgrove.Game.Bosses;

/// <summary>Walks at the player and dashes at intervals, harder once it is wounded.</summary>
public sealed class Giant : NormalBossDefault
{
    private const float VeteranDashFactor = 1.2f;
    private const float HealShare = 0.02f;
    private const int MostHeals = 20;

    /// <summary>The hitbox's radius, alone and in a room.</summary>
    public const float Radius = 1.15f;

    /// <summary>How long before each dash its lane is marked on the ground.</summary>
    private const float DashWarningSeconds = 0.8f;

    private GiantDash dash = null!;
    private int giantHealCount;

    public static Template Template { get; } = new(nameof(Giant), root =>
        {
            BossParts.AddWalker(root, Radius);
            var health = BossParts.AddHealth(root, new BossDamageable(Numbers));
            root.Add(
                new Giant
                {
                    bossDamageable = health,
                    Look = new GiantLook(root),
                    Fists = root.Add(new ContactAttack(Numbers.attackInterval, Numbers.meleeDamage)),
                }
            );
        });

    public required GiantLook Look { get; init; }
    public required ContactAttack Fists { get; init; }
    public bool isAngry { get; private set; }

    private static GiantBalance Numbers => BossBalance.Current.Giant;

    private float dashSpeed => DashSpeedOf(isAngry);

    /// <summary>Added to its walk while it dashes.</summary>
    public static float DashSpeedOf(bool isAngry) =>
        !isAngry ? Numbers.defaultDashSpeed
        : BossRules.IsApocalypse ? Numbers.angryDashSpeed_Apocalypse
        : Numbers.angryDashSpeed;

    public static float DashDurationAt(int level) =>
        Numbers.dashDuration * (level >= BossRules.VeteranLevel ? VeteranDashFactor : 1);

    /// <summary>How long before each dash its lane is marked on the ground, no longer than the walk between dashes.</summary>
    public static float DashWarningLead => MathF.Min(DashWarningSeconds, Numbers.dashInterval);

    /// <summary>Marks the lane of the coming dash until the dash begins, ahead of the parent or of the pose given each frame.</summary>
    public static Wait WarnDash(
        Entity parent,
        bool isAngry,
        int level,
        Func<(Vector2 Position, float Angle)>? pose = null
    ) =>
        GroundWarning
            .Lane(parent, (Numbers.moveSpeed + DashSpeedOf(isAngry)) * DashDurationAt(level), 2 * Radius)
            .Show(DashWarningLead, pose);

    /// <summary>Whether a giant with so much health left turns angry at its next hit.</summary>
    public static bool IsAngerDue(float hp, float maxHp) =>
        hp < (BossRules.IsApocalypse ? Numbers.angryHpRate_Apocalypse : Numbers.angryHpRate) * maxHp;

    public static float FistDamageOf(bool isAngry) =>
        isAngry && BossRules.IsApocalypse ? Numbers.meleeDamageWhenAngry_Apocalypse : Numbers.meleeDamage;

    /// <summary>An angry elite giant heals by a share of its health each time its fists land, so many times in all.</summary>
    public static bool MayFeed(int level, bool isAngry, int healCount) =>
        level >= BossRules.EliteLevel && isAngry && healCount < MostHeals;

    public static float FeedAmount(float maxHp) => HealShare * maxHp;

    protected override void OnStart()
    {
        bossDamageable.OnDamaged += SetAngry;
        Fists.Struck += _ => Feed();
        dash = new GiantDash(DashDurationAt(BossLevel));
        StartRoutine(GiantRoar.Repeat(Entity, BossLevel));
    }

    protected override void OnFrame()
    {
        var change = dash.Step(Time.Delta);
        if (change == GiantDash.Change.Warned)
            StartRoutine([WarnDash(Entity, isAngry, BossLevel)]);
        else if (change != GiantDash.Change.None)
            Look.ShowDash(dash.IsDashing);
        BossRules.Steer(
            Entity,
            TargetPosition,
            dash.IsDashing ? Numbers.dashRotateSpeed : Numbers.defaultRotateSpeed,
            Numbers.moveSpeed + (dash.IsDashing ? dashSpeed : 0)
        );
    }

    private void SetAngry()
    {
        if (!IsAngerDue(bossDamageable.Hp, bossDamageable.MaxHp))
            return;

        bossDamageable.OnDamaged -= SetAngry;
        isAngry = true;
        Look.Tint(Numbers.angryColor);
        Fists.Damage = FistDamageOf(isAngry);
    }

    private void Feed()
    {
        if (!MayFeed(BossLevel, isAngry, giantHealCount))
            return;
        giantHealCount++;
        bossDamageable.Heal(FeedAmount(bossDamageable.MaxHp));
    }
}
