namespace Ashgrove.Net;

/// <summary>
/// Makes an entity a network object: the root of a template that the host spawns with
/// <see cref="NetSession.Spawn"/>, or an object of the scene itself. It holds the object's id, its input
/// authority and its place in the interest grid, and lists the <see cref="NetworkComponent"/>s on the entity and its
/// children, in tree order, which is how peers name them.
/// </summary>
public sealed partial class NetworkObject : Component
{
    /// <summary>This life's id; none before spawn and after despawn.</summary>
    public NetworkId Id { get; internal set; }

    /// <summary>The runner that spawned it; null outside a room.</summary>
    public NetSession? Runner { get; internal set; }

    public bool IsSpawned { get; internal set; }

    /// <summary>The player whose object this is; none for the host's own world objects.</summary>
    public PlayerHandle InputAuthority { get; internal set; }

    /// <summary>Always true on the host, which owns every object for the room's life.</summary>
    public bool HasStateAuthority => IsSpawned && Runner!.IsHost;

    public bool HasInputAuthority => IsSpawned && InputAuthority.IsValid && InputAuthority == Runner!.LocalPlayer;

    /// <summary>
    /// Sent to every guest wherever it stands: managers, scene objects, avatars, bosses and the like. Set in the
    /// template.
    /// </summary>
    public bool AlwaysRelevant { get; init; }

    /// <summary>
    /// Where the object stands in the interest grid. It is taken from the entity when the object spawns; a
    /// <see cref="NetworkTransform"/> keeps it up to date, and a component that moves the object by hand sets it.
    /// </summary>
    public Vector2 InterestPosition
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Runner?.OnMoved(this);
        }
    }

    /// <summary>The networked components of the entity and its children, in tree order.</summary>
    public IReadOnlyList<NetworkComponent> Components => components;
}
