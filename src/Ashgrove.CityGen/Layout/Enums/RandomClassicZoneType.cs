namespace Ashgrove.CityGen;

/// <summary>What a zone is used for.</summary>
public enum RandomClassicZoneType : byte
{
    Residential,
    Commercial,
    Industrial,
    Warehouse,
    Park,
    Forest,
    Playground,
    Hospital,
    School,
    Military,
    PowerPlant,
    Supermarket,
    ResearchFacility,
}
