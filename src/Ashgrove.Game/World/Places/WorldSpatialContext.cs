namespace Ashgrove.Game.World;

/// <summary>Which side of the ground a player is on and, below it, through which portal. It travels as one byte.</summary>
public readonly record struct WorldSpatialContext
{
    private const byte PortalMask = 3;
    private const byte UndergroundMask = 4;

    private WorldSpatialContext(int packedValue) => PackedValue = (byte)packedValue;

    public static WorldSpatialContext Surface => default;

    public byte PackedValue { get; }
    public int PortalIndex => PackedValue & PortalMask;
    public bool IsUnderground => (PackedValue & UndergroundMask) != 0;
    public WorldSpatialLayer Layer => IsUnderground ? WorldSpatialLayer.ResearchFacility : WorldSpatialLayer.Surface;

    public static WorldSpatialContext ResearchFacility(int portalIndex) =>
        new(UndergroundMask + Math.Clamp(portalIndex, 0, PortalMask));

    /// <summary>An invalid byte gives false and the surface.</summary>
    public static bool TryFromPacked(byte packedValue, out WorldSpatialContext context)
    {
        var isValid = packedValue == 0 || (packedValue & ~PortalMask) == UndergroundMask;
        context = isValid ? new(packedValue) : Surface;
        return isValid;
    }
}
