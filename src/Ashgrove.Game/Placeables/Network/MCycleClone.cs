namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of the bicycle, through which a guest rides it: the host grants control, the guest's player
/// carries the copy and streams its pose, and every peer hears the ride and the bell.
/// </summary>
public sealed partial class MCycleClone : MVehicleClone
{
    public MCycleClone(CopyParts parts)
        : base(parts) { }

    /// <summary>The bell, while this player rides.</summary>
    public void PlayAlertSound() => Ride?.Honk();
}
