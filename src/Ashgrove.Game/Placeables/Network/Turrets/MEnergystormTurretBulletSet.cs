namespace Ashgrove.Game.Placeables;

/// <summary>
/// A ball of an energy-storm turret's copy, shown on a guest: it flies through walls and bursts at the first zombie it
/// meets or at the end of its range, into a storm that only shows its arcs. A drone's ball bursts without a storm,
/// since its drone shows its own.
/// </summary>
public sealed class MEnergystormTurretBulletSet : PoolAble
{
    public const float Range = EnergystormTurretBulletSet.Range;
    public const float Speed = EnergystormTurretBulletSet.Speed;
    private const float Radius = 0.3f;

    private float range;

    public static Template Template { get; } = new("MEnergystormTurretBulletSet", root =>
        {
            root.Layer = Layers.EnemySensor;
            root.Add(
                new SpriteView("effects/energy_ball") { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain }
            );
            root.Add(new CircleCollider(Radius) { IsTrigger = true });
            root.Add(new MEnergystormTurretBulletSet());
        });

    public float stunTime { get; private set; }
    public bool willTargetBoss { get; private set; }
    public bool suppressFieldSpawn { get; private set; }
    public bool isDroneAttack { get; private set; }
    public PlayerHandle? ownerPlayerHandle { get; private set; }
    public bool isExploded { get; private set; }

    public SpriteView spriteRenderer => Entity.Get<SpriteView>();

    public void Init(
        Vector2 position,
        float rotation,
        float stunTime,
        bool willTargetBoss,
        bool suppressFieldSpawn,
        bool isDroneAttack,
        PlayerHandle? ownerPlayerHandle
    )
    {
        (Entity.Position, Entity.Rotation) = (position, rotation);
        (this.stunTime, this.willTargetBoss, this.suppressFieldSpawn, this.isDroneAttack, this.ownerPlayerHandle) = (
            stunTime,
            willTargetBoss,
            suppressFieldSpawn,
            isDroneAttack,
            ownerPlayerHandle
        );
        spriteRenderer.Enabled = true;
        (range, isExploded) = (Range, false);
    }

    /// <summary>Bursts into a storm where it is, unless it is a drone's; then goes back to its pool.</summary>
    public void Boom()
    {
        isExploded = true;
        spriteRenderer.Enabled = false;
        if (!suppressFieldSpawn)
            ObjectPoolManager
                .TakeInactive<MEnergystormTurretAttackArea>(MEnergystormTurretAttackArea.Template.Name)
                .Init(
                    stunTime,
                    Position,
                    willTargetBoss,
                    MEnergystormTurretAttackArea.DefaultLifetime,
                    MEnergystormTurretAttackArea.DefaultEffectRadius,
                    null,
                    MEnergystormTurretAttackArea.DefaultAttackerCount,
                    null,
                    isDroneAttack: false
                );
        StopRoutines();
        ReleaseObject();
    }

    protected override void OnFrame()
    {
        if (isExploded)
            return;
        if (range <= 0)
        {
            Boom();
            return;
        }
        var step = Speed * Time.Delta;
        Entity.Position += Entity.Right * step;
        range -= step;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isExploded && Meets(other.Entity))
            Boom();
    }

    private bool Meets(Entity entity) =>
        entity.Tag == Tags.Zombie
        || willTargetBoss && entity.Tag == Tags.Boss
        || PvpAttackHelper.IsPvpHitboxLayer(entity.Layer) && (!isDroneAttack || MeetsAnotherPlayer(entity));

    private bool MeetsAnotherPlayer(Entity entity) =>
        PvpAttackHelper.IsDronePvpActive
        && ownerPlayerHandle is { IsValid: true } owner
        && entity.Find<MPlayerDamageReceiver>() is { OwnerPlayerHandle: { IsValid: true } struck }
        && struck != owner;
}
