/*
 * Tracks which water areas touch the player and caches what they mean for movement: wet or on ice,
 * a speed factor and a flow. Entering, leaving and disabling each change the set and then call
 * RefreshWaterSurfaceEffect, which works out the cached values afresh. Each physics step,
 * OnPhysicsStep passes its wanted velocity through ApplyWater and adds the flow afterwards.
 */
namespace Ashgrove.Game.Player;

public sealed partial class PlayerControl
{
    private const float WaterAccelerationDuration = 0.7f;
    private const float WaterDecelerationDuration = 1;
    private const float IceSpeedFactor = 5;
    private const float IceGrip = 4 / 3f;
    private const int MostShoreSlides = 3;

    private readonly HashSet<WaterArea2D> activeWaterAreas = [];
    private float waterSpeedFactor = 1;
    private Vector2 waterFlowVelocity;
    /// <summary>
    /// The last result of ApplyWater, without the flow. On land it simply equals the wanted
    /// velocity, so stepping into water or onto ice ramps on from the walking speed.
    /// </summary>
    private Vector2 waterMovementVelocity;

    public bool IsInWater => activeWaterAreas.Count > 0;
    public bool IsInLiquidWater { get; private set; }
    public bool IsOnIce { get; private set; }

    public bool IsWaterContactCollider(Collider collider) => collider == Player.Collider2D;

    public void NotifyWaterEnter(WaterArea2D area)
    {
        var wasWet = IsInLiquidWater;
        activeWaterAreas.Add(area);
        RefreshWaterSurfaceEffect();
        if (wasWet || !IsInLiquidWater)
            return;
        Effects.Sparks(Position, Color.Hex("#bfe3f2"), count: 14);
        Sfx.Play("water_enter");
    }

    public void NotifyWaterExit(WaterArea2D area)
    {
        activeWaterAreas.Remove(area);
        RefreshWaterSurfaceEffect();
    }

    /// <summary>
    /// The values are cached, so an area that freezes or thaws under the player counts only after
    /// another call.
    /// </summary>
    public void RefreshWaterSurfaceEffect()
    {
        activeWaterAreas.RemoveWhere(area => !area.IsAlive);
        IsInLiquidWater = activeWaterAreas.Any(area => !area.IsFrozen);
        IsOnIce = activeWaterAreas.Any(area => area.IsFrozen);
        // The slowest area wins. The appended 1 serves dry land and keeps any area from speeding
        // the player up.
        waterSpeedFactor = activeWaterAreas.Select(area => area.MoveSpeedFactor).Append(1).Min();
        // Flows do not add up: the strongest one counts. DefaultIfEmpty gives a zero flow on land,
        // where MaxBy would otherwise throw.
        waterFlowVelocity = activeWaterAreas
            .Select(area => area.FlowVelocity)
            .DefaultIfEmpty()
            .MaxBy(flow => flow.LengthSquared());
    }

    protected override void OnDisable()
    {
        foreach (var area in activeWaterAreas)
            area.ForgetPlayer(this);
        activeWaterAreas.Clear();
        RefreshWaterSurfaceEffect();
    }

    private Vector2 ApplyWater(Vector2 wanted)
    {
        var rampSeconds = wanted == Vector2.Zero ? WaterDecelerationDuration : WaterAccelerationDuration;
        // Liquid goes before ice when both are touched. From rest, water reaches full speed in 0.7
        // s; ice aims at 5 times Speed but gains only 4/3 of Speed a second, so it takes 3.75 s.
        return waterMovementVelocity =
            IsRiding ? (IsInWater ? wanted : SlideAlongShore(wanted))
            : IsInLiquidWater ? waterMovementVelocity.MoveTowards(wanted, Speed / rampSeconds * Time.Delta)
            : IsOnIce ? waterMovementVelocity.MoveTowards(wanted * IceSpeedFactor, Speed * IceGrip * Time.Delta)
            : wanted;
    }

    /// <summary>Vehicles do not drive into water.</summary>
    private Vector2 SlideAlongShore(Vector2 velocity)
    {
        for (var i = 0; i < MostShoreSlides; i++)
        {
            var shore = Physics.CircleCast(
                Position,
                PlayerFeature.Radius,
                velocity,
                velocity.Length() * Time.Delta,
                Layers.Water,
                triggers: true
            );
            if (
                shore is not { } hit
                || hit.Entity.FindInParents<WaterArea2D>() is { IsFrozen: true }
                || Vector2.Dot(velocity, hit.Normal) >= 0
            )
                return velocity;
            // Drops only the part that heads into the shore: (3, 4) against the normal (0, -1)
            // becomes (3, 0). The new direction may meet another shore, hence the loop; a third
            // hit stops the vehicle.
            velocity -= hit.Normal * Vector2.Dot(velocity, hit.Normal);
        }
        return Vector2.Zero;
    }
}
