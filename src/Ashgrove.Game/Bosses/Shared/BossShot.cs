namespace Ashgrove.Game.Bosses;

/// <summary>Flies straight along its +x axis until it meets a player or cover, or its time is up.</summary>
public abstract class BossShot(ShotBalance numbers) : PoolAble
{
    private static LayerMask targetLayers => LayerMask.Of(Layers.Player, Layers.Static, Layers.Placed);

    protected float damageMultiplier { get; set; } = 1;

    public virtual void Init(Vector2 pos, float rot) => Init(pos, rot, lifespanMultiplier: 1);

    public void Init(Vector2 pos, float rot, float lifespanMultiplier)
    {
        (Position, Entity.Rotation) = (pos, rot);
        Entity.Get<Body>().Velocity = Entity.Right * numbers.speed;
        After(numbers.durationTime * lifespanMultiplier, Vanish);
    }

    /// <summary>Gives a template's root the body and the look of a shot. It is unlit, so that it can be dodged at night.</summary>
    protected static SpriteView AddBody(Entity root, Sprite sprite, float radius)
    {
        root.Layer = Layers.Hazard;
        root.Add(new Body { IsKinematic = true });
        root.Add(new CircleCollider(radius) { IsTrigger = true });
        FovVisibilityTarget.Ensure(root);
        return root.Add(new SpriteView(sprite) { SortingLayer = SortingLayers.Effects, Shading = Shading.Plain });
    }

    /// <summary>What a hit does to the player besides its damage.</summary>
    protected abstract void Afflict(PlayerGeneral player);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!targetLayers.Contains(other.Entity.Layer))
            return;

        if (PlayerTargets.Struck(other.Entity) is { } player)
        {
            player.PlayerStatus.DamagePlayer(
                numbers.meleeDamage * damageMultiplier,
                Position,
                willIgnoreHitCooldown: true
            );
            Afflict(player);
        }
        Vanish();
    }

    private void Vanish()
    {
        Entity.Active = false;
        ReleaseObject();
    }
}
