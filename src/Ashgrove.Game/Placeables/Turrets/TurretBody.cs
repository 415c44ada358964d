namespace Ashgrove.Game.Placeables;

/// <summary>A placed turret, whose head runs while it has power.</summary>
public class TurretBody : ElectricObjectDefault, IElectricalConsumer
{
    public const float CoilLightRadius = 2;

    /// <summary>The glowing coil of the electric and energy-storm turrets, which their copies wear too.</summary>
    public static Action<Entity> CoilLook { get; } = PowerLook.Shining(CoilLightRadius, Theme.Energy);

    public float ElectricalConsumption => Stats.Consumption;

    protected TurretStats Stats => field ??= TurretStats.Of(Item.Key);

    protected override void OnStart()
    {
        var head = Entity.FindInChildren<TurretHead>()!;
        head.Stats = Stats;
        OnOperationStateChanged += head.SetTurretActive;
        base.OnStart();
    }
}
