namespace Ashgrove.Game.World;

/// <summary>Tells where one player is shown to another.</summary>
public interface IWorldSpatialPresentationStrategy
{
    bool ShouldShowOtherPlayerOnMinimap(WorldSpatialContext observer, WorldSpatialContext target);

    bool ShouldShowOtherPlayerOnGps(WorldSpatialContext observer, WorldSpatialContext target);
}
