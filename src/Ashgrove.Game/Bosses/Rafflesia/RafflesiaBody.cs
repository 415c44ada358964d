namespace Ashgrove.Game.Bosses;

/// <summary>A rooted flower that sends out tentacles in turn, and drags in whomever they catch.</summary>
public sealed class RafflesiaBody : NormalBossDefault
{
    private const float Radius = 1.45f;
    private const int TentacleCount = 6;
    private const float BugSeconds = 10;

    /// <summary>The petals reach farther than the collider, and must not hide whom they have caught.</summary>
    private const int BelowPlayer = 1 - BossParts.Order;

    private readonly List<Entity> tentacles = [];
    private Routine? pull;

    public static Template Template { get; } = new("Rafflesia", root =>
        {
            BossParts.AddHitbox(root, Radius, isSolid: true);
            AddLook(root);
            root.Add(new ContactAttack(Numbers.AttackInterval, Numbers.meleeDamage));
            root.Add(new RafflesiaBody { bossDamageable = BossParts.AddHealth(root, new BossDamageable(Numbers)) });
        });

    public IReadOnlyList<Entity> TentacleList => tentacles;

    private static RafflesiaBalance Numbers => BossBalance.Current.Rafflesia;

    public static void AddLook(Entity root)
    {
        var leaves = BossParts.AddSprite(root, "rafflesia_leaves");
        leaves.SortingLayer = SortingLayers.Decals;
        leaves.Entity.Add(new Sway(0.2f) { Degrees = 3 });
        Shadow
            .Attach(BossParts.AddSprite(root, "rafflesia", BelowPlayer))
            .Entity.Add(new Sway(0.45f) { Swell = new(0.035f), Degrees = 2 });
        BossParts.AddSprite(root, "rafflesia_maw", BelowPlayer + 1).Entity.Add(new Sway(0.9f) { Swell = new(0.09f) });
    }

    public void StartPullingPlayer()
    {
        if (pull is not { IsRunning: true })
            pull = StartRoutine(Pull());
    }

    protected override void OnStart()
    {
        var maxTentacleCount = TentacleCount + (BossLevel >= BossRules.VeteranLevel ? 1 : 0);
        for (var i = 0; i < maxTentacleCount; i++)
            tentacles.Add(RafflesiaTentacle.Create(this, Numbers.Tentacles[i % Numbers.Tentacles.Count]));

        StartRoutine(Summon());
        if (BossRules.IsApocalypse)
            Every(BugSeconds, () => FBossBug.Template.Spawn(Position));
    }

    private IEnumerable<Wait> Summon()
    {
        for (var next = 0; ; next = (next + 1) % tentacles.Count)
        {
            tentacles[next].Active = true;
            yield return Wait.Seconds(Numbers.SpawnInterval);
        }
    }

    private IEnumerable<Wait> Pull()
    {
        for (var step = 0; step < Numbers.pullFrameCount; step++)
        {
            Player.PlayerControl.AddExternalMoveDelta(Player.Position.DirectionTo(Position) * Numbers.pullForce);
            yield return Wait.PhysicsStep;
        }
    }
}
