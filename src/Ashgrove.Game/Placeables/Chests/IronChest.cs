namespace Ashgrove.Game.Placeables;

/// <summary>The large chest. Marked as the research facility's storage, it is larger still and part of the map.</summary>
public sealed class IronChest : ChestDefault
{
    public const string ResearchFacilityStorageMarker = "research_facility_storage";
    public const string SpecimenStorageSprite = "placeables/specimen_storage";

    public bool IsResearchFacilityStorage => StringArgs is [_, _, ResearchFacilityStorageMarker, ..];
    public override bool IsDamageable => !IsResearchFacilityStorage;
    public override bool IsRepairable => !IsResearchFacilityStorage;
    public override bool IsDeleteable => !IsResearchFacilityStorage;

    public override int SlotCount => SlotCountOf(IsResearchFacilityStorage);
    protected override string DefaultName => "Iron Chest";

    public static int SlotCountOf(bool isResearchFacilityStorage) =>
        isResearchFacilityStorage ? ChestData.ResearchFacilityStorageSlotCount : ChestData.IronChestSlotCount;

    protected override void OnCreate()
    {
        if (IsResearchFacilityStorage)
            (Entity.Tag, View!.Sprite) = (Tags.MapPlaced, SpecimenStorageSprite);
    }
}
