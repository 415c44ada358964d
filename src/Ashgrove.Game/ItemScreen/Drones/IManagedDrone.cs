using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.ItemScreen;

/// <summary>One of the player's drones as the drone table sees it: the real one, or a client's copy that asks the host.</summary>
public interface IManagedDrone
{
    DroneTypes Dronetype { get; }
    DroneLevels DroneLevel { get; }
    bool IsEnabled { get; }
    float RemaningPower { get; }
    string DroneStatDescription { get; }

    /// <summary>What the drone's top level adds, in the player's language.</summary>
    string DroneSkillDescription { get; }

    /// <summary>What a recon drone's lamp takes on top of the drone's own use.</summary>
    float ExtraPowerPerHour { get; }

    /// <summary>The requests tell whether they were carried out; the caller pays only then.</summary>
    Task<bool> RequestUpgradeDroneAsync();

    Task<bool> RequestRechargeDroneAsync();

    Task<bool> RequestSetDroneEnabledAsync(bool isEnabled);
}
