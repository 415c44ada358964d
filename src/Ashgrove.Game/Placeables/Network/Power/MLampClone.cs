namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a lamp: on a guest it wears the lamp's look, which shines while the host's lamp has power,
/// and melts the snow.
/// </summary>
public sealed partial class MLampClone(CopyParts parts) : MElectricObjectCloneDefault(parts), IHeatOwner
{
    /// <summary>Holds the lamp's light; it lives under the look, which the host strips.</summary>
    public Entity lampLight => Look!.light!.Entity;

    public HeatKind HeatKind => HeatKind.Lamp;

    protected override void OnShown() => SnowMeltSource.RegisterSelectedSourcesInChildren(this);

    /// <summary>Shows or hides the light; the look calls it at each change of the host's lamp.</summary>
    public void LightOnOff(bool operate) => Look!.SetSprite(operate);
}
