namespace Ashgrove.Game.Placeables;

/// <summary>A placed turret, whose head runs while it has power.</summary>
public class TurretBody(TurretStats stats) : ElectricObjectDefault, IElectricalConsumer
{
    public float ElectricalConsumption => stats.Consumption;

    protected TurretStats Stats => stats;

    protected override void OnStart()
    {
        var head = Entity.FindInChildren<TurretHead>()!;
        head.Stats = stats;
        OnOperationStateChanged += head.SetTurretActive;
        base.OnStart();
    }
}
