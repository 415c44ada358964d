namespace Ashgrove.Game.World;

/// <summary>The levels that share the world's plane.</summary>
public enum WorldSpatialLayer : byte
{
    Surface,
    ResearchFacility,
}
