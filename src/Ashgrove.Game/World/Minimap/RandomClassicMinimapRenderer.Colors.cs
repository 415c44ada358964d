/*
 * Holds the colours of the flat picture of a generated city, packed by Rgb into the form that the
 * pixel array takes. DrawWorld looks up surfaces, buildings and fences here, DrawSewer looks up
 * sewer cells, and DrawFrame uses the frame's colour; the photograph uses none of them. Rgb does
 * not clamp its channels, so they must stay within 0 to 255: a green of 256 would set the lowest
 * bit of blue. Each lookup has a fallback, so an enum value without a case still gets a colour
 * instead of an exception.
 */
namespace Ashgrove.Game.World;

public static partial class RandomClassicMinimapRenderer
{
    private static readonly uint FrameColor = Rgb(24, 30, 28);
    /// <summary>
    /// Packs to 0xFF1F170E: 31, 23 and 14 are 1F, 17 and 0E, with red lowest. It is also what
    /// SewerColor falls back to.
    /// </summary>
    private static readonly uint OutsideSewerColor = Rgb(14, 23, 31);

    /// <summary>Packed as the texture holds it: red in the lowest byte, fully opaque.</summary>
    internal static uint Rgb(int red, int green, int blue) => (uint)(red | green << 8 | blue << 16 | 0xFF << 24);

    /// <summary>
    /// A surface without a case takes the green of ResidentialOpenLot, so a newly added one blends
    /// into open ground until it gets a colour here.
    /// </summary>
    internal static uint SurfaceColor(RandomClassicSurface surface) =>
        surface switch
        {
            RandomClassicSurface.Road => Rgb(70, 74, 76),
            RandomClassicSurface.Sidewalk => Rgb(143, 148, 145),
            RandomClassicSurface.Path => Rgb(190, 184, 179),
            RandomClassicSurface.Parking => Rgb(115, 119, 118),
            RandomClassicSurface.MilitaryAsphalt => Rgb(92, 96, 95),
            RandomClassicSurface.Industrial => Rgb(91, 98, 99),
            RandomClassicSurface.CheckerPath => Rgb(58, 62, 63),
            RandomClassicSurface.ParkPath => Rgb(151, 121, 82),
            RandomClassicSurface.ParkWalkway => Rgb(171, 175, 171),
            RandomClassicSurface.Playground => Rgb(190, 165, 116),
            RandomClassicSurface.WarehouseYard => Rgb(126, 130, 129),
            RandomClassicSurface.PlaygroundChecker => Rgb(178, 178, 174),
            RandomClassicSurface.ResidentialHelipad => Rgb(92, 96, 95),
            RandomClassicSurface.ResidentialOpenLot => Rgb(100, 148, 104),
            RandomClassicSurface.ForestWaterBank => Rgb(151, 121, 82),
            RandomClassicSurface.ParkLakeBank => Rgb(151, 121, 82),
            RandomClassicSurface.ParkLakeBridgeHorizontal or RandomClassicSurface.ParkLakeBridgeVertical => Rgb(
                123,
                89,
                56
            ),
            RandomClassicSurface.WarehouseContainerYard => Rgb(94, 101, 103),
            RandomClassicSurface.CanalWall => Rgb(108, 113, 115),
            RandomClassicSurface.RoadBridgeEdgeHorizontal or RandomClassicSurface.RoadBridgeEdgeVertical => Rgb(
                145,
                145,
                142
            ),
            _ => Rgb(100, 148, 104),
        };

    /// <summary>
    /// The colour covers the building's whole footprint and replaces the surface colours under it.
    /// Zones without a case share the last one.
    /// </summary>
    internal static uint BuildingColor(RandomClassicZoneType zone) =>
        zone switch
        {
            RandomClassicZoneType.Commercial => Rgb(178, 126, 78),
            RandomClassicZoneType.Industrial => Rgb(105, 114, 121),
            RandomClassicZoneType.Warehouse => Rgb(83, 95, 104),
            RandomClassicZoneType.Hospital => Rgb(145, 176, 184),
            RandomClassicZoneType.School => Rgb(179, 151, 94),
            RandomClassicZoneType.Military => Rgb(91, 100, 68),
            RandomClassicZoneType.PowerPlant => Rgb(81, 91, 80),
            RandomClassicZoneType.Supermarket => Rgb(196, 141, 76),
            RandomClassicZoneType.ResearchFacility => Rgb(100, 139, 145),
            _ => Rgb(111, 74, 69),
        };

    internal static uint FenceColor(RandomClassicFenceType fence) =>
        fence switch
        {
            RandomClassicFenceType.Hedge => Rgb(48, 94, 50),
            RandomClassicFenceType.Wood => Rgb(122, 91, 60),
            _ => Rgb(56, 61, 64),
        };

    /// <summary>
    /// Cells that are neither floor nor wall merge into the dark surroundings, which show because
    /// the picture is a square round a sewer that may be longer one way.
    /// </summary>
    internal static uint SewerColor(RandomClassicSewerCellKind kind) =>
        kind switch
        {
            RandomClassicSewerCellKind.Floor => Rgb(72, 82, 80),
            RandomClassicSewerCellKind.Wall => Rgb(32, 41, 42),
            _ => OutsideSewerColor,
        };
}
