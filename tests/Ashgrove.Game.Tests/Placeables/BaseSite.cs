namespace Ashgrove.Game.Tests.Placeables;

/// <summary>A quiet world in which a test builds around the player, who faces up.</summary>
public abstract class BaseSite : IDisposable
{
    protected BaseSite()
    {
        ZombieSpawner.Instance.debug_NaturalZombieSpawn = ZombieSpawner.Instance.debug_WaveZombieSpawn = false;
        Origin = Player.Position;
        Player.Teleport(Origin, 0);
    }

    protected static PlayerGeneral Player => PlayerGeneral.Instance;
    protected static InventoryFunctions Inventory => InventoryFunctions.Instance;
    protected static IRPlaceableObjectManager Placed => PlaceableObjectManager.Instance;
    protected HeadlessGame Game { get; } = HeadlessGame.Start();
    protected Vector2 Origin { get; }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static T Only<T>() => Assert.Single(Placed.SpawnedObjects.OfType<T>());

    protected T Build<T>(string key, float x = 0, float y = 1.1f, float rotation = 0)
        where T : PlaceableObjectDefault
    {
        var placed = (T)Placed.SpawnPlaceableObject(Catalogue.Item(key), Origin + new Vector2(x, y), rotation)!;
        Game.Step(3);
        return placed;
    }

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
        return ZombieManager.Instance.SpawnedZombieList[^1].Entity;
    }
}
