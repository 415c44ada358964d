namespace Ashgrove.Game.Placeables;

/// <summary>The signal generator, which docks a recon drone.</summary>
[Pending]
public sealed class GPS : PlaceableObjectDefault
{
    public void ForceDeleteReconDrone() { }
}
