namespace Ashgrove.Game.World;

/// <summary>What lies on the ground: a stack, or a parcel of id 50000 and count 0.</summary>
public readonly record struct ItemInfoData(int ItemId, int ItemCount, bool IsParcel) : INetValue<ItemInfoData>
{
    public static ItemInfoData Read(ref NetReader reader) =>
        new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadBool());

    public void Write(ref NetWriter writer)
    {
        writer.Write(ItemId);
        writer.Write(ItemCount);
        writer.Write(IsParcel);
    }
}
