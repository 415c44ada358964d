namespace Ashgrove.Game.World;

// A guest's drop as it travels to the host: where it falls, the stack, and how it falls. The speeds stay behind, and
// whether a player threw it goes decided.
public readonly partial record struct DroppedItemSpawn : INetValue<DroppedItemSpawn>
{
    public static DroppedItemSpawn Read(ref NetReader reader)
    {
        var (pos, itemId, itemCount) = (reader.ReadVector2(), reader.ReadInt32(), reader.ReadInt32());
        var (willMoveAtStart, isPlayerDropMode) = (reader.ReadBool(), reader.ReadBool());
        var (willRestrictAtStart, disappearCooldown) = (reader.ReadBool(), reader.ReadSingle());
        var isParcel = reader.ReadBool();
        return new(pos, isParcel ? DroppedItem.ParcelId : itemId, itemCount)
        {
            WillMoveAtStart = willMoveAtStart,
            IsPlayerDropMode = isPlayerDropMode,
            WillRestrictItemGetAtStart = willRestrictAtStart,
            DisappearCooldown = disappearCooldown,
            WillStopMovingAtObstacle = reader.ReadBool(),
            IsPlayerDrop = reader.ReadBool(),
        };
    }

    public void Write(ref NetWriter writer)
    {
        writer.Write(Position);
        writer.Write(ItemId);
        writer.Write(ItemCount);
        writer.Write(WillMoveAtStart);
        writer.Write(IsPlayerDropMode);
        writer.Write(WillRestrictItemGetAtStart);
        writer.Write(DisappearCooldown);
        writer.Write(IsParcel);
        writer.Write(WillStopMovingAtObstacle);
        writer.Write(IsPlayersDrop);
    }
}
