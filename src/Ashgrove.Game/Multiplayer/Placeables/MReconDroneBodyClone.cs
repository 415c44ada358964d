namespace Ashgrove.Game.Multiplayer;

/// <summary>The networked copy of a recon drone.</summary>
[Pending]
public sealed class MReconDroneBodyClone : MPlaceableObjectCloneDefault
{
    /// <summary>Whether its owner is looking through its camera.</summary>
    public bool IsReconObserving => throw new NotImplementedException();

    /// <summary>The host's own drone: sets the networked flag directly, without a request.</summary>
    public void SetReconObservingByHost(bool isObserving) => throw new NotImplementedException();
}
