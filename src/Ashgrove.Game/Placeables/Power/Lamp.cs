namespace Ashgrove.Game.Placeables;

/// <summary>Lights and warms its surroundings while it has power.</summary>
public sealed class Lamp : ElectricObjectDefault, IElectricalConsumer, IHeatOwner
{
    public float ElectricalConsumption => 0.5f;
    public HeatKind HeatKind => HeatKind.Lamp;

    protected override void OnCreate()
    {
        ShineWhileOperating(radius: 8, Glow.Electric);
        SnowMeltSource.RegisterSelectedSourcesInChildren(this);
    }
}
