/*
 * Places objects and zombies relative to Origin and passes game time for the tests that derive
 * from it. Build puts an object a little ahead of the player unless told otherwise, and Only finds
 * it again by type.
 */
namespace Ashgrove.Game.Tests.Placeables;

/// <summary>A quiet world in which a test builds around the player, who faces up.</summary>
public abstract class BaseSite : Arena
{
    protected static IRPlaceableObjectManager Placed => PlaceableObjectManager.Instance;

    protected static T Only<T>() => Assert.Single(Placed.SpawnedObjects.OfType<T>());

    protected T Build<T>(string key, float x = 0, float y = 1.1f, float rotation = 0)
        where T : PlaceableObjectDefault
    {
        var placed = (T)Placed.SpawnPlaceableObject(Catalogue.Item(key), Origin + new Vector2(x, y), rotation)!;
        Game.Step(3);
        return placed;
    }

    /// <summary>
    /// Takes minutes of game time: at 2 minutes a second, 10 minutes run for 5 seconds.
    /// </summary>
    protected void PassMinutes(float minutes) => Game.Run(minutes / TimeManager.Instance.minPerSec);

    protected Entity SpawnZombie(float x, float y)
    {
        ZombieSpawner.Instance.ZombieSpawn(
            ZombieGeneral.ZombieType.Normal,
            Origin + new Vector2(x, y),
            null,
            5000,
            null,
            true
        );
        // The newest zombie is last in the list, so this must follow the spawn directly.
        return ZombieManager.Instance.SpawnedZombieList[^1].Entity;
    }
}
