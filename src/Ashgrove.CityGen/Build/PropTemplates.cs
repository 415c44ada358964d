namespace Ashgrove.CityGen;

/// <summary>The prop templates that the generator names itself; all others come from the profile.</summary>
internal static class PropTemplates
{
    public const string Car = "Car";
    public const string RoadBarrier = "RoadBarrier";
    public const string Trashcan = "Trashcan";
    public const string WoodenBox = "WarehouseBox_Wooden";
    public const string LargeTank = "IndustrialStorageTankLarge";
    public const string SmallTank = "IndustrialStorageTankSmall";
    public const string StreetLight = "IndustrialPowerStreetLight";
}
