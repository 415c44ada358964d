namespace Ashgrove.Game.Bosses;

/// <summary>Walks at the player and dashes at intervals, harder once it is wounded.</summary>
public sealed class Giant : NormalBossDefault
{
    private const float Radius = 1.15f;
    private const float VeteranDashFactor = 1.2f;
    private const float HealShare = 0.02f;
    private const int MostHeals = 20;

    /// <summary>How long before each dash its lane is marked on the ground.</summary>
    private const float DashWarningSeconds = 0.8f;

    private bool isDashing;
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

    private float dashSpeed =>
        !isAngry ? Numbers.defaultDashSpeed
        : BossRules.IsApocalypse ? Numbers.angryDashSpeed_Apocalypse
        : Numbers.angryDashSpeed;

    protected override void OnStart()
    {
        bossDamageable.OnDamaged += SetAngry;
        Fists.Struck += _ => Feed();
        StartRoutine(Dash());
        StartRoutine(GiantRoar.Repeat(Entity, BossLevel));
    }

    protected override void OnFrame() =>
        BossRules.Steer(
            Entity,
            TargetPosition,
            isDashing ? Numbers.dashRotateSpeed : Numbers.defaultRotateSpeed,
            Numbers.moveSpeed + (isDashing ? dashSpeed : 0)
        );

    private IEnumerable<Wait> Dash()
    {
        var dashDuration = Numbers.dashDuration * (BossLevel >= BossRules.VeteranLevel ? VeteranDashFactor : 1);
        while (true)
        {
            var warning = MathF.Min(DashWarningSeconds, Numbers.dashInterval);
            yield return Wait.Seconds(Numbers.dashInterval - warning);
            var reach = (Numbers.moveSpeed + dashSpeed) * dashDuration;
            yield return GroundWarning.Lane(Entity, reach, 2 * Radius).Show(warning);
            Look.ShowDash(isDashing = true);
            yield return Wait.Seconds(dashDuration);
            Look.ShowDash(isDashing = false);
        }
    }

    private void SetAngry()
    {
        var rate = BossRules.IsApocalypse ? Numbers.angryHpRate_Apocalypse : Numbers.angryHpRate;
        if (bossDamageable.Hp >= rate * bossDamageable.MaxHp)
            return;

        bossDamageable.OnDamaged -= SetAngry;
        isAngry = true;
        Look.Tint(Numbers.angryColor);
        if (BossRules.IsApocalypse)
            Fists.Damage = Numbers.meleeDamageWhenAngry_Apocalypse;
    }

    private void Feed()
    {
        if (BossLevel < BossRules.EliteLevel || !isAngry || giantHealCount >= MostHeals)
            return;
        giantHealCount++;
        bossDamageable.Heal(HealShare * bossDamageable.MaxHp);
    }
}
