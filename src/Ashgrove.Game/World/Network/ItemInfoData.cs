namespace Ashgrove.Game.World;

/// <summary>What lies on the ground: a stack, or a parcel of id 50000 and count 0.</summary>
[NetValue]
public readonly partial record struct ItemInfoData(int ItemId, int ItemCount, bool IsParcel);
