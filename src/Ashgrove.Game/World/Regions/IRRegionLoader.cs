namespace Ashgrove.Game.World;

/// <summary>Swaps the city for its sewer and back.</summary>
public interface IRRegionLoader
{
    /// <summary>The region built, and how the next is built: alike alone and in a room.</summary>
    internal LoadedRegion Loaded { get; }

    /// <summary>False until a region has loaded to the end. Until then the live objects must not replace the saved ones.</summary>
    bool IsComplete => Loaded.IsComplete;

    void LoadRegion(
        SaveData.Region region,
        bool willDeleteZombies = false,
        bool willDisableItems = false,
        bool willDeletePlaceableObjects = false,
        bool willSaveGame = false
    ) => Loaded.Load(region, willDeleteZombies, willDisableItems, willDeletePlaceableObjects, willSaveGame);
}
