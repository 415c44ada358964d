namespace Ashgrove.Game.Placeables;

/// <summary>Mends the nearest damaged object with a beam, one at a time.</summary>
public class RepairTurretHead : TurretHead
{
    private const float EffectAlphaSpeed = 5;
    private const float SecondsBetweenSearches = 0.25f;

    private readonly LineView beam = new()
    {
        Width = 0.06f,
        SortingLayer = SortingLayers.Effects,
        Shading = Shading.Plain,
    };
    private readonly Light weldLight = new(1.2f);
    private PlaceableObjectDefault? patient;
    private Vector2 beamEnd;
    private float effectAlpha;

    protected virtual float RepairSpeed => Stats.Damage;
    protected virtual float Reach => Stats.AttackRadius;
    protected virtual Color BeamColor => new(1, 1, 0);

    protected override void OnCreate()
    {
        Entity.Add(beam);
        Entity.AddChild("Weld").Add(weldLight);
    }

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
        effectAlpha = Maths.MoveTowards(effectAlpha, point is null ? 0 : 1, EffectAlphaSpeed * Time.Delta);
        beam.Enabled = weldLight.Enabled = effectAlpha > 0;
        if (!beam.Enabled)
            return;
        Aim(beamEnd = point ?? beamEnd);
        beam.SetPoints(Entity.DrawPosition, beamEnd);
        beam.Color = color.WithAlpha(effectAlpha);
        (weldLight.Entity.Position, weldLight.Color) = (beamEnd, color);
        weldLight.Intensity = effectAlpha * (1 - GlobalLight.Instance.Intensity);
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
