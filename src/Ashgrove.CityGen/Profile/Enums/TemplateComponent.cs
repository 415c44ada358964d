namespace Ashgrove.CityGen;

/// <summary>The component on a template's root that makes it a building or a prop.</summary>
public enum TemplateComponent : byte
{
    None,
    BuildingItemSpawn,
    FarmableObj,
    TreeObj,
    IndustrialPowerFacilityLightReceiver,
}
