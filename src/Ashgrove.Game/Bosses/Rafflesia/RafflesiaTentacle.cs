namespace Ashgrove.Game.Bosses;

/// <summary>Crawls after the player for as long as it is active, and grabs them once.</summary>
public sealed class RafflesiaTentacle(RafflesiaBody body, TentacleBalance kind) : Component
{
    private const float HeadRadius = 0.25f;
    private const float TrailSeconds = 0.2f;
    private const int GrabSteps = 30;
    private const float PoisonSeconds = 25;
    private const float VeteranLifeFactor = 1.2f;
    private const float EliteRecoveryFactor = 1.5f;
    private const float AcceleratedChance = 0.1f;
    private const float MostAcceleration = 0.5f;

    private static readonly Color challengeTintColor = new(1, 0.55f, 0.55f);

    private Routine? trail;
    private Routine? movement;

    public enum TentacleType
    {
        Default,
        Poison,
        Blood,
    }

    public required Collider SelfCollider { get; init; }
    public required TentacleLook Look { get; init; }

    private static PlayerGeneral Player => PlayerGeneral.Instance;
    private int BossLevel => body.bossDamageable.BossLevel;

    /// <summary>Makes an inactive tentacle under its flower.</summary>
    public static Entity Create(RafflesiaBody body, TentacleBalance kind)
    {
        var root = body.Entity.AddChild($"{kind.type} tentacle", active: false);
        root.Layer = Layers.PlayerSensor;
        root.Add(
            new RafflesiaTentacle(body, kind)
            {
                SelfCollider = root.Add(new CircleCollider(HeadRadius) { IsTrigger = true }),
                Look = new TentacleLook(root, kind),
            }
        );
        FovVisibilityTarget.Ensure(root);
        return root;
    }

    protected override void OnEnable()
    {
        var currentLifeSpan = kind.LifeSpan * (BossLevel >= BossRules.VeteranLevel ? VeteranLifeFactor : 1);
        (Position, Entity.Rotation) = (body.Position, (Player.Position - body.Position).Angle);
        SelfCollider.Enabled = true;
        Look.Sprout(Position);
        Sfx.PlayAt("tentacle_sprout", Position);
        trail = Every(TrailSeconds, Look.TakeHold);
        movement = StartRoutine(Crawl(currentLifeSpan));
        After(currentLifeSpan, () => Entity.Active = false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag == Tags.Player)
            StartRoutine(Grab());
    }

    private IEnumerable<Wait> Crawl(float lifeSpan)
    {
        var (moveSpeed, rotateSpeed) = BossRules.IsApocalypse
            ? (kind.MoveSpeed_Apocalypse, kind.RotateSpeed_Apocalypse)
            : (kind.MoveSpeed, kind.RotateSpeed);
        var isChallengeAccelerated = BossLevel >= BossRules.ChampionLevel && Rng.Chance(AcceleratedChance);
        for (var elapsed = 0f; ; elapsed += Time.Delta)
        {
            var frenzy = isChallengeAccelerated ? Maths.Clamp01(elapsed / lifeSpan) : 0;
            var factor = 1 + MostAcceleration * frenzy;
            BossRules.Steer(Entity, Player.Position, rotateSpeed * factor, moveSpeed * factor);
            Look.Tint(Color.Lerp(Color.White, challengeTintColor, frenzy));
            Look.FollowHead();
            yield return Wait.NextFrame;
        }
    }

    private IEnumerable<Wait> Grab()
    {
        trail?.Stop();
        movement?.Stop();
        SelfCollider.Enabled = false;
        Sfx.PlayAt("tentacle_grab", Position);
        Player.PlayerStatus.DamagePlayer(kind.damage, Position, willIgnoreHitCooldown: true);
        Afflict();
        body.StartPullingPlayer();
        for (var step = 0; step < GrabSteps; step++)
        {
            Look.Stretch(body.Position, Player.Position);
            yield return Wait.PhysicsStep;
        }
        Entity.Active = false;
    }

    private void Afflict()
    {
        var isElite = BossLevel >= BossRules.EliteLevel;
        if (kind.type == TentacleType.Blood)
            body.bossDamageable.Heal(
                BossBalance.Current.Rafflesia.bloadTectacleHpRecovery * (isElite ? EliteRecoveryFactor : 1)
            );
        else if (kind.type == TentacleType.Poison)
            BossRules.PoisonPlayer(
                PoisonSeconds,
                level: isElite ? 4
                    : BossRules.IsApocalypse && Rng.Chance(0.5f) ? 2
                    : 1
            );
    }
}
