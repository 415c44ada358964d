namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a recon drone. Its owner on a client steers it through requests to the host.</summary>
[Pending]
public sealed class MReconDroneBodyClone : MPlaceableObjectCloneDefault, IReconDrone
{
    /// <summary>Whether its owner is looking through its camera.</summary>
    public bool IsReconObserving => throw new NotImplementedException();

    public int DroneId => throw new NotImplementedException();

    /// <summary>Spawned, switched on and with power left, as the host last sent it.</summary>
    public bool IsOperating => throw new NotImplementedException();

    public float RemaningPower => throw new NotImplementedException();

    public float MaxPowerStorage => throw new NotImplementedException();

    public float PowerConsumptionPerHour => throw new NotImplementedException();

    public int ReconLightIntensityLevel => throw new NotImplementedException();

    public bool IsReconLightOperating => throw new NotImplementedException();

    /// <summary>The host's own drone: sets the networked flag directly, without a request.</summary>
    public void SetReconObservingByHost(bool isObserving) => throw new NotImplementedException();

    public void RequestSetReconning(bool isReconning) => throw new NotImplementedException();

    /// <summary>A direction in the world, which the host moves the drone along.</summary>
    public void RequestReconMoveInput(Vector2 direction) => throw new NotImplementedException();

    public void RequestSetReconLightLevel(int intensityLevel) => throw new NotImplementedException();

    public void RequestSetReconObserving(bool isObserving) => throw new NotImplementedException();

    /// <summary>A drone let go of stops where it is.</summary>
    public void SetReconning(bool isReconning)
    {
        RequestSetReconning(isReconning);
        if (!isReconning)
            RequestReconMoveInput(Vector2.Zero);
    }

    public void SetReconLight(int intensityLevel) => RequestSetReconLightLevel(intensityLevel);

    public void SetReconObserving(bool isObserving) => RequestSetReconObserving(isObserving);
}
