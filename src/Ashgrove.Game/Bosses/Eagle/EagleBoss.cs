namespace Ashgrove.Game.Bosses;

/// <summary>Circles the player twice in a storm of feathers, then dives to carry them off.</summary>
public sealed class EagleBoss : NormalBossDefault, IEagleFlier
{
    private const float Radius = 1;
    private const float ContactInterval = 1.5f;

    public static Template Template { get; } = new(nameof(EagleBoss), root =>
        {
            var talons = AddBody(root);
            var health = BossParts.AddHealth(root, new EagleBossDamageable(talons));
            root.Add(
                new EagleBoss
                {
                    bossDamageable = health,
                    Talons = talons,
                    Look = new EagleLook(root),
                }
            );
        });

    public required EagleTalons Talons { get; init; }
    public required EagleLook Look { get; init; }
    public bool isDashing { get; private set; }

    private EagleFlight flight = null!;

    private static EagleBalance Numbers => BossBalance.Current.Eagle;

    /// <summary>What the eagle touches and hurts with, alone and in a room; its talons carry off whom it dives into.</summary>
    public static EagleTalons AddBody(Entity root)
    {
        BossParts.AddHitbox(root, Radius, isSolid: false);
        root.Add(new ContactAttack(ContactInterval, Numbers.meleeDamage));
        return root.Add(new EagleTalons());
    }

    int IEagleFlier.BossLevel => BossLevel;

    Vector2 IEagleFlier.TargetPosition => TargetPosition;

    protected override void OnStart()
    {
        Talons.SeizeWhile(() => isDashing);
        flight = new EagleFlight(Entity, this, isAlone: true);
        flight.StartPattern();
    }

    protected override void OnFrame() => flight.Step(Time.Delta);

    // Volleys that are still to come end with the eagle.
    void IEagleFlier.ShootFeathers() =>
        EagleFeather.ShootVolleys(BossLevel, (volley, damageMult, blind) =>
            EagleFeather.ShootAfter(this, volley, angleOffset: 0, damageMult, blind)
        );

    void IEagleFlier.ShowDive(bool isDiving) => ShowDive(this, Look, isDashing = isDiving, Entity);

    /// <summary>
    /// Alone and on every device of a room: the eagle folds its wings to dive or spreads them as it pulls out, letting
    /// go of whoever it carries, and the dive's path shows on the ground from where the pose begins it, along its
    /// heading then, and fills as the eagle comes down it.
    /// </summary>
    public static void ShowDive(Component eagle, EagleLook look, bool isDiving, Entity pose)
    {
        look.ShowDash(isDiving);
        if (!isDiving)
        {
            eagle.Entity.Get<EagleTalons>().Open();
            return;
        }
        var (start, heading) = (pose.Position, pose.Rotation);
        eagle.Entity.Get<EagleTalons>().Dive(start, heading, Numbers.dashDistance);
        eagle.StartRoutine([
            GroundWarning
                .Lane(eagle.Entity, Numbers.dashDistance, 2 * Radius)
                .Show(Numbers.dashDistance / EagleFlight.DiveSpeed, () => (start, heading)),
        ]);
    }
}
