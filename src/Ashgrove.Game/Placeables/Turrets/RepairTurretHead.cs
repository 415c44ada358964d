namespace Ashgrove.Game.Placeables;

/// <summary>Mends the nearest damaged object with a beam, one at a time.</summary>
public class RepairTurretHead : TurretHead
{
    private const float SecondsBetweenSearches = 0.25f;

    private PlaceableObjectDefault? patient;

    protected RepairBeam Beam { get; private set; } = null!;

    protected virtual float RepairSpeed => Stats.Damage;
    protected virtual float Reach => Stats.AttackRadius;
    protected virtual Color BeamColor => RepairBeam.RepairColor;

    /// <summary>Whether the beam glows where it mends; a head with lights of its own lights that itself.</summary>
    protected virtual bool Welds => true;

    protected override void OnCreate() => Beam = Entity.Add(new RepairBeam("RepairTurretRepairLine", Welds));

    protected override void OnEnable() =>
        Every(SecondsBetweenSearches, () => patient = IsOperating ? FindPatient() : null);

    protected override void OnFrame()
    {
        var isRepairing = IsOperating && patient.IsAlive && patient!.Hp < patient.MaxHp;
        if (isRepairing && Time.Delta > 0)
            patient!.RepairObject(MathF.Min(RepairSpeed, (patient.MaxHp - patient.Hp) / Time.Delta));
        ShowBeam(isRepairing ? patient!.Position : null, BeamColor);
    }

    /// <summary>Fades the beam in on a point, or out where it last was.</summary>
    protected virtual void ShowBeam(Vector2? point, Color color)
    {
        if (point is { } target)
            Beam.Point(target, fadeIn: true, color);
        else
            Beam.FadeOut();
    }

    private PlaceableObjectDefault? FindPatient()
    {
        Physics.OverlapCircle(Position, Reach, Layers.PlacedObjects, Hits, triggers: true);
        foreach (var hit in Hits)
        {
            if (
                hit.Entity.FindInParents<PlaceableObjectDefault>() is { IsRepairable: true } found
                && found.Hp < found.MaxHp
                && !Entity.IsWithin(found.Entity)
            )
                return found;
        }
        return null;
    }
}
