namespace Ashgrove.Net;

/// <summary>The base of a component whose state the host replicates.</summary>
[Pending]
public abstract class NetworkComponent : Component
{
    /// <summary>Whether the networked state can be read yet.</summary>
    public bool IsSpawned => false;

    public bool HasStateAuthority => false;
    public bool HasInputAuthority => false;
    public PlayerHandle InputAuthority => PlayerHandle.None;
}
