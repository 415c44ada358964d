/*
 * Wraps a drone of this world in the interface that the menus use. The properties read the drone
 * at each call, so they show its state after a request at once. The requests all pass through Run,
 * which acts immediately and returns a finished task, so awaiting one does not wait.
 */
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.ItemScreen;

/// <summary>A drone of this device's own world, which obeys at once.</summary>
internal sealed class LocalDrone(DroneDefault drone) : IManagedDrone
{
    public DroneTypes Dronetype => drone.Dronetype;
    public DroneLevels DroneLevel => drone.DroneLevel;
    public bool IsEnabled => drone.IsEnabled;
    public float RemaningPower => drone.RemaningPower;
    public string DroneStatDescription => drone.DroneStatDescription;
    public string DroneSkillDescription => drone.DroneSkillDescription;
    /// <summary>
    /// Only a recon drone has a lamp; for any other type the extra use is 0.
    /// </summary>
    public float ExtraPowerPerHour =>
        drone is ReconDroneBody recon ? ReconDroneBody.LightPowerPerHour(recon.ReconLightIntensityLevel) : 0;

    public Task<bool> RequestUpgradeDroneAsync() => Run(drone.UpgradeDrone);

    public Task<bool> RequestRechargeDroneAsync() => Run(drone.RechargeDrone);

    public Task<bool> RequestSetDroneEnabledAsync(bool isEnabled) => Run(() => drone.SetDroneEnabled(isEnabled));

    private Task<bool> Run(Action action)
    {
        // A drone may be gone while its menu is still open. Then nothing is done and the answer is
        // false, so the caller does not pay.
        if (drone.IsAlive)
            action();
        return Task.FromResult(drone.IsAlive);
    }
}
