namespace Ashgrove.Game.Placeables;

/// <summary>A scene's hubs and wired machines. Each machine is wired to the nearest hub in reach that takes it.</summary>
public sealed class PowerGrid
{
    public const float Reach = 5.7f;

    private readonly List<IPowerHub> hubs = [];

    public static PowerGrid Current => Scene.Current.Slot<PowerGrid>();

    public IReadOnlyList<IPowerHub> Hubs => hubs;

    internal Roster<PowerLink> Links { get; } = new();

    /// <summary>The machines around it relink at once, or for a guest's battery copy soon.</summary>
    public void Add(IPowerHub hub, bool soon = false)
    {
        hubs.Add(hub);
        foreach (var link in Links)
        {
            if (!link.Position.IsWithin(Reach, hub.Position))
                continue;
            if (soon)
                link.RelinkSoon();
            else
                link.Relink();
        }
    }

    /// <summary>The machines around it, and those it fed, relink at once to another hub or to none.</summary>
    public void Remove(IPowerHub hub)
    {
        if (!hubs.Remove(hub))
            return;
        foreach (var link in Links)
        {
            if (link.Hub == hub || link.Position.IsWithin(Reach, hub.Position))
                link.Relink(except: hub);
        }
    }

    /// <summary>
    /// The nearest hub within reach that takes a machine, or a generator; a present hub that still takes it counts
    /// whatever its distance, and is kept against one as near.
    /// </summary>
    public IPowerHub? NearestHub(Vector2 position, bool isSupplier, IPowerHub? present = null, IPowerHub? except = null)
    {
        (IPowerHub? nearest, var least) = (null, float.PositiveInfinity);
        if (present is not null && present != except && present.Accepts(isSupplier))
            (nearest, least) = (present, position.DistanceTo(present.Position));
        foreach (var hub in hubs)
        {
            var distance = position.DistanceTo(hub.Position);
            if (distance < least && distance < Reach && hub != except && hub.Accepts(isSupplier))
                (nearest, least) = (hub, distance);
        }
        return nearest;
    }
}
