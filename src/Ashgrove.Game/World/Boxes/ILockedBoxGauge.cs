namespace Ashgrove.Game.World;

/// <summary>How far a locked box has been opened, as the object panel shows it: alike for the box and its copy.</summary>
public interface ILockedBoxGauge : IPlaceableChargeInspector
{
    /// <summary>It can be opened from 1 on.</summary>
    float Progress { get; }

    float IPlaceableChargeInspector.ChargeProgress => Progress;

    Sprite IPlaceableChargeInspector.ChargeIcon => "boxes/locked";
}
