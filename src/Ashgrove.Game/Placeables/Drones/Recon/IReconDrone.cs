namespace Ashgrove.Game.Placeables;

/// <summary>A recon drone as its screen sees it: one of this world's own, or a client's copy that asks the host.</summary>
public interface IReconDrone : IDestroyable
{
    int DroneId { get; }
    bool IsDockedToGPS { get; }
    Entity Entity { get; }
    Vector2 Position => Entity.Position;
    bool IsOperating { get; }
    float RemaningPower { get; }
    float MaxPowerStorage { get; }
    float PowerConsumptionPerHour { get; }
    int ReconLightIntensityLevel { get; }
    bool IsReconLightOperating { get; }

    /// <summary>Takes the drone out of its own movement while the player pilots it.</summary>
    void SetReconning(bool isReconning);

    void SetReconLight(int intensityLevel);

    /// <summary>Tells the host that this player looks through the drone, for the area that it keeps loaded.</summary>
    void SetReconObserving(bool isObserving);
}
