namespace Ashgrove.Game.World;

/// <summary>Swaps the city for its sewer and back.</summary>
public interface IRRegionLoader
{
    void LoadRegion(
        SaveData.Region region,
        bool willDeleteZombies = false,
        bool willDisableItems = false,
        bool willDeletePlaceableObjects = false,
        bool willSaveGame = false
    );
}
