namespace Ashgrove.Game.Zombies;

public partial class ZombieDefault
{
    private const float ObjectDamageCooldown = 1.5f;

    private readonly List<Collider> touchedObjects = [];
    private float nextObjectHitTime;

    /// <summary>A placed object stands between the zombie and its target.</summary>
    private bool isBlocked;

    /// <summary>A placed object that it touches is one it can break: a barrier of the map on the same layer is not.</summary>
    public bool HasValidPlaceableAttackTarget =>
        touchedObjects.Exists(static touched => PlacedObjectOf(touched) is not null);

    private static LayerMask ObstacleLayers => Layers.Obstacles | Layers.MapBorder;

    /// <summary>Whether this belongs to something that a player has placed.</summary>
    public static bool IsBuilt(Collider collider) =>
        collider.Entity.Layer is Layers.Placed or Layers.PlacedWalkable && collider.Entity.Tag != Tags.MapPlaced;

    protected override void OnContactEnter(Collider other)
    {
        if (IsBuilt(other))
        {
            isBlocked |= touchedObjects.Count == 0;
            touchedObjects.Add(other);
        }
        var isObstacle = ObstacleLayers.Contains(other.Entity.Layer);
        hasMetObstacle |= isObstacle;
        if (isObstacle || IsBuilt(other))
            EndKnockBacks();
    }

    protected override void OnContactExit(Collider other)
    {
        touchedObjects.Remove(other);
        isBlocked &= touchedObjects.Count > 0;
    }

    private void AttackTouchedObject()
    {
        if (touchedObjects is not [var first, ..])
            return;
        isBlocked &= Vector2.Dot(Goal - Position, first.Position - Position) > 0;
        if (IsStunned || Time.Now < nextObjectHitTime || PlacedObjectOf(first) is not { } placed)
            return;
        nextObjectHitTime = Time.Now + ObjectDamageCooldown;
        placed.DamageObject(Status.Damage);
    }

    private static PlaceableObjectDefault? PlacedObjectOf(Collider touched) =>
        touched.Entity.FindInParents<PlaceableObjectDefault>();

    private void ForgetContacts()
    {
        touchedObjects.Clear();
        (isBlocked, nextObjectHitTime) = (false, 0);
    }
}
