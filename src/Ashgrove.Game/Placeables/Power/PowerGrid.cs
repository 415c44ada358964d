namespace Ashgrove.Game.Placeables;

/// <summary>A scene's hubs and wired machines. Each machine is wired to the nearest hub in reach that takes it.</summary>
public sealed class PowerGrid
{
    /// <summary>How far a machine's own search for a hub reaches: a little less than a battery links.</summary>
    public const float Reach = Battery.connectionRange - 0.3f;

    private readonly List<IPowerHub> hubs = [];

    public static PowerGrid Current => Scene.Current.Slot<PowerGrid>();

    public IReadOnlyList<IPowerHub> Hubs => hubs;

    internal Roster<PowerLink> Links { get; } = new();

    public void Add(IPowerHub hub) => hubs.Add(hub);

    /// <summary>
    /// A battery joins, and the machines within its range look for their hub again: at once, or for a guest's battery
    /// copy after their short wait.
    /// </summary>
    public void Join(IBattery battery, bool wait)
    {
        Add(battery);
        RequestConnect(battery, wait, exceptionBattery: null);
    }

    /// <summary>A battery leaves: the machines within its range move at once to the nearest other hub, or stop.</summary>
    public void Leave(IBattery battery)
    {
        RequestConnect(battery, wait: false, exceptionBattery: battery);
        Remove(battery);
    }

    /// <summary>The machines that a hub fed relink at once to another hub or to none.</summary>
    public void Remove(IPowerHub hub)
    {
        if (!hubs.Remove(hub))
            return;
        foreach (var link in Links)
        {
            if (link.Hub == hub)
                link.ConnectClosestBattery(exceptionFacilityTerminal: hub);
        }
    }

    /// <summary>
    /// A battery has the machines within its range look for their hub again, never the excepted battery: at once, or
    /// for a guest's battery copy after their short wait. A battery in water asks nobody.
    /// </summary>
    public void RequestConnect(IPowerHub battery, bool wait, IPowerHub? exceptionBattery)
    {
        if (!battery.Accepts(isSupplier: false))
            return;
        foreach (var link in Links)
        {
            if (!link.Position.IsWithin(Battery.connectionRange, battery.Position))
                continue;
            if (wait)
                link.WaitWhileAndConnectClosestBattery(exceptionBattery);
            else
                link.ConnectClosestBattery(exceptionBattery);
        }
    }

    /// <summary>
    /// A terminal makes sure of the generators whose bodies a battery's range round it touches, which take it when it
    /// is nearer.
    /// </summary>
    public void EnsureFacilityTerminalConnection(IPowerHub facilityTerminal)
    {
        var touching = Scene.Current.Slot<TerminalReach>().Hits;
        Physics.OverlapCircle(
            facilityTerminal.Position,
            Battery.connectionRange,
            Layers.PlacedObjects,
            touching,
            triggers: true
        );
        foreach (var link in Links)
        {
            if (link.IsAmong(touching))
                link.EnsureFacilityTerminalConnection(facilityTerminal);
        }
    }

    /// <summary>
    /// The nearest hub within reach (a machine's own search unless told) that takes a machine, or a generator, never an excepted one. A candidate counts
    /// first and a present hub that still takes it next, whatever their distance; an equal distance never replaces an
    /// earlier choice, so the present hub is kept against one as near.
    /// </summary>
    public IPowerHub? NearestHub(
        Vector2 position,
        bool isSupplier,
        IPowerHub? present = null,
        IPowerHub? except = null,
        IPowerHub? candidate = null,
        IPowerHub? alsoExcept = null,
        float reach = Reach
    )
    {
        (IPowerHub? nearest, var least) = (null, float.PositiveInfinity);
        bool Takes(IPowerHub hub) => hub != except && hub != alsoExcept && hub.Accepts(isSupplier);
        if (candidate is not null && Takes(candidate))
            (nearest, least) = (candidate, position.DistanceTo(candidate.Position));
        if (present is not null && Takes(present) && position.DistanceTo(present.Position) < least)
            (nearest, least) = (present, position.DistanceTo(present.Position));
        foreach (var hub in hubs)
        {
            var distance = position.DistanceTo(hub.Position);
            if (distance < least && distance < reach && Takes(hub))
                (nearest, least) = (hub, distance);
        }
        return nearest;
    }

    private sealed class TerminalReach
    {
        public readonly List<Hit> Hits = [];
    }
}
