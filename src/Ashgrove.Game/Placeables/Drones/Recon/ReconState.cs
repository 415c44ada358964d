namespace Ashgrove.Game.Placeables;

/// <summary>What a recon drone publishes of itself: the real drone on the host, which its networked copy replicates.</summary>
/// <param name="DroneId">Its own among the recon drones of the world.</param>
/// <param name="IsDocked">It waits at a signal generator.</param>
/// <param name="LightLevel">Its light: 0 for off, up to 3.</param>
[NetValue]
public readonly partial record struct ReconState(int DroneId, bool IsDocked, int LightLevel);
