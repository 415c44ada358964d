/*
 * Joins a floodlight that follows the plant's power to a map object that players cannot use.
 * Adding the light first lets the start step find it when it registers the snow-melting sources
 * among the children.
 */
namespace Ashgrove.Game.World;

/// <summary>A power plant's lamp post, whose light melts snow.</summary>
public sealed class IndustrialPowerStreetLight : MapObject, IHeatOwner
{
    public HeatKind HeatKind => HeatKind.StreetLight;
    public override InteractionIconEnum InteractionIcon => InteractionIconEnum.None;

    public static IndustrialPowerStreetLight AddTo(Entity root)
    {
        IndustrialPowerFacilityLightReceiver.AddTo(root);
        return root.Add(new IndustrialPowerStreetLight());
    }

    public override void InteractAction() { }

    protected override void OnStart()
    {
        base.OnStart();
        SnowMeltSource.RegisterSelectedSourcesInChildren(this);
    }
}
