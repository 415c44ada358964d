namespace Ashgrove.Game.World;

/// <summary>Spawns the networked dropped items: the host itself, a guest by asking the host.</summary>
[Pending]
public sealed class MDroppedItemManager : Manager<MDroppedItemManager>, IRDroppedItemManager
{
    /// <summary>On the host, spawns it; on a guest, asks the host to.</summary>
    public void SpawnDroppedItem(DroppedItemSpawn spawn) => throw new NotImplementedException();

    /// <summary>Host only: a drop that starts at a player's avatar, or flies to a player's slot with a magnet.</summary>
    public void SpawnDroppedItem(
        DroppedItemSpawn spawn,
        Entity? startPlayerTransform,
        int magnetTargetSlotIndex = -1,
        float magnetIntensityOverride = -1
    ) => throw new NotImplementedException();

    /// <summary>A guest's request, which the host checks and spawns.</summary>
    public void RequestSpawnDroppedItem(DroppedItemSpawn spawn) => throw new NotImplementedException();

    /// <summary>Host only: lets go of the drops that fly to a slot's player, who can no longer take them.</summary>
    public void ReleaseMagnetsTargeting(int slotIndex) => throw new NotImplementedException();

    public void RequestBuildingVisionSpawn(int buildingId) => throw new NotImplementedException();
}
