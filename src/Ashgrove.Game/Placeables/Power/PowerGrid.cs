namespace Ashgrove.Game.Placeables;

/// <summary>A scene's hubs and machines. Each machine is wired to the nearest hub in reach that takes it.</summary>
public sealed class PowerGrid
{
    public const float Reach = 5.7f;

    private readonly List<IPowerHub> hubs = [];

    public static PowerGrid Current => Scene.Current.Slot<PowerGrid>();

    public IReadOnlyList<IPowerHub> Hubs => hubs;

    /// <summary>A hub joined the grid (true) or left it; a guest's copies redraw their wires by it.</summary>
    public event Action<IPowerHub, bool>? OnHubChanged;
    internal Roster<ElectricObjectDefault> Machines { get; } = new();

    public void Add(IPowerHub hub)
    {
        hubs.Add(hub);
        RelinkAround(hub);
        OnHubChanged?.Invoke(hub, true);
    }

    public void Remove(IPowerHub hub)
    {
        if (!hubs.Remove(hub))
            return;
        RelinkAround(hub);
        OnHubChanged?.Invoke(hub, false);
    }

    public IPowerHub? NearestHub(Vector2 position, bool isSupplier)
    {
        (IPowerHub? nearest, var least) = (null, Reach);
        foreach (var hub in hubs)
        {
            if (position.DistanceTo(hub.Position) is var distance && distance < least && hub.Accepts(isSupplier))
                (nearest, least) = (hub, distance);
        }
        return nearest;
    }

    private void RelinkAround(IPowerHub hub)
    {
        foreach (var machine in Machines)
        {
            if (machine.Position.IsWithin(Reach, hub.Position))
                machine.ConnectClosestBattery();
        }
    }
}
