namespace Ashgrove.Game.World;

/// <summary>Knows which side of the ground each player is on.</summary>
[Pending]
public static class WorldSpatialContextService
{
    public static WorldSpatialContext LocalContext => default;

    public static void ResetToSurface() { }
}
