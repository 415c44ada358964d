namespace Ashgrove.Game.Weapons;

/// <summary>An arrow or a stone. It may stick in the last zombie that it hits, and can be picked up once it lies on the ground.</summary>
public sealed class Arrow() : Projectile(speed: 15, radius: ArrowRadius)
{
    /// <summary>From a weapon's effective range to world units.</summary>
    public const float RangeFactor = 0.3f;

    private const float LyingSeconds = 30;

    /// <summary>It is picked up when it touches the player.</summary>
    private const float PickUpDistance = PlayerFeature.Radius + ArrowRadius;

    private const float ArrowRadius = 0.08f;

    private Strike strike;
    private int hitsLeft;
    private bool attachsOnLastHit;
    private bool isLodged;
    private float launchTime;
    private Item returnItem = null!;
    private (Collider Zombie, Vector2 Place, float Angle)? stuckIn;

    public static Template Wooden { get; } = TemplateOf("Arrow", "effects/arrow", () => new Arrow());
    public static Template Thorn { get; } = TemplateOf("ThornArrow", "effects/thorn_arrow", () => new Arrow());
    public static Template Stone { get; } = TemplateOf("Rok", "effects/stone", () => new Arrow());

    public void Fly(Strike strike, int maxHitCount, float range, Item returnItem, bool attachsOnLastHit)
    {
        (this.strike, hitsLeft, this.returnItem, this.attachsOnLastHit, stuckIn) = (
            strike,
            maxHitCount,
            returnItem,
            attachsOnLastHit,
            null
        );
        (isLodged, launchTime) = (false, Time.Now);
        StartFlight(range);
    }

    protected override bool Meet(Hit hit, IEnemyDamageable? target)
    {
        // A wall or a map object stops it without a sound.
        if (target is null)
            return isLodged = true;
        Sfx.PlayAt("arrow_hit", hit.Point);

        if (--hitsLeft == 0 && attachsOnLastHit && hit.Entity.Tag == Tags.Zombie)
            stuckIn = (hit.Collider, hit.Entity.ToLocal(hit.Point), Entity.Rotation - hit.Entity.Rotation);
        strike.Hit(target);
        return isLodged = hitsLeft == 0;
    }

    protected override void OnStopped()
    {
        // Only a miss is cleared away, counted from the shot; one that found its mark waits for its owner.
        if (!isLodged)
            After(launchTime + LyingSeconds - Time.Now, ReleaseObject);
    }

    protected override void OnLateFrame()
    {
        if (stuckIn is var (zombie, place, angle))
            RideAlong(zombie, place, angle);
        else if (!IsFlying && Position.IsWithin(PickUpDistance, PlayerGeneral.Instance.Position))
        {
            InventoryFunctions.Instance.IncreaseItemCount(returnItem, 1);
            ReleaseObject();
        }
    }

    private void RideAlong(Collider zombie, Vector2 place, float angle)
    {
        // A pooled zombie can die and return elsewhere within one frame.
        var spot = zombie.Entity.ToWorld(place) + zombie.Entity.DrawOffset;
        if (zombie.IsRunning && spot.IsWithin(3, Position))
            (Position, Entity.Rotation) = (spot, zombie.Entity.Rotation + angle);
        else
            stuckIn = null;
    }
}
