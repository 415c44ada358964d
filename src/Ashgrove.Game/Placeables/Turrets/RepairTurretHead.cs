namespace Ashgrove.Game.Placeables;

/// <summary>Mends the nearest damaged object with a beam, one at a time.</summary>
public class RepairTurretHead : TurretHead
{
    private const float SecondsBetweenSearches = 0.25f;

    private RepairBeam beam = null!;
    private PlaceableObjectDefault? patient;

    protected virtual float RepairSpeed => Stats.Damage;
    protected virtual float Reach => Stats.AttackRadius;
    protected virtual Color BeamColor => RepairBeam.RepairColor;

    protected override void OnCreate() => beam = Entity.Add(new RepairBeam("RepairTurretRepairLine"));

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
    protected void ShowBeam(Vector2? point, Color color)
    {
        if (point is { } target)
            beam.Point(target, fadeIn: true, color);
        else
            beam.FadeOut();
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
