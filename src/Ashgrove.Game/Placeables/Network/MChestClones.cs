namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of the small chest.</summary>
public sealed partial class MWoodenChestClone : MChestCloneDefault
{
    public MWoodenChestClone(CopyParts parts)
        : base(parts) { }
}

/// <summary>The networked copy of the large chest, and of the research facility's storage.</summary>
public sealed partial class MIronChestClone : MChestCloneDefault
{
    public MIronChestClone(CopyParts parts)
        : base(parts) { }

    public override int GetSlotCount() => IronChest.SlotCountOf(IsResearchFacilityStorage);
}
