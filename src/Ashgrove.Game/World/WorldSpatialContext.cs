namespace Ashgrove.Game.World;

/// <summary>Which side of the ground a player is on.</summary>
[Pending]
public readonly record struct WorldSpatialContext
{
    public bool IsUnderground => false;
}
