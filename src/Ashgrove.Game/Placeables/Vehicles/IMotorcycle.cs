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

    /// <summary>The module is fitted beside the overclock module, which is never overclocked itself.</summary>
    bool IsModuleOverclocked(int itemId);
}
