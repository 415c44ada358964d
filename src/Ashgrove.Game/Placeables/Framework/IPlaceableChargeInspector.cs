namespace Ashgrove.Game.Placeables;

/// <summary>Has a second gauge in the inspector: charges, ammunition or progress.</summary>
public interface IPlaceableChargeInspector
{
    /// <summary>From 0 to 1.</summary>
    float ChargeProgress { get; }
    Sprite ChargeIcon => "interaction/Charge";
}
