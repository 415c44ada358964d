namespace Ashgrove.Game.Placeables;

/// <summary>
/// The head of a repair turret's copy on a guest. It shows the mending that the host's real turret does: it turns to
/// the nearest damaged object copy within its reach, by the health that the copies carry, and points the real head's
/// beam at it. It sends nothing.
/// </summary>
public sealed class MRepairTurretHeadClone(MRepairTurretBodyClone body, float reach) : Component
{
    public const float EffectAlphaSpeed = RepairBeam.EffectAlphaSpeed;

    public static Color RepairColor => RepairBeam.RepairColor;

    private readonly List<MPlaceableObjectCloneDefault> repairCandidates = new(64);
    private Entity cachedTransform = null!;
    private RepairBeam? beam;

    public MRepairTurretBodyClone body { get; } = body;

    public CircleCollider? rangeCollider { get; private set; }

    /// <summary>The layers whose colliders may be a damaged object's copy.</summary>
    public LayerMask targetLayers { get; init; } = Layers.PlacedObjects;

    /// <summary>The head's own sprite, which turns to the target.</summary>
    public SpriteView? headSpriteRenderer { get; init; }

    public bool isOperating { get; private set; }

    public float EffectAlpha => beam?.effectAlpha ?? 0;

    public bool IsBeamShown => beam is { IsShown: true };

    internal IReadOnlyList<MPlaceableObjectCloneDefault> Candidates => repairCandidates;

    protected override void OnCreate()
    {
        cachedTransform = Entity;
        var sensor = Entity.AddChild("Range");
        sensor.Layer = Layers.ObjectSensor;
        rangeCollider = sensor.Add(new CircleCollider(reach) { IsTrigger = true, Enabled = isOperating });
        sensor.Add(new Sensor(this));
        if (headSpriteRenderer is null)
        {
            Log.Error("수리 터렛 클론 헤드의 필수 참조가 없습니다.");
            Enabled = false;
            return;
        }
        beam = headSpriteRenderer.Entity.Add(new RepairBeam("MRepairTurretRepairLine"));
    }

    public void SetOperating(bool operating)
    {
        isOperating = operating;
        if (rangeCollider is not null)
            rangeCollider.Enabled = operating;
        if (!operating)
            Reset();
    }

    protected override void OnDisable() => Reset();

    protected override void OnFrame()
    {
        if (!isOperating || beam is null || Session.IsHost || MMultiplayerManager.Existing is null)
            return;
        MPlaceableObjectCloneDefault? target = null;
        var best = float.PositiveInfinity;
        var head = cachedTransform.Position;
        for (var i = repairCandidates.Count - 1; i >= 0; i--)
        {
            var candidate = repairCandidates[i];
            if (!candidate.IsAlive || candidate == body)
            {
                repairCandidates.RemoveAt(i);
                continue;
            }
            if (!candidate.IsRepairable || candidate.Hp >= candidate.MaxHp)
                continue;
            var distance = Vector2.DistanceSquared(candidate.Entity.Position, head);
            if (distance < best)
                (target, best) = (candidate, distance);
        }
        if (target is not null)
            UpdateRepairVisual(target.Entity.Position, fadeIn: true);
        else
            FadeOutRepairVisual();
    }

    /// <summary>Points the head and the beam at a place, fading the beam in or out.</summary>
    public void UpdateRepairVisual(Vector2 targetPosition, bool fadeIn) =>
        beam?.Point(targetPosition, fadeIn, RepairColor);

    /// <summary>Fades the beam out where it last pointed, and hides it once it is gone.</summary>
    public void FadeOutRepairVisual() => beam?.FadeOut();

    private void Reset()
    {
        repairCandidates.Clear();
        beam?.Hide();
    }

    private void Enter(Collider other)
    {
        if (
            targetLayers.Contains(other.Entity.Layer)
            && other.Entity.FindInParents<MPlaceableObjectCloneDefault>() is { IsRepairable: true } copy
            && copy != body
            && !repairCandidates.Contains(copy)
        )
            repairCandidates.Add(copy);
    }

    private void Exit(Collider other)
    {
        if (
            targetLayers.Contains(other.Entity.Layer)
            && other.Entity.FindInParents<MPlaceableObjectCloneDefault>() is { } copy
        )
            repairCandidates.Remove(copy);
    }

    /// <summary>Tells the head what enters and leaves its reach.</summary>
    private sealed class Sensor(MRepairTurretHeadClone head) : Component
    {
        protected override void OnTriggerEnter(Collider other) => head.Enter(other);

        protected override void OnTriggerExit(Collider other) => head.Exit(other);
    }
}
