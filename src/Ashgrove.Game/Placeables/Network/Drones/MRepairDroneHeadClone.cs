namespace Ashgrove.Game.Placeables;

/// <summary>
/// A repair drone's head on a guest. It shows the beam of the host's real drone on the nearest damaged copy in reach,
/// fading out once nothing needs it, and the two-second healing beam on its owner when the full energy rescues them.
/// It repairs nothing: the host's real drone does, and the new health comes through the copies.
/// </summary>
public sealed class MRepairDroneHeadClone : Component
{
    /// <summary>The drone reaches this many times its level's radius, as the real one does.</summary>
    public const float ReachFactor = 1.8f;

    public const float alphaDelta = 5;
    public const float HealingSeconds = 2;
    private const int RepairListCapacity = 64;

    public static readonly Color lightColor_NotFullyCharged = new(1, 1, 0.75f);
    public static readonly Color lightColor_FullyCharged = new(0.75f, 1, 0.75f);
    private static readonly Color HealingColor = new(1, 0, 1);

    private readonly List<MPlaceableObjectCloneDefault> objectsToRepair = new(RepairListCapacity);
    private Entity? ownerTransform;
    private Vector2? lastRepairObjectPos;

    public required MRepairDroneBodyClone body { get; init; }

    public LineView repairEffectLine { get; private set; } = null!;
    public Light bodyLight { get; private set; } = null!;
    public Light repairObjectLight { get; private set; } = null!;
    public CircleCollider selfCollider { get; private set; } = null!;
    public LayerMask targetLayers { get; } = LayerMask.Of(Layers.Placed, Layers.PlacedWalkable);

    public float alphaCurrent { get; private set; }
    public float repairSpeed { get; private set; }
    public float repairRadius { get; private set; }
    public bool isHealingPlayer { get; private set; }

    /// <summary>The copy that the beam is on this frame, if any.</summary>
    public MPlaceableObjectCloneDefault? RepairTarget { get; private set; }

    private static bool IsHost => Session.IsHost;

    protected override void OnCreate()
    {
        repairEffectLine = Entity.Add(
            new LineView
            {
                Width = 0.06f,
                SortingLayer = SortingLayers.Effects,
                Shading = Shading.Plain,
                Color = new Color(1, 1, 0, 0),
                Enabled = false,
            }
        );
        bodyLight = Entity.Add(new Light(1.5f) { Enabled = false });
        repairObjectLight = Entity.AddChild("RepairObjectLight").Add(new Light(1.2f) { Enabled = false });
        var sensor = Entity.AddChild("Range");
        sensor.Layer = Layers.ObjectSensor;
        selfCollider = sensor.Add(new CircleCollider(1) { IsTrigger = true });
        sensor.Add(new Sensor(this));
    }

    protected override void OnStart()
    {
        ownerTransform = body.OwnerTransform;
        FovVisibilityTarget.Ensure(Entity);
    }

    public void SetStat(float damage, float attackRadius)
    {
        if (IsHost)
            return;
        (repairSpeed, repairRadius) = (damage, attackRadius);
        selfCollider.Radius = ReachFactor * attackRadius;
    }

    /// <summary>The host says that the owner is being rescued: the beam starts here too, unless it already runs.</summary>
    public void PlayHealingVisualByRpc()
    {
        if (IsHost || isHealingPlayer)
            return;
        StartHealing();
    }

    protected override void OnFrame()
    {
        if (IsHost || MMultiplayerManager.Existing is null || !body.IsSpawned)
            return;
        if (!body.IsOperating)
        {
            repairEffectLine.Enabled = bodyLight.Enabled = repairObjectLight.Enabled = false;
            return;
        }
        // Like the real drone's, its lights show in the dark only.
        bodyLight.Intensity = repairObjectLight.Intensity = 1 - GlobalLight.Instance.Intensity;
        if (isHealingPlayer)
            return;
        // The avatar may come into the roster after the head started.
        ownerTransform ??= body.OwnerTransform;
        if (IsRescueSeen())
        {
            StartHealing();
            body.RequestPlayerHealing();
            body.RequestHealingVisual();
            return;
        }
        RepairTarget = NearestDamaged();
        if (RepairTarget is not null)
            ShowRepair(RepairTarget.Entity.Position);
        else
            FadeOut();
    }

    /// <summary>
    /// Every guest tests this for every repair drone it sees, so that all start the beam at about the same moment;
    /// only the owner's asks the host, which decides by its own reading.
    /// </summary>
    private bool IsRescueSeen() =>
        body.IsEnergyFullyCharged
        && ownerTransform is { IsAlive: true } owner
        && body.OwnerAvatar is { } avatar
        && avatar.SyncedHp <= MRepairDroneBodyClone.RescueHealthShare * avatar.SyncedMaxHp
        && Vector2.Distance(owner.Position, Position) < ReachFactor * repairRadius;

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

    private void ShowRepair(Vector2 target)
    {
        alphaCurrent = MathF.Min(1, alphaCurrent + alphaDelta * Time.Delta);
        var light = body.IsEnergyFullyCharged ? lightColor_FullyCharged : lightColor_NotFullyCharged;
        AimBeam(target, BeamColor());
        (bodyLight.Enabled, bodyLight.Color) = (true, light);
        (repairObjectLight.Enabled, repairObjectLight.Color) = (true, light);
        repairObjectLight.Entity.Position = target;
        lastRepairObjectPos = target;
    }

    private void FadeOut()
    {
        bodyLight.Enabled = repairObjectLight.Enabled = false;
        if (lastRepairObjectPos is not { } last)
        {
            repairEffectLine.Enabled = false;
            return;
        }
        alphaCurrent -= alphaDelta * Time.Delta;
        if (alphaCurrent < 0)
        {
            (alphaCurrent, lastRepairObjectPos) = (0, null);
            repairEffectLine.Enabled = false;
            return;
        }
        AimBeam(last, BeamColor());
    }

    private Color BeamColor() =>
        (body.IsEnergyFullyCharged ? new Color(0, 1, 0) : new Color(1, 1, 0)).WithAlpha(alphaCurrent);

    private void AimBeam(Vector2 target, Color color)
    {
        if (target != Position)
            Entity.Rotation = (target - Position).Angle;
        repairEffectLine.SetPoints(Entity.DrawPosition, target);
        (repairEffectLine.Enabled, repairEffectLine.Color) = (true, color);
    }

    private void StartHealing()
    {
        (alphaCurrent, isHealingPlayer) = (0, true);
        StartRoutine(HealingBeam());
    }

    private IEnumerable<Wait> HealingBeam()
    {
        var target = ownerTransform;
        (bodyLight.Enabled, bodyLight.Color) = (true, lightColor_FullyCharged);
        (repairObjectLight.Enabled, repairObjectLight.Color) = (true, lightColor_FullyCharged);
        for (var elapsed = 0f; elapsed < HealingSeconds && target.IsAlive; elapsed += Time.Delta)
        {
            AimBeam(target!.Position, HealingColor.WithAlpha(1 - Math.Clamp(elapsed / HealingSeconds, 0, 1)));
            repairObjectLight.Entity.Position = target.Position;
            yield return Wait.NextFrame;
        }
        isHealingPlayer = false;
    }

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
