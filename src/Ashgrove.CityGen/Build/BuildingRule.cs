/*
 * Pairs template names with sizes and turns them into proposed plots. The fixed rules serve code
 * that asks for a certain building, and Of makes the same kind of value from a weighted variant in
 * the profile. At only computes a footprint: it checks neither bounds nor free cells, which is
 * left to whoever places the plot.
 */
namespace Ashgrove.CityGen;

/// <summary>A building template and its unturned size in cells.</summary>
internal readonly record struct BuildingRule(string Name, int Width, int Height)
{
    /// <summary>
    /// Width and Height are for zero quarter turns, and every footprint derives from them. A wrong
    /// size here reserves the wrong cells.
    /// </summary>
    public static BuildingRule House2 { get; } = new("General2Door", 3, 4);
    public static BuildingRule House4 { get; } = new("General4Door", 5, 4);
    public static BuildingRule SmallStore { get; } = new("SmallConvenientStore", 5, 4);
    public static BuildingRule BigStore { get; } = new("BigConvenientStore", 8, 8);
    public static BuildingRule DrugStore { get; } = new("DrugStore", 5, 4);
    public static BuildingRule LargeGunShop { get; } = new("LargeGunShop", 8, 8);
    /// <summary>
    /// The restaurant grid in CommercialBuildings uses this Width for both sides of its square
    /// slots.
    /// </summary>
    public static BuildingRule Restaurant { get; } = new("restaurant", 8, 8);
    public static BuildingRule IronWorks { get; } = new("IronWorks", 9, 9);
    public static BuildingRule OilFactory { get; } = new("OilFactory", 4, 12);
    public static BuildingRule IndustrialPowerControlBuilding { get; } = new("IndustrialPowerControlBuilding", 5, 4);
    public static BuildingRule Warehouse { get; } = new("Warehouse", 8, 8);
    public static BuildingRule Hospital { get; } = new("Hospital", 8, 8);
    public static BuildingRule School { get; } = new("School", 8, 8);
    public static BuildingRule CampTentTiny { get; } = new("CampTentTiny", 2, 2);
    public static BuildingRule CampTentLarge { get; } = new("CampTentLarge", 4, 3);
    public static BuildingRule LoggingWorkshop { get; } = new("LoggingWorkshop", 5, 4);
    public static BuildingRule NuclearPowerPlant { get; } = new("NuclearPowerPlant", 8, 8);
    public static BuildingRule ResearchFacility { get; } = new("ResearchFacility", 36, 24);
    public static BuildingRule MilitaryArmory { get; } = new("MilitaryZone_Armory", 5, 4);
    public static BuildingRule MilitaryDormitory { get; } = new("MilitaryZone_Dormitory", 8, 8);

    public int Area => Width * Height;

    public static BuildingRule Of(RandomClassicWeightedStructureRule variant) =>
        new(variant.templateName, variant.width, variant.height);

    /// <summary>
    /// An odd number of turns swaps the sides: House2 is 3 by 4 unturned and 4 by 3 after one turn.
    /// </summary>
    public (int Width, int Height) SizeAt(int quarterTurns) =>
        quarterTurns % 2 == 0 ? (Width, Height) : (Height, Width);

    /// <summary>The building with the lower-left corner of its footprint at (x, y).</summary>
    public BuildingPlot At(int x, int y, int quarterTurns = 0)
    {
        var (width, height) = SizeAt(quarterTurns);
        // The mask brings the turns into 0 to 3, so 5 becomes 1 and -1 becomes 3. It keeps odd
        // turns odd, so the size worked out above still fits.
        return new(Name, new(x, y, width, height), quarterTurns & 3);
    }
}
