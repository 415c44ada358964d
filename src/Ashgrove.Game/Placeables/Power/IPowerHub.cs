namespace Ashgrove.Game.Placeables;

/// <summary>What wires lead to: a battery, or a terminal of the map. It joins with <see cref="PowerGrid.Add"/>.</summary>
public interface IPowerHub
{
    Vector2 Position { get; }

    /// <summary>The colour in which its reach is drawn while something is being placed.</summary>
    Color ReachColor => Theme.Energy;

    bool Accepts(bool isSupplier);

    /// <summary>Takes a machine into its service, or lets it go; false when nothing changed or it refuses.</summary>
    bool Connect(bool isConnectingAction, IPowerNode machine);

    /// <summary>
    /// Takes a machine into a hub's list once, or lets it go: false when nothing changed, or when the hub may not take
    /// it now.
    /// </summary>
    static bool Relink<T>(List<T> machines, bool isConnecting, T machine, bool mayTake = true)
    {
        if (!isConnecting)
            return machines.Remove(machine);
        if (!mayTake || machines.Contains(machine))
            return false;
        machines.Add(machine);
        return true;
    }
}

/// <summary>A battery, real or a guest's copy: a hub that takes nothing while water stands on it.</summary>
public interface IBattery : IPowerHub, IBatteryLookSource
{
    /// <summary>Links or unlinks a machine; false when nothing changed or the battery stands in water.</summary>
    bool ConnectToBattery(bool isConnectingAction, IPowerNode machine);

    bool IPowerHub.Accepts(bool isSupplier) => !IsOperationBlockedByWater;

    bool IPowerHub.Connect(bool isConnectingAction, IPowerNode machine) =>
        ConnectToBattery(isConnectingAction, machine);
}
