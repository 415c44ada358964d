namespace Ashgrove.Game.World;

/// <summary>Keeps the times at which the buildings last spawned loot.</summary>
[Pending]
public sealed class ItemSpawnManager : Manager<ItemSpawnManager>
{
    public void ApplyTimeToBuildings() { }
}
