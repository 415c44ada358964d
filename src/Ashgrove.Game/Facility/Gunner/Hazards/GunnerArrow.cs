/*
 * Flies a pooled arrow in a straight line and settles its strike once. OnEnable clears what the
 * last use left and starts the release timer, then Launch fixes the destination and lets OnFrame
 * move the arrow. Reaching the destination and touching the player both lead to ResolveImpact,
 * which stops the arrow, deals damage by distance and, if the arrow is burning, spawns a blaze.
 */
namespace Ashgrove.Game.Facility;

/// <summary>
/// An arrow on its way to a point. It strikes there or at the player it meets first, and if it has passed through fire
/// it leaves a blaze where it strikes. It lies where it stopped until its time is up.
/// </summary>
public sealed class GunnerArrow : GunnerHazard
{
    public const string PoolKey = "Gunner_Arrow1";
    private const float Speed = 16;
    private const float MaxTravelDistance = 20;
    /// <summary>
    /// 20 / 16 + 1 = 2.25 seconds: the longest flight takes 1.25, which leaves one second to lie on
    /// the ground. The time runs from OnEnable, so a wait before Launch comes out of it.
    /// </summary>
    private const float Duration = MaxTravelDistance / Speed + 1;
    private const float ImpactDamage = 50;
    private const float ImpactDamageRadius = 1.3f;
    private const float BlazeRadiusScaleMultiplier = 1.2f;

    private static readonly Color BurningColor = Color.Hex("#ffb25a");

    private float spd;
    private Vector2 destination;
    private bool hasLaunched;
    private bool impactResolved;
    private bool blazeSpawned;

    public static Template Template { get; } = new(PoolKey, root =>
        {
            (root.Layer, root.LocalScale) = (Layers.Hazard, new Vector2(1.6f));
            root.Add(new Body { IsKinematic = true });
            root.Add(
                new GunnerArrow
                {
                    SpriteRenderer = root.Add(
                        new SpriteView("effects/arrow")
                        {
                            SortingLayer = SortingLayers.Effects,
                            Shading = Shading.Plain,
                        }
                    ),
                    BoxCollider = root.Add(new BoxCollider(0.1f, 0.6f) { IsTrigger = true }),
                }
            );
        });

    public required SpriteView SpriteRenderer { get; init; }
    public required BoxCollider BoxCollider { get; init; }

    public bool IsBurning { get; private set; }

    /// <summary>Sends the arrow towards a point, at most its greatest reach away.</summary>
    public void Launch(Vector2 targetPosition)
    {
        // A NaN or infinite target would spread through the travel vector into the arrow's
        // position and rotation, so the arrow stays where it is until its timer releases it.
        if (!float.IsFinite(targetPosition.X) || !float.IsFinite(targetPosition.Y))
        {
            Log.Error("[ResearchFacilityGunner] GunnerArrow의 속도 또는 최대 사거리가 유효하지 않습니다.");
            Stop();
            return;
        }
        var travel = targetPosition - Position;
        if (travel.Length() > MaxTravelDistance)
            travel = Vector2.Normalize(travel) * MaxTravelDistance;
        destination = Position + travel;
        // A zero vector has no direction, so the old rotation is kept. The quarter turn is taken
        // off because the arrow's length lies along its up axis.
        if (travel != Vector2.Zero)
            Entity.Rotation = travel.Angle - 90;
        (hasLaunched, spd, BoxCollider.Enabled) = (true, Speed, true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        After(Duration, ReleaseObject);
        (spd, destination, hasLaunched, impactResolved, blazeSpawned, IsBurning) = (
            0,
            Position,
            false,
            false,
            false,
            false
        );
        // A pooled copy that burned last time still carries the burning tint.
        SpriteRenderer.Color = Color.White;
        BoxCollider.Enabled = true;
    }

    protected override void OnFrame()
    {
        // Fire is tested before this frame's move, and also while the arrow is not flying. Once
        // lit, it stays lit until it is next enabled.
        if (!IsBurning && GunnerFire.BurnsAt(Position))
        {
            IsBurning = true;
            SpriteRenderer.Color = BurningColor;
        }
        if (IsBurning && hasLaunched)
            Effects.Ember(Position, 0.5f);
        if (!hasLaunched)
            return;
        // MoveTowards does not overshoot, so the arrow comes to rest on the destination and the
        // tiny tolerance below only absorbs rounding.
        Entity.Position = Position.MoveTowards(destination, spd * Time.Delta);
        if (Vector2.DistanceSquared(Position, destination) < 1e-10f)
            ResolveImpact();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The collider is already on before Launch, so hasLaunched keeps a waiting arrow from
        // striking.
        if (hasLaunched && PlayerTargets.Struck(other.Entity) is not null)
            ResolveImpact();
    }

    private void ResolveImpact()
    {
        // Arrival and a trigger contact can both report the same strike; only the first may deal
        // damage.
        if (impactResolved)
            return;
        impactResolved = true;
        Stop();
        // A touch does not deal damage by itself: whichever way the arrow stopped, the player's
        // position must lie within the impact radius.
        if (PlayerTargets.Character is not { } player)
            Log.Error("[ResearchFacilityGunner] 화염 화살 탄착 피해를 적용할 플레이어 참조가 없습니다.");
        else if (player.Position.IsWithin(ImpactDamageRadius, Position))
            player.PlayerStatus.DamagePlayer(ImpactDamage, Position);
        if (!IsBurning || blazeSpawned)
            return;
        blazeSpawned = true;
        var blaze = ObjectPoolManager.Spawn<GunnerBlaze>(GunnerBlaze.PoolKey, Position);
        GunnerEncounterHazardRegistry.Register(blaze);
        blaze.InitializeAt(Position, BlazeRadiusScaleMultiplier);
    }

    /// <summary>
    /// Stopping does not return the arrow to its pool; the timer set in OnEnable does that.
    /// </summary>
    private void Stop() => (spd, hasLaunched, BoxCollider.Enabled) = (0, false, false);
}
