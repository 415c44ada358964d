namespace Ashgrove.Net;

/// <summary>Makes the instance of an object that a room spawns, and takes it back when it is despawned.</summary>
public interface INetworkObjectProvider
{
    /// <summary>An inactive instance of the template, or null to be asked again on the next frame.</summary>
    Entity? Acquire(NetSession runner, Template template);

    /// <summary>Takes back a despawned instance, already inactive.</summary>
    void Release(NetSession runner, Template template, Entity instance);
}
