namespace Ashgrove.Game.Placeables;

/// <summary>
/// A repair drone's head on a guest. It points the real head's beam at the nearest damaged copy in reach, as the host's
/// real drone mends it, fading out once nothing needs it, and for two seconds at its owner when the full energy rescues
/// them. It repairs nothing: the host's real drone does, and the new health comes through the copies.
/// </summary>
public sealed class MRepairDroneHeadClone : Component
{
    private const int RepairListCapacity = 64;

    private readonly List<MPlaceableObjectCloneDefault> objectsToRepair = new(RepairListCapacity);
    private Entity? ownerTransform;

    public required MRepairDroneBodyClone body { get; init; }

    /// <summary>The beam, which the real head wears too.</summary>
    public RepairBeam repairEffectLine { get; private set; } = null!;

    /// <summary>The lights on the drone and on what it mends, which the real head wears too.</summary>
    public RepairDroneGlow Glow { get; private set; } = null!;

    public CircleCollider selfCollider { get; private set; } = null!;
    public LayerMask targetLayers { get; } = LayerMask.Of(Layers.Placed, Layers.PlacedWalkable);

    public float repairSpeed { get; private set; }
    public float repairRadius { get; private set; }
    public bool isHealingPlayer => Glow.IsShowingRescue;

    /// <summary>The copy that the beam is on this frame, if any.</summary>
    public MPlaceableObjectCloneDefault? RepairTarget { get; private set; }

    private static bool IsHost => Session.IsHost;

    protected override void OnCreate()
    {
        repairEffectLine = Entity.Add(new RepairBeam("RepairTurretRepairLine", welds: false));
        Glow = Entity.Add(new RepairDroneGlow());
        var sensor = Entity.AddChild("Range");
        sensor.Layer = Layers.ObjectSensor;
        selfCollider = sensor.Add(new CircleCollider(1) { IsTrigger = true });
        sensor.Add(new Sensor(this));
    }

    protected override void OnStart() => ownerTransform = body.OwnerTransform;

    public void SetStat(float damage, float attackRadius)
    {
        if (IsHost)
            return;
        (repairSpeed, repairRadius) = (damage, attackRadius);
        selfCollider.Radius = RepairDroneHead.ReachFactor * attackRadius;
    }

    /// <summary>The host says that the owner is being rescued: the beam starts here too, unless it already runs.</summary>
    public void PlayHealingVisualByRpc()
    {
        if (!IsHost && !isHealingPlayer)
            Glow.ShowRescue(ownerTransform);
    }

    protected override void OnFrame()
    {
        if (IsHost || MMultiplayerManager.Existing is null || !body.IsSpawned || Glow.HoldRescue(repairEffectLine))
            return;
        if (!body.IsOperating)
        {
            repairEffectLine.Hide();
            Glow.Hide();
            return;
        }
        // The avatar may come into the roster after the head started.
        ownerTransform ??= body.OwnerTransform;
        if (IsRescueSeen())
        {
            Glow.ShowRescue(ownerTransform);
            body.RequestPlayerHealing();
            body.RequestHealingVisual();
            return;
        }
        RepairTarget = NearestDamaged();
        if (RepairTarget is not null)
        {
            repairEffectLine.Point(RepairTarget.Entity.Position, fadeIn: true, BeamColor());
            Glow.Show(RepairTarget.Entity.Position, body.IsEnergyFullyCharged);
        }
        else
        {
            repairEffectLine.FadeOut();
            Glow.Hide();
        }
    }

    /// <summary>
    /// Every guest tests this for every repair drone it sees, so that all start the beam at about the same moment;
    /// only the owner's asks the host, which decides by its own reading.
    /// </summary>
    private bool IsRescueSeen() =>
        body.IsEnergyFullyCharged
        && ownerTransform is { IsAlive: true } owner
        && body.OwnerAvatar is { } avatar
        && body.IsRescueDue(avatar, owner.Position);

    private MPlaceableObjectCloneDefault? NearestDamaged()
    {
        MPlaceableObjectCloneDefault? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var each in objectsToRepair)
        {
            if (!each.IsAlive || each.Hp >= each.MaxHp)
                continue;
            var distance = Vector2.DistanceSquared(each.Entity.Position, Position);
            if (distance < best)
                (nearest, best) = (each, distance);
        }
        return nearest;
    }

    private Color BeamColor() => RepairDroneHead.BeamColorOf(body.IsEnergyFullyCharged);

    private void Track(Collider other, bool entered)
    {
        if (IsHost || !targetLayers.Contains(other.Entity.Layer))
            return;
        if (other.Entity.Parent?.Find<MPlaceableObjectCloneDefault>() is not { IsRepairable: true } copy)
            return;
        if (entered)
            objectsToRepair.Add(copy);
        else
            objectsToRepair.Remove(copy);
    }

    /// <summary>Tells the head which copies come into and leave its reach.</summary>
    private sealed class Sensor(MRepairDroneHeadClone head) : Component
    {
        protected override void OnTriggerEnter(Collider other) => head.Track(other, entered: true);

        protected override void OnTriggerExit(Collider other) => head.Track(other, entered: false);
    }
}
