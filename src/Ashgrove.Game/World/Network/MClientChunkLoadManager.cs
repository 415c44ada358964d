namespace Ashgrove.Game.World;

/// <summary>Streams the map on a client.</summary>
[Pending]
public sealed class MClientChunkLoadManager : Manager<MClientChunkLoadManager>
{
    public void LoadObjectsImmediate() => throw new NotImplementedException();

    public void AddSubChunkloadTarget(Entity target) => throw new NotImplementedException();

    public void RemoveSubChunkloadTarget(Entity target) => throw new NotImplementedException();
}
