namespace Ashgrove.Net;

/// <summary>
/// Replicates its entity's pose. On the host it takes the pose every tick; on guests it shows the pose interpolated
/// behind the newest snapshot, through a jitter buffer that adapts to the link. A teleport skips the blend.
/// </summary>
[Pending]
public sealed class NetworkTransform : NetworkComponent
{
    /// <summary>Also smooths the host's own view, for objects that the host moves only on ticks.</summary>
    public bool SmoothOnHost { get; init; }

    /// <summary>On the host: moves the entity at once, with no blend on any peer.</summary>
    public void Teleport(Vector2 position, float rotation) => throw new NotImplementedException();
}
