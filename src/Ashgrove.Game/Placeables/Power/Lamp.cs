namespace Ashgrove.Game.Placeables;

/// <summary>Lights and warms its surroundings while it has power.</summary>
public sealed class Lamp : ElectricObjectDefault, IElectricalConsumer, IHeatOwner
{
    private const float LightRadius = 8;

    public float ElectricalConsumption => 0.5f;
    public HeatKind HeatKind => HeatKind.Lamp;

    /// <summary>The lamp's look, which its networked copy wears too.</summary>
    public static Action<Entity> Look { get; } = PowerLook.Shining(LightRadius, Glow.Electric);

    protected override void OnCreate() => SnowMeltSource.RegisterSelectedSourcesInChildren(this);
}
