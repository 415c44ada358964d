namespace Ashgrove.Game.Bosses;

/// <summary>A flower of the final boss. It grows in, sends out tentacles, and bursts into bugs when it is shot down.</summary>
public sealed class FBossFlowerBody(float maxHp) : Component, IEnemyDamageable
{
    private const float Radius = 1.1f;

    /// <summary>
    /// How far round its centre, in world units, the rafflesia-shaped flower is drawn, its leaves at the look's scale,
    /// which a fight's view frames whole: the player is sent to find it.
    /// </summary>
    private const float RafflesiaReach = 2.15f;

    /// <summary>The look is drawn at this share of its art's size.</summary>
    private const float LookScale = 0.8f;
    private const float GrowSeconds = 2.5f;
    private const float SeedScale = 0.01f;
    private const int TentacleCount = 6;
    private const float PullSpeed = 6;
    private const int PullSteps = 30;
    private const float BugRingRadius = 0.4f;

    private bool canGainDamage;

    public static Template Ordinary { get; } =
        new("FBossFlower", root => Build(root, Numbers.maxHp, AddLily, Radius, isSpecial: false));

    /// <summary>The rafflesia-shaped one, whose death breaks the boss's shell.</summary>
    public static Template Special { get; } =
        new("FBossFlower_Special", root =>
            Build(root, Numbers.SpecialMaxHp, RafflesiaBody.AddLook, RafflesiaReach, isSpecial: true)
        );

    public required TentacleNest Nest { get; init; }
    public float MaxHp { get; } = maxHp;
    public float hp { get; private set; } = maxHp;

    private static FlowerBalance Numbers => FinalBossBalance.Current.Flower;

    public void GainDamage(Strike strike)
    {
        if (!canGainDamage || Entity.IsDoomed)
            return;
        hp = MathF.Min(hp - strike.Damage, MaxHp);
        if (hp > 0)
            return;
        Effects.Blood(Position, direction: default, count: 24);
        Sfx.PlayAt("final_flower_burst", Position);
        DestroyActions(willSpawnBugs: true);
    }

    public void DestroyActions(bool willSpawnBugs)
    {
        var bugs =
            !willSpawnBugs ? 0
            : BossRules.IsApocalypse ? 6
            : 4;
        for (var i = 0; i < bugs; i++)
            FBossBug.Template.Spawn(Position + Maths.Direction(360f / bugs * i) * BugRingRadius);
        Entity.Destroy();
    }

    protected override void OnCreate() => StartRoutine(Grow());

    /// <param name="reach">How far round its centre the flower counts as a threat that a fight's view frames.</param>
    private static void Build(Entity root, float[] maxHps, Action<Entity> addLook, float reach, bool isSpecial)
    {
        BossParts.AddHitbox(root, Radius, isSolid: true);
        root.Add(BossThreat.Circle(reach, isSought: isSpecial));
        var look = root.AddChild("Look");
        look.LocalScale = new Vector2(LookScale);
        addLook(look);
        root.Add(new Light(radius: 4) { InnerRadius = 1.5f, Intensity = 0.7f });
        root.Add(new ContactAttack(Numbers.AttackInterval, Numbers.MeleeDamage));
        var flower = root.Add(
            new FBossFlowerBody(MaxHpOf(maxHps)) { Nest = root.Add(new TentacleNest(PullSpeed, PullSteps)) }
        );
        for (var i = 0; i < TentacleCount; i++)
            flower.Nest.Add(new FBossFlowerTentacle(flower, Numbers.Tentacles[i % Numbers.Tentacles.Count]));
        flower.AddHealthBar();
        FovVisibilityTarget.Ensure(root);
    }

    /// <summary>The health of the world's difficulty; on one that has none, the first, Normal's.</summary>
    private static float MaxHpOf(float[] maxHps)
    {
        if (FinalBossBalance.HasDifficulty(maxHps))
            return FinalBossBalance.ByDifficulty(maxHps);
        Log.Error("[FBossFlowerBody] 난이도에 맞는 hp를 지정하세요");
        return maxHps[0];
    }

    private static void AddLily(Entity look) =>
        Shadow
            .Attach(BossParts.AddSprite(look, "final_flower", RafflesiaBody.BelowPlayer))
            .Entity.Add(new Sway(0.5f) { Swell = new(0.04f), Degrees = 4 });

    private void AddHealthBar()
    {
        var bar = Entity.AddChild("Health", active: false);
        bar.Add(new WorldCanvas(200, 380) { SortingLayer = SortingLayers.Markers })
            .Root.Gauge(Theme.Danger, () => hp / MaxHp)
            .At(Anchor.Top)
            .Row(18);
        Entity.Add(new Watcher<bool>(() => hp < MaxHp, isHurt => bar.Active = isHurt));
    }

    /// <summary>In real time, since the first flowers grow while a camera sequence stops the game.</summary>
    private IEnumerable<Wait> Grow()
    {
        Sfx.Play("tentacle_sprout");
        yield return Wait.Tween(
            GrowSeconds,
            share =>
            {
                Entity.LocalScale = new Vector2(EasingFunction.EaseInOutQuart(SeedScale, 1, share));
                Entity.Rotation = EasingFunction.EaseInOutQuad(180, 0, share);
            },
            realTime: true
        );
        canGainDamage = true;
        Nest.Summon(Numbers.SpawnInterval);
    }
}
