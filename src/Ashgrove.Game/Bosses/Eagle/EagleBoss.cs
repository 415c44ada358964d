namespace Ashgrove.Game.Bosses;

/// <summary>Circles the player twice in a storm of feathers, then dives to carry them off.</summary>
public sealed class EagleBoss : NormalBossDefault
{
    private const float Radius = 1;
    private const float ContactInterval = 1.5f;

    /// <summary>How near the place where its dive begins the eagle must come, alone and in a room.</summary>
    public const float DashStartTolerance = 0.3f;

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

    private static EagleBalance Numbers => BossBalance.Current.Eagle;
    private float Distance => Position.DistanceTo(TargetPosition);
    private Vector2 Away => TargetPosition.DirectionTo(Position);

    /// <summary>What the eagle touches and hurts with, alone and in a room; its talons carry off whom it dives into.</summary>
    public static EagleTalons AddBody(Entity root)
    {
        BossParts.AddHitbox(root, Radius, isSolid: false);
        root.Add(new ContactAttack(ContactInterval, Numbers.meleeDamage));
        return root.Add(new EagleTalons());
    }

    protected override void OnStart()
    {
        Talons.SeizeWhile(() => isDashing);
        StartRoutine(Fight());
    }

    private IEnumerable<Wait> Fight()
    {
        for (var patternCycleIndex = 0; ; patternCycleIndex = (patternCycleIndex + 1) % 3)
        {
            yield return Wait.For(patternCycleIndex < 2 ? CircleAndShoot() : Dive());
            while (Distance < Numbers.retreatDistance)
                yield return FlyTowards(Position + Away, Numbers.normalSpeed);
        }
    }

    private IEnumerable<Wait> CircleAndShoot()
    {
        while (Distance > Numbers.approachDistance)
            yield return FlyTowards(TargetPosition + Away * Numbers.approachDistance, Numbers.normalSpeed);

        EagleFeather.ShootVolleys(this, BossLevel);
        var angle = Away.Angle;
        var degreesPerSecond =
            Numbers.orbitSpeed / Numbers.orbitRadius * Maths.RadiansToDegrees * (Rng.Chance(0.5f) ? 1 : -1);
        for (var elapsed = 0f; elapsed < Numbers.orbitDuration; elapsed += Time.Delta)
        {
            angle += degreesPerSecond * Time.Delta;
            yield return FlyTowards(TargetPosition + Maths.Direction(angle) * Numbers.orbitRadius, Numbers.orbitSpeed);
        }
    }

    private IEnumerable<Wait> Dive()
    {
        while (MathF.Abs(Distance - Numbers.dashStartDistance) >= DashStartTolerance)
            yield return FlyTowards(TargetPosition + Away * Numbers.dashStartDistance, Numbers.normalSpeed);

        Look.ShowDash(isDashing = true);
        if (BossLevel >= BossRules.EliteLevel)
            BossRules.MakeNoise(Position);
        var speed = DiveSpeed;
        StartRoutine([MarkDive(Entity, Position, Entity.Rotation)]);
        for (var covered = 0f; covered < Numbers.dashDistance; covered += speed * Time.Delta)
        {
            BossRules.Advance(Entity, speed);
            yield return Wait.NextFrame;
        }
        Talons.Open();
        Look.ShowDash(isDashing = false);
    }

    /// <summary>How fast it dives, alone and in a room.</summary>
    public static float DiveSpeed => BossRules.IsApocalypse ? Numbers.dashSpeed_Apocalypse : Numbers.dashSpeed;

    /// <summary>
    /// The dive's path shows on the ground from where it begins, along the heading it begins with, and fills as the
    /// eagle comes down it.
    /// </summary>
    public static Wait MarkDive(Entity parent, Vector2 start, float heading) =>
        GroundWarning
            .Lane(parent, Numbers.dashDistance, 2 * Radius)
            .Show(Numbers.dashDistance / DiveSpeed, () => (start, heading));

    private Wait FlyTowards(Vector2 point, float speed)
    {
        BossRules.Steer(Entity, point, Numbers.rotationSpeed, speed);
        return Wait.NextFrame;
    }
}
