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
    private const float SecondsBetweenSearches = 0.25f;

    private readonly List<IMendable> repairCandidates = new(64);
    private IMendable? patient;

    protected RepairBeam Beam { get; private set; } = null!;

    protected virtual float RepairSpeed => Stats.Damage;
    protected virtual float Reach => Stats.AttackRadius;
    protected virtual Color BeamColor => RepairBeam.RepairColor;
    protected virtual string BeamName => "RepairTurretRepairLine";

    /// <summary>Whether the beam glows where it mends; a head with lights of its own lights that itself.</summary>
    protected virtual bool Welds => true;

    /// <summary>What it mends now; nothing while it is off.</summary>
    internal IMendable? Patient => IsOperating ? patient : null;

    protected override void OnCreate() => Beam = Entity.Add(new RepairBeam(BeamName, Welds));

    protected override void OnEnable() =>
        Every(SecondsBetweenSearches, () => patient = IsOperating ? FindPatient() : null);

    /// <summary>Only a real object is mended: a guest's copy shows the beam at the copy of what the host mends.</summary>
    protected override void OnFrame()
    {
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
            Beam.FadeOutRepairVisual();
    }

    /// <summary>What a collider in reach belongs to that may be mended.</summary>
    protected virtual IMendable? MendableOf(Entity entity) => entity.FindInParents<PlaceableObjectDefault>();

    /// <summary>What is in its reach that it may mend, gathered anew at each search; a kind may keep its own.</summary>
    protected virtual List<IMendable> Candidates => repairCandidates;

    /// <summary>The nearest damaged one of what it may mend in its reach, never its own body.</summary>
    private IMendable? FindPatient()
    {
        Physics.OverlapCircle(Position, Reach, Layers.PlacedObjects, Hits, triggers: true);
        var candidates = Candidates;
        candidates.Clear();
        IMendable? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var hit in Hits)
        {
            if (
                MendableOf(hit.Entity) is not { IsRepairable: true } found
                || Entity.IsWithin(found.Entity)
                || candidates.Contains(found)
            )
                continue;
            candidates.Add(found);
            var distance = Vector2.DistanceSquared(found.Entity.Position, Position);
            if (found.Hp < found.MaxHp && distance < best)
                (nearest, best) = (found, distance);
        }
        return nearest;
    }
}
