namespace Ashgrove.Game.Bosses;

/// <summary>A bug bred by a flower. It chases the nearest player, and leaves a web where it dies.</summary>
public sealed class FBossBug : Component, IEnemyDamageable
{
    private const float Radius = 0.3f;
    private const float RetargetSeconds = 0.5f;
    private const float WebSeconds = 10;

    private Entity? target;
    private float hp;

    public static Template Template { get; } = new(nameof(FBossBug), root =>
        {
            root.Add(new Body());
            AddBody(root, isSolid: true);
            root.Add(new FBossBug { agent = root.Add(new Agent()) });
            FovVisibilityTarget.Ensure(root);
        });

    public required Agent agent { get; init; }

    /// <summary>Raised once, as the bug dies of a hit.</summary>
    public event Action? Killed;

    private static BugBalance Numbers => BossBalance.Current.Bug;
    private static float Variation => Rng.Range(0.8f, 1.2f);

    /// <summary>The bug's body, look and bite, alone and as its copy in a room.</summary>
    public static ContactAttack AddBody(Entity root, bool isSolid)
    {
        BossParts.AddHitbox(root, Radius, isSolid);
        Shadow.Attach(BossParts.AddSprite(root, "bug"), height: 0.5f).Entity.Add(new Sway(7) { Degrees = 8 });
        return root.Add(new ContactAttack(interval: 0, Numbers.Damage));
    }

    /// <summary>What a dead bug leaves: blood and a web that holds for a while.</summary>
    public static void Splatter(Vector2 position)
    {
        Effects.Blood(position, direction: default, count: 6);
        ObjectPoolManager.Spawn<SpiderWeb>(SpiderWeb.Template.Name, position).Init(WebSeconds);
    }

    public void GainDamage(Strike strike)
    {
        if (Entity.IsDoomed || (hp -= strike.Damage) > 0)
            return;

        Splatter(Position);
        Killed?.Invoke();
        Entity.Destroy();
    }

    protected override void OnCreate()
    {
        (hp, agent.Speed) = (Numbers.maxHp * Variation, Numbers.speed * Variation);
        ChooseTarget();
        Every(RetargetSeconds, ChooseTarget);
    }

    protected override void OnFrame()
    {
        agent.Destination = target.OrNull()?.Position;
        if (agent.Velocity != Vector2.Zero)
            Entity.Rotation = agent.Velocity.Angle;
    }

    private void ChooseTarget() => target = PlayerTargets.Nearest(Position);
}
