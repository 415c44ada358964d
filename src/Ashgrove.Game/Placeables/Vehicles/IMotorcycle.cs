namespace Ashgrove.Game.Placeables;

/// <summary>A motorcycle as its ride and kits see it: the real one, or a guest's copy of the host's.</summary>
public interface IMotorcycle : IRiddenVehicle, IModularVehicle
{
    /// <summary>This device's player rides it.</summary>
    bool IsLocalPlayerRiding { get; }

    /// <summary>Somebody rides it, so its engine runs.</summary>
    bool IsOperating { get; }

    /// <summary>The fitted kits at work; none on the host's copy.</summary>
    MotorcycleKits? Kits { get; }

    NitroKit? Nitro { get; }

    bool HasModule(int itemId);

    /// <summary>The speed factor of the fitted kits.</summary>
    float aSpeed => Kits?.SpeedFactor ?? 1;

    /// <summary>The fuel factor of the fitted kits.</summary>
    float aFuel => Kits?.FuelFactor ?? 1;

    /// <summary>The module is fitted beside the overclock module, which is never overclocked itself.</summary>
    bool IsModuleOverclocked(int itemId) =>
        itemId != MotorCycle.OverclockModule && HasModule(itemId) && HasModule(MotorCycle.OverclockModule);

    /// <summary>How much farther an overclocked magnet reaches or light shines.</summary>
    float GetModulePerformanceMultiplier(int itemId) =>
        IsModuleOverclocked(itemId) ? MotorcycleKits.PerformanceOverclock(itemId) : 1;

    /// <summary>How much more fuel an overclocked kit burns.</summary>
    float GetPositiveFuelMultiplier(int itemId) => IsModuleOverclocked(itemId) ? MotorcycleKits.Overclock : 1;
}
