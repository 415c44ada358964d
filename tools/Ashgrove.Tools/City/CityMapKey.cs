/*
 * Maps what a city consists of to the colours and legend names of its picture. Fixed keys serve
 * the things that have no type to tell them apart, and the overloads of Of pick a key by surface,
 * zone, prop, fence or sewer area. CityMap paints with the colour and lists each distinct key
 * once, so values that share an arm share a row of the legend.
 */
using SkiaSharp;
using static Ashgrove.CityGen.RandomClassicSurface;

namespace Ashgrove.Tools;

/// <summary>One colour of a city's map, and what the legend calls it.</summary>
internal readonly record struct CityMapKey(string Name, SKColor Color)
{
    /// <summary>
    /// Colours are written as alpha, red, green, blue; the leading FF makes them opaque, so that a
    /// later layer hides what lies under it.
    /// </summary>
    public static CityMapKey Water => new("Water", 0xFF3F8FD6);
    public static CityMapKey Boss => new("Boss", 0xFFFF2A3C);
    /// <summary>
    /// Marks the entrances on the city and on the sewer alike, so both share one row of the legend.
    /// </summary>
    public static CityMapKey Manhole => new("Sewer manhole", 0xFF00E5D0);
    public static CityMapKey FacilityManhole => new("Facility manhole", 0xFFFF4DF0);
    /// <summary>
    /// Stands for every fixture that is drawn, whatever its kind.
    /// </summary>
    public static CityMapKey Fixture => new("Fire, chest, generator", 0xFFFF8A00);
    public static CityMapKey SafeSpawn => new("Safe spawn", 0xFFFFFFFF);
    public static CityMapKey KeyBox => new("Key box", 0xFFFFE600);
    public static CityMapKey Gate => new("Gate", 0xFFF2F2F2);

    /// <summary>
    /// A surface without an arm of its own falls to the last one and is drawn as a canal wall or
    /// railing, with no error, so a new surface needs an arm here. Path is written with its enum
    /// because System.IO has a Path too.
    /// </summary>
    public static CityMapKey Of(RandomClassicSurface surface) =>
        surface switch
        {
            Grass => new("Grass", 0xFF7FA968),
            ResidentialOpenLot => new("Open lot", 0xFFA4C982),
            Road => new("Road", 0xFF34373D),
            Sidewalk or ParkWalkway => new("Pavement", 0xFFBDBDB5),
            RandomClassicSurface.Path or CheckerPath => new("Brick path", 0xFFCDA88C),
            Parking => new("Parking", 0xFF62666E),
            MilitaryAsphalt or ResidentialHelipad => new("Apron, helipad", 0xFF4A5548),
            Industrial or WarehouseYard or WarehouseContainerYard => new("Yard", 0xFF92928C),
            Playground or PlaygroundChecker => new("Sand", 0xFFE0CD92),
            ParkPath or ForestWaterBank or ParkLakeBank => new("Earth", 0xFF97764E),
            ParkLakeBridgeHorizontal or ParkLakeBridgeVertical => new("Footbridge", 0xFFE0A040),
            _ => new("Canal wall, railing", 0xFFDDE3EA),
        };

    /// <summary>A building, by the zone it stands in.</summary>
    public static CityMapKey Of(RandomClassicZoneType zone) =>
        zone switch
        {
            RandomClassicZoneType.Residential => new("Home", 0xFFB5533C),
            RandomClassicZoneType.Commercial or RandomClassicZoneType.Supermarket => new("Shop", 0xFF8A5FC0),
            RandomClassicZoneType.Hospital => new("Hospital", 0xFFF4E6E6),
            RandomClassicZoneType.School => new("School", 0xFFE8B923),
            RandomClassicZoneType.Military => new("Barracks", 0xFF59662A),
            RandomClassicZoneType.Park or RandomClassicZoneType.Forest => new("Tent, hut", 0xFFF0935A),
            _ => new("Works, warehouse", 0xFF3E5C80),
        };

    /// <summary>
    /// Props without an arm, new ones included, share the brown of "Other prop".
    /// </summary>
    public static CityMapKey Of(RandomClassicPropType prop) =>
        prop switch
        {
            RandomClassicPropType.Tree => new("Tree", 0xFF22592C),
            RandomClassicPropType.Car or RandomClassicPropType.SupermarketLogistics => new("Vehicle", 0xFF9AD8FF),
            _ => new("Other prop", 0xFF5B3420),
        };

    /// <summary>
    /// Only a hedge stands apart; every other fence type looks the same.
    /// </summary>
    public static CityMapKey Of(RandomClassicFenceType fence) =>
        fence == RandomClassicFenceType.Hedge ? new("Hedge", 0xFF2F7A38) : new("Fence", 0xFF15151A);

    /// <summary>
    /// CityMap drops the void cells before it asks, so the last arm colours only cells that exist
    /// but lie in none of the areas named above it.
    /// </summary>
    public static CityMapKey Of(RandomClassicSewerArea area) =>
        area switch
        {
            RandomClassicSewerArea.Route1 => new("Maze 1", 0xFFD9825B),
            RandomClassicSewerArea.Route2 => new("Maze 2", 0xFF6FBF73),
            RandomClassicSewerArea.Route3 => new("Maze 3", 0xFF6C9BE0),
            RandomClassicSewerArea.Route4 => new("Maze 4", 0xFFC48BD9),
            RandomClassicSewerArea.SharedPassage => new("Ring passage", 0xFFA8A89A),
            RandomClassicSewerArea.FinalBossRoom => new("Final room", 0xFF7A2E38),
            _ => new("Sewer wall", 0xFF3A3F48),
        };
}
