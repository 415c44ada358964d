namespace Ashgrove.Game.Placeables;

/// <summary>A placed turret, whose head runs while it has power.</summary>
public class TurretBody : ElectricObjectDefault, IElectricalConsumer
{
    public const float CoilLightRadius = 2;

    public float ElectricalConsumption => Stats.Consumption;

    protected TurretStats Stats => field ??= TurretStats.Of(Item.Key);

    protected override void OnStart()
    {
        var head = Entity.FindInChildren<TurretHead>()!;
        head.Stats = Stats;
        OnOperationStateChanged += head.SetTurretActive;
        if (head is ElectricTurretHead or EnergystormTurretHead)
            ShineWhileOperating(CoilLightRadius, Theme.Energy);
        base.OnStart();
    }
}
