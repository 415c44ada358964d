namespace Ashgrove.Game.Placeables;

/// <summary>What a repair head mends: a placed object, or on a guest its copy, by the health that the copy shows.</summary>
public interface IMendable
{
    float Hp { get; }
    float MaxHp { get; }
    bool IsRepairable { get; }
    Entity Entity { get; }
}

/// <summary>Mends the nearest damaged object with a beam, one at a time.</summary>
public class RepairTurretHead : TurretHead
{
    private readonly List<IMendable> repairCandidates = new(64);
    private IMendable? patient;
    private CircleCollider rangeCollider = null!;

    /// <summary>The head itself, which turns to what it mends.</summary>
    protected Entity cachedTransform { get; private set; } = null!;

    protected RepairBeam Beam { get; private set; } = null!;

    protected virtual float RepairSpeed => Stats.Damage;
    protected virtual float Reach => Stats.AttackRadius;
    protected virtual Color BeamColor => RepairBeam.RepairColor;
    protected virtual string BeamName => "RepairTurretRepairLine";

    /// <summary>Whether the beam glows where it mends; a head with lights of its own lights that itself.</summary>
    protected virtual bool Welds => true;

    /// <summary>Of two damaged objects as near, whether it mends the one that came into reach first.</summary>
    protected virtual bool PrefersEarlierOfEqual => false;

    /// <summary>What it mends now; nothing while it is off.</summary>
    internal IMendable? Patient => IsOperating ? patient : null;

    protected override void OnCreate()
    {
        cachedTransform = Entity;
        Beam = Entity.Add(new RepairBeam(BeamName, Welds));
        var range = AddRange("RepairRange", Layers.ObjectSensor);
        rangeCollider = range.Add(new CircleCollider(Reach) { IsTrigger = true, Enabled = IsOperating });
        range.Add(new TriggerRelay(Enter, Leave));
    }

    /// <summary>The range looks only while the head works; switched off, it forgets what was in it and its beam goes out.</summary>
    protected override void OnOperatingChanged()
    {
        rangeCollider.Enabled = IsOperating;
        if (!IsOperating)
            PutOut();
    }

    protected override void OnDisable() => PutOut();

    /// <summary>Forgets what it mends and what is in its reach, and puts its beam out at once.</summary>
    private void PutOut()
    {
        patient = null;
        Candidates.Clear();
        Beam.Hide();
    }

    /// <summary>Only a real object is mended: a guest's copy shows the beam at the copy of what the host mends.</summary>
    protected override void OnFrame()
    {
        if (rangeCollider.Radius != Reach)
            rangeCollider.Radius = Reach;
        patient = IsOperating ? FindPatient() : null;
        var isRepairing = IsOperating && patient is { Entity.IsAlive: true } && patient.Hp < patient.MaxHp;
        if (isRepairing && Time.Delta > 0 && patient is PlaceableObjectDefault real)
            real.RepairObject(MathF.Min(RepairSpeed, (real.MaxHp - real.Hp) / Time.Delta));
        ShowBeam(isRepairing ? patient!.Entity.Position : null, BeamColor);
    }

    /// <summary>Fades the beam in on a point, or out where it last was.</summary>
    protected virtual void ShowBeam(Vector2? point, Color color)
    {
        if (point is { } target)
            Beam.UpdateRepairVisual(target, fadeIn: true, color);
        else
            Beam.FadeOutRepairVisual(color);
    }

    /// <summary>What a collider in reach belongs to that may be mended.</summary>
    protected virtual IMendable? MendableOf(Entity entity) => entity.FindInParents<PlaceableObjectDefault>();

    /// <summary>What has come into its reach that it may mend; a kind may keep its own.</summary>
    protected virtual List<IMendable> Candidates => repairCandidates;

    /// <summary>
    /// The nearest damaged one of what it may mend in its reach, never its own body; of two as near, the one listed
    /// later unless <see cref="PrefersEarlierOfEqual"/>. What is gone is dropped from the list.
    /// </summary>
    private IMendable? FindPatient()
    {
        var candidates = Candidates;
        IMendable? nearest = null;
        var best = float.PositiveInfinity;
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            var each = candidates[i];
            if (!each.Entity.IsAlive || cachedTransform.IsWithin(each.Entity))
            {
                candidates.RemoveAt(i);
                continue;
            }
            var distance = Vector2.DistanceSquared(each.Entity.Position, Position);
            var isNearer = distance < best || distance == best && PrefersEarlierOfEqual;
            if (each.IsRepairable && each.Hp < each.MaxHp && isNearer)
                (nearest, best) = (each, distance);
        }
        return nearest;
    }

    private void Enter(Collider other)
    {
        if (
            Layers.PlacedObjects.Contains(other.Entity.Layer)
            && MendableOf(other.Entity) is { IsRepairable: true } found
            && !cachedTransform.IsWithin(found.Entity)
            && !Candidates.Contains(found)
        )
            Candidates.Add(found);
    }

    private void Leave(Collider other)
    {
        if (Layers.PlacedObjects.Contains(other.Entity.Layer) && MendableOf(other.Entity) is { } found)
            Candidates.Remove(found);
    }
}
