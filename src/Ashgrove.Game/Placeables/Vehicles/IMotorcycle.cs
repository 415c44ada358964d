namespace Ashgrove.Game.Placeables;

/// <summary>A motorcycle as its kits see it: the real one, or a guest's copy of the host's.</summary>
public interface IMotorcycle
{
    /// <summary>This device's player rides it.</summary>
    bool IsLocalPlayerRiding { get; }

    /// <summary>Somebody rides it, so its engine runs.</summary>
    bool IsOperating { get; }

    bool HasModule(int itemId);

    /// <summary>The module is fitted beside the overclock module, which is never overclocked itself.</summary>
    bool IsModuleOverclocked(int itemId);
}
