namespace Ashgrove.Game.Placeables;

/// <summary>Lights and warms its surroundings while it has power.</summary>
public sealed class Lamp : ElectricObjectDefault, IElectricalConsumer, IHeatOwner
{
    private const float LightRadius = 8;

    public float ElectricalConsumption => 0.5f;
    public HeatKind HeatKind => HeatKind.Lamp;

    protected override void OnCreate()
    {
        ShineWhileOperating(AddLight(Entity));
        SnowMeltSource.RegisterSelectedSourcesInChildren(this);
    }

    /// <summary>The lamp's hidden light, which its networked copy wears too.</summary>
    public static Light AddLight(Entity parent) => Glow.AddTo(parent, LightRadius, Glow.Electric);
}
