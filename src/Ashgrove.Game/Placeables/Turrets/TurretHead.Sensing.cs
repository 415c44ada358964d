namespace Ashgrove.Game.Placeables;

// What a head counts as an enemy, and how it keeps what enters its circle.
public partial class TurretHead
{
    /// <summary>What a drone's head may aim at: players' boxes too, while the room lets drones fight players.</summary>
    public static LayerMask EnemyLayersOf(bool isDrone) =>
        isDrone && PvpAttackHelper.IsDronePvpActive ? Layers.Enemies | Layers.PvpHitbox : Layers.Enemies;

    /// <summary>An enemy, or another player's box for a drone's head, whose owner is given; a turret shoots no player.</summary>
    public static bool IsEnemy(Entity entity, PlayerHandle? droneOwner, bool targetsBosses) =>
        entity.Layer == Layers.PvpHitbox
            ? droneOwner is { } owner && entity.Find<MPlayerDamageReceiver>()?.OwnerPlayerHandle != owner
            : Layers.Enemies.Contains(entity.Layer) && (targetsBosses || entity.Tag != Tags.Boss);

    protected bool IsEnemy(Entity entity) => IsEnemy(entity, DroneOwner, Stats.TargetsBosses);

    protected bool CanSee(Entity entity) => IsEnemy(entity) && !Zombie_Shadow.Hides(entity);

    private void Detect(Collider other)
    {
        var entity = other.Entity;
        if (entity.Layer != Layers.PvpHitbox)
        {
            if (!IgnoresBoss || entity.Tag != Tags.Boss)
                DetectedObjSet.Add(new ObjSetClass(other, Zombie_Shadow.Of(entity)));
        }
        else if (IsOnDrone && entity.Find<MPlayerDamageReceiver>() is { } receiver)
            DetectedObjSet.Add(new ObjSetClass(other, null, receiver));
    }

    private void Forget(Collider other) => DetectedObjSet.Remove(new ObjSetClass(other, null));

    /// <summary>One thing in a circle or a storm; two are the same when their objects are.</summary>
    public sealed class ObjSetClass(
        Collider collider,
        IShadow? zombieShadow,
        MPlayerDamageReceiver? playerDamageReceiver = null
    )
    {
        public Collider Collider { get; } = collider;
        public Entity transform => Collider.Entity;
        public IShadow? zombieShadow { get; } = zombieShadow;

        /// <summary>A player's box, which only a drone's head keeps; a storm asks the box itself.</summary>
        public MPlayerDamageReceiver? playerDamageReceiver { get; } = playerDamageReceiver;

        public override bool Equals(object? obj) => obj is ObjSetClass other && other.transform == transform;

        public override int GetHashCode() => transform.GetHashCode();
    }
}
