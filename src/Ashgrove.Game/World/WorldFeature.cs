/*
 * Puts the world's managers, loaders and spawners on one new entity when a game scene is set up.
 * Dropped items and region loading have a single-player component and a multiplayer one, the
 * latter on a scene object of its own.
 */
namespace Ashgrove.Game.World;

/// <summary>Adds the map, its streaming and its loot to a game scene.</summary>
internal static class WorldFeature
{
    private const int PooledItems = 64;

    public static void Install(Entity root)
    {
        var world = root.AddChild("World");
        ObjectPoolManager.Register(DroppedItem.Template, PooledItems);
        world.Add(new ChunkLoadManager());
        // A client gets this in addition to the ordinary chunk manager, not in its place.
        if (Session.IsClient)
            world.Add(new MClientChunkLoadManager());
        if (Session.IsSinglePlayer)
            world.Add(new DroppedItemManager());
        else
            MultiplayerFeature
                .SceneObject(world, "DroppedItems")
                .Add(new MDroppedItemManager { ItemTemplate = MDroppedItem.Template });
        if (Session.IsSinglePlayer)
            world.Add(new RegionLoader());
        else
            MultiplayerFeature.SceneObject(world, "RegionLoader").Add(new MRegionLoader());
        world.Add(new SewerDialogs());
        world.Add(new NormalItemSpawn());
        world.Add(new ParcelSpawn());

        // Both kinds of box are registered before their spawners are added, each with a plain
        // template and a multiplayer clone under one item id.
        PlaceableTemplates.Register(
            BreakableItemBox.ItemId,
            BreakableItemBox.Template,
            MBreakableItemBoxClone.Template
        );
        PlaceableTemplates.Register(OpenableItemBox.ItemId, OpenableItemBox.Template, MOpenableItemBoxClone.Template);
        world.Add(new BreakableItemBoxSpawner());
        world.Add(new OpenableItemBoxSpawner());
        world.Add(new MinimapPanel());
    }
}
