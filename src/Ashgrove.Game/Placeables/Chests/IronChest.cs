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

    /// <summary>The facility's storage, the real chest or its copy, looks and counts as part of the map.</summary>
    /// <param name="body">What the object finder and the map's tags see: the real chest's root, a copy's model.</param>
    public static void WearStorageLook(Entity body, SpriteView sprite) =>
        (body.Tag, sprite.Sprite) = (Tags.MapPlaced, SpecimenStorageSprite);

    protected override void OnCreate()
    {
        if (IsResearchFacilityStorage)
            WearStorageLook(Entity, View!);
    }
}
